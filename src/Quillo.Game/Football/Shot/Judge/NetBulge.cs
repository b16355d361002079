using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>
/// The net gives where the ball strikes it: the mesh around the point of impact swells outward along the
/// ball's path, peaks within a tenth of a second and settles back. Drawing only: the net's colliders stay put.
/// Pushed straight along the ball's path the back net moves away from the kicker's camera and hardly shows, so the
/// struck cords also sag under the ball, are drawn in toward it across its path (the mesh lines converge on the
/// strike, which is what the kicker sees) and draw darker where they stretch; the cords tied to the frame stay on it.
/// The net's back, roof and sides are divided into small squares for this (see GoalArt.Net); this object
/// holds its own copy.
/// </summary>
public sealed class NetBulge : Behaviour
{
    /// <summary>How far the cords within <see cref="radius"/> of the strike are pushed at most, for a hard shot.</summary>
    public float depth = 0.5f;
    public float radius = 2.0f;
    /// <summary>How far the struck cords drop per metre pushed (none for a ball pushing the roof up).</summary>
    public float sag = 1.0f;
    /// <summary>How much darker the cords draw where a hard shot stretches them most.</summary>
    public float shade = 0.35f;
    /// <summary>
    /// How far the cords round the strike are drawn in toward it across the ball's path, as a share of their
    /// distance, per metre pushed: the pocket gathers the mesh, so from behind the ball its lines converge on the strike.
    /// </summary>
    public float pinch = 1.7f;
    /// <summary>Ball speed (m/s) that gives the full push; slower balls push less.</summary>
    public float fullSpeed = 18f;
    /// <summary>Cords this close to the posts, bar or stanchions move less, and not at all where they are tied on.</summary>
    public float tiedWidth = 0.4f;
    public float settleSeconds = 0.9f;
    public float ballRadius = 0.11f;

    // The most the cords at the strike are drawn together (as a share of their distance): more and the mesh folds over.
    const float MaxGather = 0.85f;

    [NonSerialized] Mesh _mesh;
    [NonSerialized] Vector3[] _rest, _moved;
    [NonSerialized] Color[] _restColors, _shaded;
    [NonSerialized] float[] _free;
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
        _free = new float[_rest.Length];
        for (int i = 0; i < _rest.Length; i++)
            _free[i] = Mathf.SmoothStep(0f, 1f, GoalArt.DistanceToFrame(_rest[i]) / tiedWidth);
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
        // Out fast, then back in a damped swing that lingers: the rebound toward the pitch is a third of the push.
        float rise = 0.1f;
        float a = _clock < rise ? _clock / rise
            : MathF.Exp(-(_clock - rise) * 2.5f / settleSeconds) * MathF.Cos((_clock - rise) * MathF.PI * 2.2f / settleSeconds);
        float r2 = radius * radius;
        float deepest = 0f;
        var give = _push - Vector3.UnitY * (sag * (1f - MathF.Abs(_push.Y)));
        float gather = MathF.Min(MaxGather, pinch * _strength * a);
        for (int i = 0; i < _rest.Length; i++)
        {
            float d2 = Vector3.DistanceSquared(_rest[i], _strike);
            float k = d2 < r2 ? (1f - d2 / r2) * (1f - d2 / r2) * _free[i] : 0f;
            float push = _strength * a * k;
            // Drawn in toward the strike across the ball's path; zero at the strike itself, most half way out.
            var offset = _rest[i] - _strike;
            var across = offset - _push * Vector3.Dot(offset, _push);
            var moved = _rest[i] + give * push - across * (gather * k);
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
