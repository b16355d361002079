using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>
/// The net gives where the ball strikes it: the mesh around the point of impact swells outward along the
/// ball's path, peaks within a tenth of a second and settles back. Drawing only: the net's colliders stay put.
/// Pushed straight along the ball's path the back net moves away from the kicker's camera and hardly shows, so the
/// struck cords also sag under the ball and draw darker where they stretch: the mesh lines visibly curve.
/// The net's back, roof and sides are divided into small squares for this (see GoalArt.Net); this object
/// holds its own copy.
/// </summary>
public sealed class NetBulge : Behaviour
{
    /// <summary>How far the cords within <see cref="radius"/> of the strike are pushed at most, for a hard shot.</summary>
    public float depth = 0.35f;
    public float radius = 1.2f;
    /// <summary>How far the struck cords drop per metre pushed (none for a ball pushing the roof up).</summary>
    public float sag = 1.0f;
    /// <summary>How much darker the cords draw where a hard shot stretches them most.</summary>
    public float shade = 0.6f;
    /// <summary>Ball speed (m/s) that gives the full push; slower balls push less.</summary>
    public float fullSpeed = 18f;
    public float settleSeconds = 0.9f;
    public float ballRadius = 0.11f;

    [NonSerialized] Mesh _mesh;
    [NonSerialized] Vector3[] _rest, _moved;
    [NonSerialized] Color[] _restColors, _shaded;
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
        _restColors = _mesh.colors.Length == _rest.Length ? (Color[])_mesh.colors.Clone() : Enumerable.Repeat(Color.White, _rest.Length).ToArray();
        _shaded = (Color[])_restColors.Clone();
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
        var give = _push - Vector3.UnitY * (sag * (1f - MathF.Abs(_push.Y)));
        for (int i = 0; i < _rest.Length; i++)
        {
            float d2 = Vector3.DistanceSquared(_rest[i], _strike);
            float k = d2 < r2 ? (1f - d2 / r2) * (1f - d2 / r2) : 0f;
            float push = _strength * a * k;
            var moved = _rest[i] + give * push;
            // Cords at the foot of the net stay on the grass.
            moved.Y = MathF.Max(moved.Y, MathF.Min(_rest[i].Y, 0.02f));
            _moved[i] = moved;
            float dark = 1f - shade * MathF.Min(1f, MathF.Abs(push) / depth);
            var c = _restColors[i];
            _shaded[i] = new Color(c.r * dark, c.g * dark, c.b * dark, c.a);
            deepest = MathF.Max(deepest, Vector3.Distance(moved, _rest[i]));
        }
        Deepest = deepest;
        if (_clock > settleSeconds * 1.5f)
        {
            _clock = -1f;
            Deepest = 0f;
            Array.Copy(_rest, _moved, _rest.Length);
            Array.Copy(_restColors, _shaded, _rest.Length);
        }
        _mesh.vertices = _moved;
        _mesh.colors = _shaded;
    }
}
