using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Quillo.Core;
using Quillo.Game;
using Quillo.Game.Football.Shot;
using Quillo.Game.Tests.Drivers;

namespace Quillo.Bench;

/// <summary>
/// A digest of what the physics decides: seeded kicks in every arena (the ball's position, exact to the bit,
/// every frame, and the verdict) and a seeded goal barrage (every contact, where the ball was, what it passed
/// through). Two builds that print the same digests play the same shots; a speed-up that changes a single
/// bit of a single path shows here. Arguments: [KICKS PER ARENA (12)] [BALLS PER BARRAGE TARGET (300)].
/// </summary>
public static class OutcomeDigestBench
{
    static readonly string[] Arenas = { "Theme1", "Theme2", "Theme3", "Theme4" };

    public static void Run(string[] args)
    {
        int kicks = args.Length > 0 && int.TryParse(args[0], out int k) ? k : 12;
        int balls = args.Length > 1 && int.TryParse(args[1], out int b) ? b : 300;
        Log.EchoToStandardError = false;
        foreach (var arena in Arenas)
        {
            var text = new StringBuilder();
            int goals = 0;
            for (int i = 0; i < kicks; i++)
            {
                string verdict = Kick(arena, seed: 100 + i, i, text);
                if (verdict.StartsWith("goal")) goals++;
                text.AppendLine(verdict);
            }
            Console.WriteLine($"{arena,-8} {kicks} kicks, {goals} goals, paths and verdicts {Digest(text)}");
        }

        using var barrage = new GoalBarrage(seed: 11);
        barrage.UseLayoutWithKeeperAndWall();
        var contacts = new StringBuilder();
        foreach (var target in Enum.GetValues<GoalBarrage.Target>())
            contacts.AppendLine($"{target} {barrage.Fire(target, balls, seed: 1000 + (int)target)}");
        foreach (var line in barrage.Contacts) contacts.AppendLine(line);
        Console.WriteLine($"barrage  {barrage.Fired} balls, {barrage.Contacts.Count} contacts, {barrage.Tunnels.Values.Sum()} passed through, contacts {Digest(contacts)}");
    }

    /// <summary>One seeded swipe toward one of twelve spots of the goal; the path goes into <paramref name="path"/>.</summary>
    static string Kick(string scene, int seed, int i, StringBuilder path)
    {
        string verdict = null;
        GoalEvent onVerdict = (isGoal, area) => verdict ??= $"{(isGoal ? "goal" : "no goal")} {area}";
        using var host = new HeadlessHost(new EngineOptions { Seed = seed }, GameSetup.Install);
        host.Load(scene);
        GoalDetermine.EventFinishShoot += onVerdict;
        try
        {
            host.RunFrames(2);
            var ball = Shoot.share._ball;
            var cam = CameraManager.share._cameraMainComponent;
            Vector3 from = cam.WorldToScreenPoint(ball.transform.position);
            Vector3 to = cam.WorldToScreenPoint(new Vector3(-2.5f + 5f * (i % 3) / 2f, 0.6f + 0.7f * (i % 4), 0f));
            for (int frame = 0; verdict == null && frame < 1200; frame++)
            {
                if (frame == 0) host.Input.PointerDown(from.X, from.Y);
                else if (frame <= 6)
                {
                    Vector3 p = Vector3.Lerp(from, to, frame / 6f);
                    host.Input.PointerMove(p.X, p.Y);
                }
                else if (frame == 8) host.Input.PointerUp();
                host.RunFrames(1);
                Vector3 at = ball.transform.position;
                path.Append(BitConverter.SingleToInt32Bits(at.X)).Append(' ')
                    .Append(BitConverter.SingleToInt32Bits(at.Y)).Append(' ')
                    .Append(BitConverter.SingleToInt32Bits(at.Z)).Append('\n');
            }
        }
        finally { GoalDetermine.EventFinishShoot -= onVerdict; }
        return verdict ?? "no verdict";
    }

    static string Digest(StringBuilder text) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16].ToLowerInvariant();
}
