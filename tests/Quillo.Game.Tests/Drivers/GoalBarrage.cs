using System.Numerics;
using Quillo.Core;
using Quillo.Game.Football.Shot;
using Random = System.Random;

namespace Quillo.Game.Tests.Drivers;

/// <summary>
/// Fires seeded fast balls, one after another, at one part of the goal (or the keeper or the wall) in the
/// real "Theme1" arena, and counts the balls whose centre passed through a solid collider that never
/// reported a contact with the ball: a tunnel. Balls follow each other in one scene, so physics state built
/// up by earlier balls (sleep, contact caches, switching sweeps) is part of the run. Shared by the test and
/// the bench.
/// </summary>
public sealed class GoalBarrage : IDisposable
{
    public enum Target { NetBack, NetSides, NetRoof, Crossbar, Posts, KeeperHands, Wall }

    /// <summary>Ball speeds, metres per second.</summary>
    public const float MinSpeed = 25f, MaxSpeed = 45f;
    const int MaxStepsPerBall = 160;

    public readonly HeadlessHost Host;
    readonly Rigidbody _ball;
    readonly BallWatch _watch;

    /// <summary>Tunnels by the path of the collider passed through.</summary>
    public readonly Dictionary<string, int> Tunnels = new();
    public int Fired { get; private set; }

    public GoalBarrage(int seed = 11)
    {
        Host = new HeadlessHost(new EngineOptions { Seed = seed }, GameSetup.Install, frameTime: 0.04f);
        Host.Load("Theme1");
        Host.RunFrames(2);
        _ball = Shoot.share._ball;
        _watch = _ball.gameObject.AddComponent<BallWatch>();
        _watch.Barrage = this;
        Host.RunFrames(1);
    }

    /// <summary>The solid colliders under an object of that name (wherever the arena places it).</summary>
    static GameObject[] Solids(string under) => EngineObject.FindObjectsOfType<Collider>()
        .Where(c => c.isActiveAndEnabled && !c.isTrigger
                    && (c.gameObject.Path.StartsWith(under, StringComparison.Ordinal) || c.gameObject.Path.Contains("/" + under, StringComparison.Ordinal)))
        .Select(c => c.gameObject).ToArray();

    /// <summary>Fires <paramref name="balls"/> balls at the target; returns how many tunnelled.</summary>
    public int Fire(Target target, int balls, int seed)
    {
        var r = new Random(seed);
        int before = Tunnels.Values.Sum();
        for (int i = 0; i < balls; i++)
        {
            var (from, aim) = Shot(target, r);
            float speed = MinSpeed + (float)r.NextDouble() * (MaxSpeed - MinSpeed);
            // Aimed a little up, so the drop under gravity brings the ball to the aim point.
            float flight = Vector3.Distance(from, aim) / speed;
            FireOne(from, Vector3.Normalize(aim - from) * speed + new Vector3(0f, 0.5f * -Physics.gravity.Y * flight, 0f));
        }
        return Tunnels.Values.Sum() - before;
    }

    static float Range(Random r, float a, float b) => a + (float)r.NextDouble() * (b - a);

    (Vector3 from, Vector3 aim) Shot(Target target, Random r)
    {
        Vector3 front = new(Range(r, -10f, 10f), 0.11f, Range(r, -28f, -11f));
        switch (target)
        {
            case Target.NetBack:
                return (front, new Vector3(Range(r, -3.4f, 3.4f), Range(r, 0.2f, 2.2f), 1.6f));
            case Target.NetSides:
            {
                float side = r.Next(2) == 0 ? -1f : 1f;
                var from = new Vector3(-side * Range(r, 12f, 25f), 0.11f, Range(r, -22f, -10f));
                return (from, new Vector3(side * 3.74f, Range(r, 0.2f, 2.2f), Range(r, 0.3f, 1.6f)));
            }
            case Target.NetRoof:
                return (front + new Vector3(0f, Range(r, 3.5f, 7f), 0f), new Vector3(Range(r, -3.4f, 3.4f), 2.66f, Range(r, 0.15f, 0.9f)));
            case Target.Crossbar:
                return (front, new Vector3(Range(r, -3.4f, 3.4f), 2.5f + Range(r, -0.12f, 0.12f), 0f));
            case Target.Posts:
                return (front, new Vector3((r.Next(2) == 0 ? -3.72f : 3.72f) + Range(r, -0.12f, 0.12f), Range(r, 0.2f, 2.3f), 0f));
            case Target.KeeperHands:
            {
                var hands = Solids("GoalKeeper/").Where(g => g.name.EndsWith("Hand", StringComparison.Ordinal)).ToArray();
                var hand = hands[r.Next(hands.Length)].transform.position;
                return (front, hand + new Vector3(Range(r, -0.08f, 0.08f), Range(r, -0.08f, 0.08f), 0f));
            }
            default:
            {
                var wall = Solids("Defenders/");
                var man = wall[r.Next(wall.Length)].transform.position;
                return (new Vector3(man.X + Range(r, -3f, 3f), 0.11f, man.Z - Range(r, 8f, 15f)),
                        man + new Vector3(Range(r, -0.15f, 0.15f), Range(r, 0.3f, 1.6f), 0f));
            }
        }
    }

    void FireOne(Vector3 from, Vector3 velocity)
    {
        Fired++;
        _ball.position = from;
        _ball.transform.position = from;
        _ball.velocity = velocity;
        _ball.angularVelocity = Vector3.Zero;
        _watch.Begin(from);
        while (!_watch.Done) Host.RunFrames(1);
    }

    /// <summary>Shows a layout with a keeper and a wall (a seeded arena may start on one without).</summary>
    public void UseLayoutWithKeeperAndWall()
    {
        var flow = Football.Campaign.LevelManager.instance;
        for (int i = 0; i < flow.Levels.Count; i++)
        {
            var l = flow.Levels[i];
            foreach (var other in flow.Levels) other.LevelObject.SetActive(false);
            l.LevelObject.SetActive(true);
            Host.RunFrames(1);
            if (l.hasGoalKeeper && Solids("Defenders/").Length > 0) break;
        }
        foreach (var k in flow.GoalKeeper) k.SetActive(true);
        Host.RunFrames(2);
    }

    public readonly List<string> Details = new();

    /// <summary>Every contact the balls reported: ball number, collider, step of the shot and where the ball was.</summary>
    public readonly List<string> Contacts = new();

    internal void Count(Collider c, string detail)
    {
        if (Details.Count < 12) Details.Add(detail);
        string path = c.gameObject.Path;
        Tunnels[path] = Tunnels.GetValueOrDefault(path) + 1;
    }

    public void Dispose() => Host.Dispose();

    /// <summary>On the ball: keeps the contacts of the current shot and checks each step's path for solids it crossed untouched.</summary>
    sealed class BallWatch : Behaviour
    {
        public GoalBarrage Barrage;
        readonly HashSet<Collider> _touched = new();
        readonly HashSet<Collider> _counted = new();
        Vector3 _last, _preVelocity;
        int _steps;
        public bool Done = true;
        Rigidbody _rb;

        public void Begin(Vector3 from)
        {
            _rb ??= GetComponent<Rigidbody>();
            _touched.Clear();
            _counted.Clear();
            _last = from;
            _steps = 0;
            Done = false;
        }

        protected override void OnCollisionEnter(Collision c)
        {
            _touched.Add(c.collider);
            Barrage.Contacts.Add($"{Barrage.Fired}:{c.collider.gameObject.Path}@{_steps}:{_rb.position}");
        }
        protected override void OnCollisionStay(Collision c) => _touched.Add(c.collider);

        protected override void FixedUpdate()
        {
            if (Done) return;
            Vector3 now = _rb.position;
            Vector3 path = now - _last;
            float length = path.Length();
            if (length > 1E-4f)
            {
                foreach (var hit in Physics.RaycastAll(_last, path / length, length, ~0, QueryTriggerInteraction.Ignore))
                {
                    var c = hit.collider;
                    if (c.attachedRigidbody == _rb || _touched.Contains(c) || !_counted.Add(c)) continue;
                    Barrage.Count(c, $"{c.gameObject.Path} at {c.transform.position} ball {_last} -> {now} v {_rb.velocity} pre {_preVelocity} step {_steps} touched [{string.Join(",", _touched.Select(t => t.name))}]");
                }
            }
            _last = now;
            _preVelocity = _rb.velocity;
            _steps++;
            if (_steps >= MaxStepsPerBall || now.Z > 4f || now.Y < -1f || MathF.Abs(now.X) > 40f
                || (_steps > 25 && _rb.velocity.LengthSquared() < 1f)) Done = true;
        }
    }
}
