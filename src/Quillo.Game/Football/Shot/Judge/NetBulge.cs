using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>
/// The net gives where the ball strikes it: the mesh around the point of impact swells outward along the
/// ball's path, peaks within a tenth of a second and settles back. Drawing only: the net's colliders stay put.
/// The net's back, roof and sides are divided into small squares for this (see GoalArt.Net); this object
/// holds its own copy.
/// </summary>
public sealed class NetBulge : Behaviour
{
    /// <summary>How far the cords within <see cref="radius"/> of the strike are pushed at most, for a hard shot.</summary>
    public float depth = 0.35f;
    public float radius = 0.8f;
    /// <summary>Ball speed (m/s) that gives the full push; slower balls push less.</summary>
    public float fullSpeed = 18f;
    public float settleSeconds = 0.9f;
    public float ballRadius = 0.11f;

    [NonSerialized] Mesh _mesh;
    [NonSerialized] Vector3[] _rest, _moved;
    [NonSerialized] Vector3 _strike, _push;
    [NonSerialized] float _clock = -1f, _strength;

    public bool IsBulging => _clock >= 0f;
    /// <summary>The furthest any cord is pushed now, in metres.</summary>
    public float Deepest { get; private set; }

    protected override void Start()
    {
        var r = GetComponent<MeshRenderer>();
        if (r == null || r.mesh == null) return;
        _mesh = GoalArt.Net();
        _mesh.isDynamic = true;
        r.mesh = _mesh;
        _rest = (Vector3[])_mesh.vertices.Clone();
        _moved = new Vector3[_rest.Length];
    }

    protected override void FixedUpdate()
    {
        if (_mesh == null || Shoot.share == null || _clock >= 0f && _clock < 0.15f) return;
        var ball = Shoot.share._ball;
        var p = transform.InverseTransformPoint(ball.position);
        var v = transform.InverseTransformDirection(ball.velocity);
        if (p.Z < 0f || p.Z > GoalArt.Depth + ballRadius || MathF.Abs(p.X) > GoalArt.MouthWidth / 2f + 0.2f || p.Y > GoalArt.MouthHeight + 0.3f) return;
        // A fast ball covers more than the reach in one step: look where it is about to be, too.
        var ahead = p + v * Time.fixedDeltaTime;
        float reach = ballRadius + 0.05f;
        if (GoalArt.TouchesNet(p, reach, out var outward) && Vector3.Dot(v, outward) >= 1.5f) Strike(p, v);
        else if (GoalArt.TouchesNet(ahead, reach, out outward) && Vector3.Dot(v, outward) >= 1.5f) Strike(ahead, v);
    }

    /// <summary>Starts a bulge at a point of the net (in the net's space) for a ball moving at that velocity.</summary>
    public void Strike(Vector3 point, Vector3 velocity)
    {
        float speed = velocity.Length();
        if (speed < 1e-3f) return;
        _strike = point;
        _push = velocity / speed;
        _strength = Mathf.Clamp01(speed / fullSpeed) * depth;
        _clock = 0f;
    }

    protected override void Update()
    {
        if (_clock < 0f || _mesh == null) return;
        _clock += Time.deltaTime;
        // Out fast, then back in a damped swing.
        float rise = 0.1f;
        float a = _clock < rise ? _clock / rise
            : MathF.Exp(-(_clock - rise) * 4f / settleSeconds) * MathF.Cos((_clock - rise) * MathF.PI * 2.2f / settleSeconds);
        float r2 = radius * radius;
        float deepest = 0f;
        for (int i = 0; i < _rest.Length; i++)
        {
            float d2 = Vector3.DistanceSquared(_rest[i], _strike);
            float k = d2 < r2 ? (1f - d2 / r2) * (1f - d2 / r2) : 0f;
            float push = _strength * a * k;
            _moved[i] = _rest[i] + _push * push;
            deepest = MathF.Max(deepest, push);
        }
        Deepest = deepest;
        if (_clock > settleSeconds * 1.5f)
        {
            _clock = -1f;
            Deepest = 0f;
            Array.Copy(_rest, _moved, _rest.Length);
        }
        _mesh.vertices = _moved;
    }
}
