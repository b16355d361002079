using System.Diagnostics;
using Quillo.Core;
using Quillo.Game.Tests.Drivers;

namespace Quillo.Bench;

/// <summary>
/// Fires seeded fast balls (25-45 m/s) in sequence at each part of the goal, the keeper's hands and the
/// wall in the real "Theme1" arena, and prints how many passed through each without a contact.
/// Argument: balls per target (10000).
/// </summary>
public static class GoalBarrageBench
{
    public static void Run(string[] args)
    {
        int balls = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 10000;
        Log.EchoToStandardError = false;
        using var barrage = new GoalBarrage(seed: 11);
        barrage.UseLayoutWithKeeperAndWall();
        Console.WriteLine($"balls per target: {balls}, speed {GoalBarrage.MinSpeed}-{GoalBarrage.MaxSpeed} m/s, one arena, in sequence");
        var clock = Stopwatch.StartNew();
        foreach (var target in Enum.GetValues<GoalBarrage.Target>())
        {
            int tunnels = barrage.Fire(target, balls, seed: 1000 + (int)target);
            Console.WriteLine($"{target,-12} passed through: {tunnels}");
        }
        foreach (var (path, count) in barrage.Tunnels.OrderBy(t => t.Key)) Console.WriteLine($"  through {path}: {count}");
        Console.WriteLine($"fired {barrage.Fired} balls in {clock.Elapsed.TotalSeconds:F1} s");
    }
}
