using System.Numerics;
using Quillo.Core;
using Quillo.Game;
using Quillo.Game.Football.Shot;

namespace Quillo.Bench;

/// <summary>
/// How often the keeper saves: seeded kicks from spread spots at spread points of the goal mouth, each in a
/// fresh "Theme1" with the keeper at its default level, counted by the zone where the ball would cross the
/// goal line (centre: within 1.2 of the middle; top corners: 2.4 or more out and 1.7 or more up; sides:
/// the rest of the mouth), and separately the shots that come straight at the keeper.
/// Arguments: [shots (200)] [seed (1)] [level (default: the arena's)].
/// </summary>
public static class KeeperBalanceBench
{
    enum Zone { Centre, Sides, TopCorners, OffTarget }

    sealed class Tally
    {
        public int Shots, Goals, Saves, Wide;
        public int OnTarget => Goals + Saves;
    }

    public static void Run(string[] args)
    {
        int shots = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 200;
        int seed = args.Length > 1 && int.TryParse(args[1], out int s) ? s : 1;
        int? level = args.Length > 2 && int.TryParse(args[2], out int l) ? l : null;
        Log.EchoToStandardError = false;
        var rng = new System.Random(seed);
        var tallies = Enum.GetValues<Zone>().ToDictionary(z => z, _ => new Tally());
        var atKeeper = new Tally();
        for (int i = 0; i < shots; i++)
        {
            var spot = new Vector2(Range(rng, -12f, 12f), Range(rng, -28f, -14f));
            var aim = AimIn((Zone)(i % 3), rng);
            var (outcome, crossing, keeperX) = Kick(seed * 1000 + i, spot, aim, level);
            var zone = ZoneOf(crossing);
            Count(tallies[zone], outcome);
            if (zone != Zone.OffTarget && MathF.Abs(crossing.X - keeperX) < 0.5f && crossing.Y < 1.8f) Count(atKeeper, outcome);
        }
        Console.WriteLine($"shots: {shots}, seed: {seed}, keeper level: {(level?.ToString() ?? "default (13)")}");
        Console.WriteLine("zone         shots  goals  saved  wide   save rate (of shots on target)");
        foreach (var (zone, t) in tallies)
            Console.WriteLine($"{zone,-12} {t.Shots,5}  {t.Goals,5}  {t.Saves,5}  {t.Wide,4}   {Rate(t.Saves, t.OnTarget)}");
        Console.WriteLine($"{"at keeper",-12} {atKeeper.Shots,5}  {atKeeper.Goals,5}  {atKeeper.Saves,5}  {atKeeper.Wide,4}   {Rate(atKeeper.Saves, atKeeper.OnTarget)}   (within 0.5 of where it stood, below 1.8)");
        var all = new Tally
        {
            Shots = tallies.Values.Sum(t => t.Shots), Goals = tallies.Values.Sum(t => t.Goals),
            Saves = tallies.Values.Sum(t => t.Saves), Wide = tallies.Values.Sum(t => t.Wide),
        };
        Console.WriteLine($"{"all",-12} {all.Shots,5}  {all.Goals,5}  {all.Saves,5}  {all.Wide,4}   {Rate(all.Saves, all.OnTarget)}");
        _host?.Dispose();
        _host = null;
    }

    static void Count(Tally t, Outcome outcome)
    {
        t.Shots++;
        if (outcome == Outcome.Goal) t.Goals++;
        else if (outcome == Outcome.Saved) t.Saves++;
        else t.Wide++;
    }

    static Zone ZoneOf(Vector3 c)
    {
        float x = MathF.Abs(c.X);
        if (x >= 3.66f || c.Y >= 2.44f || c.Y <= 0f) return Zone.OffTarget;
        if (x <= 1.2f) return Zone.Centre;
        return x >= 2.4f && c.Y >= 1.7f ? Zone.TopCorners : Zone.Sides;
    }

    static string Rate(int saves, int onTarget) => onTarget == 0 ? "-" : $"{100.0 * saves / onTarget:F0} % ({saves}/{onTarget})";

    static float Range(System.Random rng, float a, float b) => a + (b - a) * (float)rng.NextDouble();

    static Vector3 AimIn(Zone zone, System.Random rng)
    {
        float side = rng.Next(2) == 0 ? -1f : 1f;
        return zone switch
        {
            Zone.Centre => new Vector3(Range(rng, -1.2f, 1.2f), Range(rng, 0.3f, 1.6f), 0f),
            Zone.Sides => new Vector3(side * Range(rng, 1.2f, 3.3f), Range(rng, 0.3f, 1.6f), 0f),
            _ => new Vector3(side * Range(rng, 2.4f, 3.4f), Range(rng, 1.7f, 2.3f), 0f),
        };
    }

    static readonly bool Trace = Environment.GetEnvironmentVariable("KEEPER_TRACE") == "1";

    internal enum Outcome { Goal, Saved, Wide }

    // One engine for every shot: a new engine reads the scene files and makes the figures and art again
    // (about 190 ms), while loading the arena again in the same engine takes a few; the bench then measures
    // the simulation, not the set-up.
    static HeadlessHost _host;

    /// <summary>One kick in a freshly loaded arena: a goal, a save (the keeper touched a ball that did not go in), or wide.</summary>
    internal static (Outcome outcome, Vector3 crossing, float keeperX) Kick(int seed, Vector2 spot, Vector3 aim, int? level)
    {
        _host ??= new HeadlessHost(new EngineOptions { Seed = seed }, GameSetup.Install);
        var host = _host;
        Quillo.Core.Random.InitState(seed);
        host.Load("Theme1");
        host.RunFrames(2);
        if (level is int lv) GoalKeeperLevel.share.setLevel(lv);
        bool? goal = null;
        bool touched = false;
        GoalEvent finished = (isGoal, _) => goal ??= isGoal;
        Action hit = () => touched = true;
        GoalDetermine.EventFinishShoot += finished;
        GoalKeeper.EventBallHitGK += hit;
        try { return KickLoaded(host, spot, aim, () => goal, () => touched); }
        finally
        {
            GoalDetermine.EventFinishShoot -= finished;
            GoalKeeper.EventBallHitGK -= hit;
        }
    }

    static (Outcome outcome, Vector3 crossing, float keeperX) KickLoaded(HeadlessHost host, Vector2 spot, Vector3 aim, Func<bool?> goalOf, Func<bool> touchedOf)
    {

        // The keeper alone: no level layout's wall, dummies or hurdles in the way.
        GameObject.Find("Layouts")?.SetActive(false);
        if (Wall.share != null) Wall.share.IsWall = false;
        GoalKeeper.share.gameObject.SetActive(true);
        GoalKeeperClone.share.gameObject.SetActive(true);
        host.RunFrames(2);
        Shoot.share.reset(spot.X, spot.Y);
        GoalKeeperHorizontalFly.share.reset();
        GoalKeeper.share.reset();
        GoalDetermine.share.reset();
        CameraManager.share.reset();
        host.RunFrames(3);
        float keeperX = GoalKeeper.share.transform.position.X;
        if (!ShotAiming.KickAt(Shoot.share, aim, out var predicted)) return (Outcome.Wide, new Vector3(99f, 0f, 0f), keeperX);
        Vector3 crossed = default;
        host.RunUntil(() =>
        {
            var p = Shoot.share._ball.position;
            if (crossed == default && p.Z >= 0f) crossed = p;
            return goalOf().HasValue;
        }, 600);
        bool? goal = goalOf();
        bool touched = touchedOf();
        if (Trace)
            Console.WriteLine($"  spot {spot} aim {aim} predicted {predicted} crossed {crossed} -> goal {goal} touched {touched} keeper {GoalKeeper.share.transform.position}");
        var outcome = goal == true ? Outcome.Goal : touched ? Outcome.Saved : Outcome.Wide;
        return (outcome, predicted, keeperX);
    }
}
