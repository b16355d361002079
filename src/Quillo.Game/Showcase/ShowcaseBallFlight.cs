using System.Numerics;
using Quillo.Core;

namespace Quillo.Game;

/// <summary>
/// The showcase's ball: flies a curling free kick from <see cref="spot"/> into the net again and again,
/// spinning as it goes, and sets off <see cref="netBurst"/> where it lands. The aim line shows the path.
/// </summary>
public sealed class ShowcaseBallFlight : Behaviour
{
    public Vector3 spot = new(-6f, 0.11f, -20f);
    public Vector3 target = new(2.6f, 1.9f, 1.2f);
    public float flightTime = 2.0f;
    public float pause = 0.6f;
    /// <summary>Sideways bend at the middle of the flight, metres.</summary>
    public float curl = 3.2f;
    public float apex = 2.0f;
    public ParticleSystem netBurst;
    public LineRenderer aimLine;
    public int aimPoints = 24;

    [NonSerialized] float _clock;
    [NonSerialized] bool _burstDone;
    [NonSerialized] TrailRenderer _trail;

    protected override void Start()
    {
        _trail = GetComponent<TrailRenderer>();
        if (aimLine != null)
        {
            aimLine.positionCount = aimPoints;
            for (int i = 0; i < aimPoints; i++) aimLine.SetPosition(i, PointAt(i / (float)(aimPoints - 1)));
        }
        transform.position = spot;
    }

    /// <summary>Where the ball is at fraction t of its flight.</summary>
    public Vector3 PointAt(float t)
    {
        var straight = Vector3.Lerp(spot, target, t);
        var dir = Vector3.Normalize(new Vector3(target.X - spot.X, 0, target.Z - spot.Z));
        var side = new Vector3(-dir.Z, 0, dir.X);
        float bend = 4f * t * (1f - t);
        return straight + side * (curl * bend) + Vector3.UnitY * (apex * bend);
    }

    protected override void Update()
    {
        _clock += Time.deltaTime;
        float t = _clock / flightTime;
        if (t <= 1f)
        {
            transform.position = PointAt(t);
            transform.Rotate(new Vector3(-720f, 180f, 0f) * Time.deltaTime, Space.World);
            return;
        }
        if (!_burstDone)
        {
            _burstDone = true;
            if (netBurst != null)
            {
                netBurst.transform.position = target;
                netBurst.Emit(60);
            }
        }
        // The ball drops into the net, then the kick starts again from the spot.
        var p = transform.position;
        p.Y = MathF.Max(0.11f, p.Y - 3f * Time.deltaTime);
        transform.position = p;
        if (_clock > flightTime + pause)
        {
            _clock = 0f;
            _burstDone = false;
            transform.position = spot;
            _trail?.Clear();
        }
    }
}
