using System.Diagnostics;
using System.Numerics;
using Quillo.Core;
using Quillo.Game;
using Quillo.Game.Art.Figures;

namespace Quillo.Bench;

/// <summary>
/// An arena's worth of animated figures with no window: a kicker looping its kick, a keeper diving with hand
/// goals, ten defenders, and fifty running tweens. Prints the animation cost per frame and the bytes allocated
/// per steady-state frame (which must be 0).
/// </summary>
public static class FiguresBench
{
    sealed class Reach : Behaviour
    {
        public Animator animator;
        void OnAnimatorIK(int layer)
        {
            animator.SetIKPosition(AvatarIKGoal.LeftHand, new Vector3(1.5f, 1.6f, -0.6f));
            animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, 0.7f);
        }
    }

    static Figure Make(string kind, Vector3 at)
    {
        var go = new GameObject(kind);
        go.SetActive(false);
        go.transform.position = at;
        var f = go.AddComponent<Figure>();
        f.kind = kind;
        go.SetActive(true);
        return f;
    }

    public static void Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 3000;
        using var host = new HeadlessHost(configure: GameSetup.Install);
        var kicker = Make("kicker", new Vector3(0, 0, -25));
        var keeper = Make("goalkeeper", new Vector3(0, 0, -0.5f));
        keeper.gameObject.AddComponent<Reach>().animator = keeper.animator;
        keeper.animator.SetFloat("direction", 1f);
        keeper.animator.SetFloat("distance", 0.7f);
        keeper.animator.SetFloat("height", 0.6f);
        for (int i = 0; i < 10; i++) Make("defender", new Vector3(i * 0.6f, 0, -15));
        for (int i = 0; i < 50; i++)
        {
            var coin = new GameObject("coin " + i);
            Tween.Move(coin.transform, new Vector3(i, 3, 0), 0.7f).SetLoops(-1, LoopType.PingPong).SetEase(Ease.InOutSine);
        }
        for (int f = 0; f < 600; f++)
        {
            if (f % 150 == 0) keeper.animator.Play("save", 0, 0f); // warm up: first-use caches of every state
            host.RunFrames(1);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
        {
            if (f % 150 == 0 && args.Length < 2) keeper.animator.Play("save", 0, 0f); // the steady state of a dive, not its start
            host.RunFrames(1);
        }
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"figures: 12, tweens: 50, frames: {frames}");
        Console.WriteLine($"{clock.Elapsed.TotalMilliseconds * 1000 / frames:F1} us per frame");
        Console.WriteLine($"bytes allocated per frame: {allocated / (double)frames:F1}");
    }
}
