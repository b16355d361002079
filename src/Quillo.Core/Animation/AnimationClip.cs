using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// Keyframed local rotations and positions of bones over a length in seconds, looping or once, with events
/// at normalised times. The curve of the empty path is the root's motion: it moves the animated object
/// only through root motion, never directly.
/// </summary>
public sealed class AnimationClip : Motion
{
    float _length = 1f;
    bool _loop;
    readonly List<ClipCurve> _curves = new();
    readonly List<AnimationEvent> _events = new();
    AnimationEvent[] _sortedEvents = Array.Empty<AnimationEvent>();

    public AnimationClip() { }

    public AnimationClip(string name, float length, bool loop)
    {
        this.name = name ?? "";
        SetLength(length);
        _loop = loop;
    }

    public override float length => _length;
    public void SetLength(float seconds) => _length = seconds > 1E-4f ? seconds : 1E-4f;


    public override bool isLooping => _loop;
    public bool loop { get => _loop; set => _loop = value; }

    public IReadOnlyList<ClipCurve> curves => _curves;

    /// <summary>Events in order of their normalised time.</summary>
    public IReadOnlyList<AnimationEvent> events => _sortedEvents;

    /// <summary>The root curve (empty path), or null when the clip has no root motion.</summary>
    public ClipCurve rootCurve { get; private set; }

    /// <summary>The curve of a bone path, made on first use.</summary>
    public ClipCurve Curve(string path)
    {
        foreach (var c in _curves)
            if (c.path == (path ?? "")) return c;
        var made = new ClipCurve(path);
        _curves.Add(made);
        if (made.isRoot) rootCurve = made;
        return made;
    }

    public void SetRotationKeys(string path, float[] times, Quaternion[] rotations) => Curve(path).SetRotationKeys(times, rotations);
    public void SetPositionKeys(string path, float[] times, Vector3[] positions) => Curve(path).SetPositionKeys(times, positions);

    public void AddEvent(AnimationEvent e)
    {
        if (e == null || string.IsNullOrEmpty(e.functionName)) throw new ArgumentException("an event needs a method name");
        e.normalizedTime = Mathf.Clamp01(e.normalizedTime);
        _events.Add(e);
        _sortedEvents = _events.OrderBy(x => x.normalizedTime).ToArray();
    }

    public void AddEvent(float normalizedTime, string functionName, object argument = null)
        => AddEvent(new AnimationEvent(normalizedTime, functionName, argument));

    /// <summary>Seconds into the clip for a normalised state time (looping wraps, once holds the last pose).</summary>
    internal float ClipTime(float normalizedTime)
    {
        if (_loop) return (normalizedTime - MathF.Floor(normalizedTime)) * _length;
        return Mathf.Clamp01(normalizedTime) * _length;
    }

    /// <summary>Root position at a normalised state time, with whole loops added so it keeps travelling.</summary>
    internal Vector3 RootPosition(float normalizedTime)
    {
        var root = rootCurve;
        if (root == null || !root.hasPosition) return Vector3.Zero;
        if (!_loop) return root.SamplePosition(ClipTime(normalizedTime), _length, false);
        float loops = MathF.Floor(normalizedTime);
        Vector3 perLoop = root.SamplePosition(_length, _length, true) - root.SamplePosition(0f, _length, true);
        return root.SamplePosition(ClipTime(normalizedTime), _length, true) + perLoop * loops;
    }

    internal Quaternion RootRotation(float normalizedTime)
    {
        var root = rootCurve;
        if (root == null || !root.hasRotation) return Quaternion.Identity;
        return root.SampleRotation(ClipTime(normalizedTime), _length, _loop);
    }
}
