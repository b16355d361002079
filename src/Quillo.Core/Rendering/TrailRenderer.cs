using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// A ribbon left behind a moving object: a point is dropped whenever the object has moved
/// <see cref="minVertexDistance"/>, and points older than <see cref="time"/> seconds fade out and go.
/// Simulated every frame after the after-frame steps, in game time, with or without a window.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    public float time = 5f;
    public float startWidth = 1f;
    public float endWidth;
    public Color startColor = Color.White;
    public Color endColor = new(1, 1, 1, 0);
    public float minVertexDistance = 0.1f;
    public bool emitting = true;
    /// <summary>Destroys the object once the trail has emptied after the object stopped.</summary>
    public bool autodestruct;

    [NonSerialized] Vector3[] _points;
    [NonSerialized] float[] _born;
    [NonSerialized] int _start, _count;
    [NonSerialized] bool _registered;

    const int Capacity = 512;

    /// <summary>Points held now, oldest first.</summary>
    public int positionCount => _count;

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        return _points[(_start + index) % Capacity];
    }

    /// <summary>Age of point i in seconds (0 = just dropped).</summary>
    public float GetAge(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        return Time.time - _born[(_start + index) % Capacity];
    }

    /// <summary>Removes every point (after a teleport, so no streak joins the old and new places).</summary>
    public void Clear()
    {
        _start = 0;
        _count = 0;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _points ??= new Vector3[Capacity];
        _born ??= new float[Capacity];
        if (!_registered) { Engine.Current.GetSystem<EffectsSystem>().Add(this); _registered = true; }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_registered) { Engine.Current.FindSystem<EffectsSystem>()?.Remove(this); _registered = false; }
    }

    internal void Simulate()
    {
        float now = Time.time;
        while (_count > 0 && now - _born[_start] > time)
        {
            _start = (_start + 1) % Capacity;
            _count--;
        }
        if (emitting)
        {
            var p = transform.position;
            if (_count == 0 || Vector3.DistanceSquared(p, _points[(_start + _count - 1) % Capacity]) >= minVertexDistance * minVertexDistance)
            {
                if (_count == Capacity) { _start = (_start + 1) % Capacity; _count--; }
                int i = (_start + _count) % Capacity;
                _points[i] = p;
                _born[i] = now;
                _count++;
            }
        }
        else if (autodestruct && _count == 0) Destroy(gameObject);
    }

    protected override bool HasSomethingToDraw => _count >= 1;

    public override Bounds bounds
    {
        get
        {
            if (_count == 0) return new Bounds(transform.position, default);
            Vector3 lo = GetPosition(0), hi = lo;
            for (int i = 1; i < _count; i++) { var p = GetPosition(i); lo = Vector3.Min(lo, p); hi = Vector3.Max(hi, p); }
            var pad = new Vector3(MathF.Max(startWidth, endWidth) * 0.5f);
            return Bounds.FromMinMax(lo - pad, hi + pad);
        }
    }
}
