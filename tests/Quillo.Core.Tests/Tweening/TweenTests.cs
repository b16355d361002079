/*
 * Checks the tween library by running tweens inside a HeadlessHost whose frames last a fixed 0.1
 * s, so a number of frames stands for an exact time. A test creates its host first, starts tweens
 * through the static Tween methods, steps frames and then reads transforms, captured variables or
 * a log of callbacks. Nothing moves between RunFrames calls, which lets a test look at a tween
 * halfway. The easing test cases need no host, and the allocation test steps TweenSystem itself.
 */
using System.Numerics;

namespace Quillo.Core.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// Seconds per frame for the hosts here. Expected values are worked out from it: a 1 s tween
    /// takes ten frames, so changing it shifts nearly every asserted number.
    /// </summary>
    const float Frame = 0.1f;

    /// <summary>
    /// Receives callbacks that are looked up by method name, so its method names must match the
    /// strings passed to OnUpdate and OnComplete. LastValue starts as NaN because NaN can't pass
    /// for an expected number if no update arrives.
    /// </summary>
    sealed class Badge : Behaviour
    {
        public readonly List<string> Calls = new();
        public float LastValue = float.NaN;
        void onUpdateColor(float v) { LastValue = v; Calls.Add("update"); }
        void complete1() => Calls.Add("complete1");
        void hide(string why) => Calls.Add("hide:" + why);
    }

    /// <summary>
    /// The expected values follow from the curve formulas. InOutQuad at 0.25 is 2 × 0.25² = 0.125,
    /// InOutCubic at 0.75 is 1 − 4 × 0.25³ = 0.9375, and InSine at 0.5 is 1 − cos 45° = 0.29289.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    public void Eases_hit_their_key_points(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
        // The ends are compared without a tolerance, since a tween that lands exactly on its
        // target relies on the curve giving exactly 0 and 1.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Fact]
    public void Back_and_elastic_overshoot_and_land_on_the_end()
    {
        // Samples t from 0.01 to 0.99 and leaves out both ends, so a peak above 1 has to come from
        // inside the curve.
        float maxBack = Enumerable.Range(1, 99).Max(i => Easing.Evaluate(Ease.OutBack, i / 100f));
        float maxElastic = Enumerable.Range(1, 99).Max(i => Easing.Evaluate(Ease.OutElastic, i / 100f));
        Assert.InRange(maxBack, 1.05f, 1.15f);
        Assert.True(maxElastic > 1.2f);
        Assert.Equal(1f, Easing.Evaluate(Ease.OutElastic, 1f));
    }

    [Fact]
    public void A_move_runs_its_duration_after_its_delay_and_lands_exactly()
    {
        using var host = new HeadlessHost(frameTime: Frame);
        var go = new GameObject("ball");
        bool done = false;
        // Delay and duration add up to 1.5 s, or 15 frames: five of waiting at X = 0, five to
        // reach X = 5, and five to finish.
        Tween.Move(go.transform, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(() => done = true);
        host.RunFrames(5);
        Assert.Equal(0f, go.transform.position.X, 3);
        host.RunFrames(5);
        Assert.Equal(5f, go.transform.position.X, 3);
        Assert.False(done);
        host.RunFrames(5);
        // No tolerance here: the last step has to write the target itself, not a sum of small
        // steps that comes close to it.
        Assert.Equal(new Vector3(10, 0, 0), go.transform.position);
        Assert.True(done);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void Ping_pong_goes_there_and_back_and_endless_loops_keep_going()
    {
        using var host = new HeadlessHost(frameTime: Frame);
        var go = new GameObject("badge");
        var seen = new List<float>();
        // Relative means the 0.3 is added to the starting scale of 1, so X climbs to 1.3 in five
        // frames, 0.06 per frame.
        Tween.Scale(go.transform, new Vector3(0.3f, 0.3f, 0), 0.5f).SetRelative().SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.PingPong).OnUpdate(() => seen.Add(go.transform.localScale.X));
        host.RunFrames(20);
        // The turning points 1.3 and 1.0 show up once each, because the frame after a turn already
        // moves the other way.
        float[] expected = { 1.06f, 1.12f, 1.18f, 1.24f, 1.3f, 1.24f, 1.18f, 1.12f, 1.06f, 1.0f, 1.06f };
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], seen[i], 3);
        Assert.Equal(20, seen.Count);
        // The tween was started on the transform but is found through its GameObject.
        Assert.True(Tween.IsTweening(go));

        var restart = new List<float>();
        Tween.Float(0, 1, 0.3f, v => restart.Add(v)).SetEase(Ease.Linear).SetLoops(2, LoopType.Restart);
        host.RunFrames(8);
        // Restart reports the end value 1 and then jumps to 1/3 on the next frame, so the start
        // value 0 is not seen. Eight frames give only six values, since two loops of three frames
        // end the tween.
        Assert.Equal(new[] { 1 / 3f, 2 / 3f, 1f, 1 / 3f, 2 / 3f, 1f }, restart, new FloatNear());
    }

    /// <summary>
    /// Compares float sequences within 0.001. The hash is constant because two values that count as
    /// equal must not have different hashes.
    /// </summary>
    sealed class FloatNear : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1E-3f;
        public int GetHashCode(float f) => 0;
    }

    [Fact]
    public void Kill_stops_a_tween_or_finishes_it_and_tweens_die_with_their_object()
    {
        using var host = new HeadlessHost(frameTime: Frame);
        var a = new GameObject("a");
        var b = new GameObject("b");
        int completes = 0;
        Tween.MoveLocal(a.transform, new Vector3(0, 4, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completes++);
        var tb = Tween.MoveLocal(b.transform, new Vector3(0, 4, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completes++);
        host.RunFrames(2);
        // Kill by target returns how many tweens it stopped and leaves the object where it was:
        // two of ten frames towards 4 is 0.8.
        Assert.Equal(1, Tween.Kill(a.transform));
        // Killing with complete set jumps to the end value and runs OnComplete, so the single
        // completion counted below belongs to b.
        tb.Kill(complete: true);
        Assert.Equal(0.8f, a.transform.localPosition.Y, 3);
        Assert.Equal(4f, b.transform.localPosition.Y, 3);
        Assert.Equal(1, completes);
        host.RunFrames(10);
        Assert.Equal(0.8f, a.transform.localPosition.Y, 3);

        var c = new GameObject("c");
        bool cDone = false;
        float last = 0;
        // Passing the GameObject ties the tween to its lifetime, though it moves nothing on it.
        Tween.Float(c, 0, 1, 1f).OnUpdate(() => last += 1).OnComplete(() => cDone = true);
        host.RunFrames(2);
        EngineObject.Destroy(c);
        // Twelve more frames would carry the 1 s tween past its end, so cDone staying false shows
        // that the destroy ended it, not a lack of time.
        host.RunFrames(12);
        Assert.False(cDone);
        Assert.Equal(3f, last); // the object lives to the end of the frame it was destroyed in
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void Completion_follows_the_last_update_and_same_frame_completions_keep_creation_order()
    {
        using var host = new HeadlessHost(frameTime: Frame);
        var log = new List<string>();
        float value = 0;
        Tween.Float(0, 1, 0.3f, v => value = v).OnUpdate(() => log.Add($"A{value:0.##}")).OnComplete(() =>
        {
            log.Add("A done");
            // Started from inside a completion callback, this tween takes its first step on the
            // next frame. That is why "C done" is missing after frame 3 and present after frame 4.
            Tween.Float(5, 6, 0.1f, v => value = v).OnComplete(() => log.Add("C done"));
        });
        // 0.25 s runs out during the third frame, the same frame in which the 0.3 s tween ends, so
        // the order of the two completions depends on creation order alone.
        Tween.Float(0, 1, 0.25f, _ => { }).OnComplete(() => log.Add("B done"));
        host.RunFrames(3);
        Assert.Equal("A done", log[log.IndexOf("A1") + 1]);
        Assert.Equal(new[] { "A done", "B done" }, log.Where(s => s.EndsWith("done")));
        host.RunFrames(1);
        Assert.Equal("C done", log.Last());
        Assert.Equal(6f, value);
    }

    [Fact]
    public void Method_name_callbacks_get_the_value_and_the_argument()
    {
        using var host = new HeadlessHost(frameTime: Frame);
        var go = new GameObject("judge");
        var badge = go.AddComponent<Badge>();
        Tween.Float(go, 0.5f, 1f, 0.5f).SetEase(Ease.InCubic).OnUpdate(go, "onUpdateColor").OnComplete(go, "complete1");
        Tween.Float(go, 0, 1, 0.2f).OnComplete(go, "hide", "done");
        host.RunFrames(2);
        // Two frames are 0.2 of 0.5 s, so t = 0.4 and InCubic gives 0.4³ = 0.064 of the way from
        // 0.5 to 1.
        Assert.Equal(0.5f + 0.5f * 0.064f, badge.LastValue, 4);
        host.RunFrames(3);
        Assert.Equal(1f, badge.LastValue);
        // The "hide:done" entry comes third because its 0.2 s tween ends on frame 2 and was
        // created after the tween that logs the updates.
        Assert.Equal(new[] { "update", "update", "hide:done", "update", "update", "update", "complete1" }, badge.Calls);
    }

    [Fact]
    public void Game_time_stops_at_time_scale_zero_and_real_time_runs_on()
    {
        using var host = new HeadlessHost(frameTime: Frame);
        Time.timeScale = 0f;
        float game = 0, real = 0;
        Tween.Float(0, 1, 1f, v => game = v).SetEase(Ease.Linear);
        Tween.Float(0, 1, 1f, v => real = v).SetEase(Ease.Linear).SetRealtime();
        host.RunFrames(5);
        Assert.Equal(0f, game);
        Assert.Equal(0.5f, real, 3);
        Time.timeScale = 0.5f;
        host.RunFrames(4);
        // Four frames at half speed add 4 × 0.1 × 0.5 = 0.2 of game time, while the real-time
        // tween goes from 0.5 to 0.9.
        Assert.Equal(0.2f, game, 3);
        Assert.Equal(0.9f, real, 3);
    }

    [Fact]
    public void A_path_passes_through_its_points_at_an_even_speed()
    {
        using var host = new HeadlessHost(frameTime: Frame);
        var cam = new GameObject("cam");
        var pts = new[] { new Vector3(2, 2, 0), new Vector3(4, 0, 0) };
        // Tween.Path starts from where the object is, so pts leaves the origin out, while the path
        // built by hand must list it. Both legs are equally long by symmetry, which puts the
        // middle point at exactly 0.5.
        var path = new CatmullRomPath(new[] { Vector3.Zero, pts[0], pts[1] });
        Assert.Equal(pts[0], path.Evaluate(0.5f) with { }, new VecNear());
        var seen = new List<Vector3>();
        Tween.Path(cam.transform, pts, 1f).SetEase(Ease.Linear).OnUpdate(() => seen.Add(cam.transform.position));
        host.RunFrames(10);
        Assert.Equal(pts[0], seen[4], new VecNear());
        Assert.Equal(pts[1], seen[9], new VecNear());
        var steps = seen.Zip(seen.Skip(1), Vector3.Distance).ToArray();
        // The nine distances between neighbouring frames may differ by less than 5% of their
        // average.
        Assert.True(steps.Max() - steps.Min() < 0.05f * steps.Average(), "even speed along the curve");
        Assert.True(seen[2].Y > 1f, "the path curves up through the middle point");
    }

    sealed class VecNear : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.02f;
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        using var host = new HeadlessHost(frameTime: Frame);
        var go = new GameObject("badge");
        var badge = go.AddComponent<Badge>();
        float sink = 0;
        // Endless loops keep all three tweens alive through the measurement, so no completion or
        // removal falls inside it.
        Tween.Scale(go.transform, Vector3.One * 2, 0.5f).SetLoops(-1, LoopType.PingPong);
        Tween.Float(0, 1, 0.7f, v => sink = v).SetLoops(-1);
        Tween.Path(go.transform, new[] { Vector3.One, new Vector3(3, 0, 1) }, 2f).SetLoops(-1, LoopType.PingPong).SetRealtime();
        var system = Engine.Current.GetSystem<TweenSystem>();
        // Warm-up steps let anything allocated on first use happen before the baseline is read.
        for (int i = 0; i < 5; i++) system.Animate(Frame);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Stepping the system directly keeps the rest of a host frame out of the count, and the
        // counter covers only this thread.
        for (int i = 0; i < 300; i++) system.Animate(Frame);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3, Tween.ActiveCount);
    }
}
