using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.MiniGames;

/// <summary>
/// A pane of glass that shatters when a ball strikes it fast enough: the pane goes, a few dozen generated
/// splinters fly from the point of impact and fade, the breaking sound plays and <see cref="OnBreak"/> is
/// raised. The ball flies on along its line with a little speed taken off; the splinters never touch it.
/// A slower ball bounces off the whole pane. <see cref="Mend"/> puts the pane back and the splinters away.
/// </summary>
public class GlassPane : Behaviour
{
    public const string BreakSoundPath = "Sound/glassBreak";
    public const string ShardMeshPath = "Art/MiniGames/Shard";

    /// <summary>Slowest impact, in metres per second, that breaks the pane.</summary>
    public float breakSpeed = 8f;
    /// <summary>Share of its speed the ball keeps through the glass.</summary>
    public float speedKept = 0.85f;
    public int splinterCount = 36;
    /// <summary>Seconds a splinter stays whole before it starts to fade.</summary>
    public float splinterLife = 1.4f;
    /// <summary>Seconds a splinter takes to fade out.</summary>
    public float splinterFade = 0.8f;
    /// <summary>The splinters' material; the pane's own when not set.</summary>
    public Material splinterMaterial;
    public AudioClip breakSound;
    /// <summary>Seed of the splinters' scatter, so a replayed break looks the same.</summary>
    public int seed = 7;

    /// <summary>Raised once per break with the pane and the ball that broke it.</summary>
    public static event Action<GlassPane, Rigidbody> OnBreak;

    static GlassPane() => ClassWideState.Register(() => OnBreak = null);

    [NonSerialized] Collider _collider;
    [NonSerialized] Renderer _renderer;
    [NonSerialized] AudioSource _audio;
    [NonSerialized] GameObject _splinterRoot;
    [NonSerialized] readonly List<GlassSplinter> _pool = new();
    [NonSerialized] System.Random _scatter;

    public bool IsBroken { get; private set; }

    /// <summary>The pooled splinters, in use or waiting.</summary>
    public IReadOnlyList<GlassSplinter> Splinters => _pool;

    public int SplintersInUse
    {
        get
        {
            int n = 0;
            foreach (var s in _pool) if (s.InUse) n++;
            return n;
        }
    }

    protected override void Awake()
    {
        _collider = GetComponent<Collider>();
        _renderer = GetComponent<Renderer>();
        _audio = GetComponent<AudioSource>();
        breakSound ??= Resources.Load<AudioClip>(BreakSoundPath);
        _scatter = new System.Random(seed);
        MakePool();
    }

    void MakePool()
    {
        _splinterRoot = new GameObject(name + " splinters");
        var material = splinterMaterial ?? _renderer?.sharedMaterial;
        var mesh = Resources.Load<Mesh>(ShardMeshPath);
        for (int i = 0; i < splinterCount; i++)
            _pool.Add(GlassSplinter.Make(_splinterRoot.transform, i, mesh, material));
    }

    protected override void OnDestroy()
    {
        if (_splinterRoot) Destroy(_splinterRoot);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var ball = collision.rigidbody;
        if (IsBroken || ball == null || ball.isKinematic) return;
        // The contact arrives after the step that bounced the ball; the approach velocity is the one it came with.
        Vector3 approach = collision.relativeVelocity;
        if (approach.Length() < breakSpeed) return;
        Shatter(ball, approach, collision.contactCount > 0 ? collision.GetContact(0).point : ball.position);
    }

    void Shatter(Rigidbody ball, Vector3 approach, Vector3 impact)
    {
        IsBroken = true;
        _collider.enabled = false;
        if (_renderer) _renderer.enabled = false;
        ball.velocity = approach * speedKept;
        var ballColliders = ball.GetComponentsInChildren<Collider>();
        foreach (var splinter in _pool)
        {
            foreach (var c in ballColliders) Physics.IgnoreCollision(splinter.Collider, c);
            Vector3 at = PointOnPane();
            Vector3 outward = at - impact;
            Vector3 velocity = approach * Range(0.12f, 0.3f) + outward * Range(1.5f, 4f) + new Vector3(0f, Range(0f, 1.5f), 0f);
            Vector3 spin = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f)) * 25f;
            splinter.Launch(at, VectorMath.Euler(Range(0f, 360f), Range(0f, 360f), Range(0f, 360f)), Range(1.2f, 2.6f),
                velocity, spin, splinterLife, splinterFade);
        }
        if (_audio && breakSound) _audio.PlayOneShot(breakSound);
        OnBreak?.Invoke(this, ball);
    }

    /// <summary>The pane whole again, its splinters back in the pool.</summary>
    public void Mend()
    {
        foreach (var s in _pool) s.ReturnToPool();
        IsBroken = false;
        _collider.enabled = true;
        if (_renderer) _renderer.enabled = true;
    }

    /// <summary>A random point on the pane's face (the pane is a unit square scaled to its size).</summary>
    Vector3 PointOnPane() => transform.TransformPoint(new Vector3(Range(-0.5f, 0.5f), Range(-0.5f, 0.5f), 0f));

    float Range(float a, float b) => a + (float)_scatter.NextDouble() * (b - a);
}
