/*
 * Pins down how the engine turns real frame time into game time and fixed steps. The tests either
 * let HeadlessHost.RunFrames advance at 60 frames a second or call Engine.Tick with a chosen
 * length to play a slow frame. They then compare the static Time values and the counts of a small
 * StepCounter component. Time settings are made after the host exists and before the frames they
 * should affect.
 */
namespace Quillo.Core.Tests.Loop;

public class FrameTimeTests
{
    /// <summary>
    /// FixedDelta keeps what Time.deltaTime reads inside FixedUpdate, where it has to be the fixed
    /// step and not the frame's length.
    /// </summary>
    sealed class StepCounter : Behaviour
    {
        public int Fixed, Frames;
        public float FixedDelta;
        protected override void FixedUpdate() { Fixed++; FixedDelta = Time.deltaTime; }
        protected override void Update() => Frames++;
    }

    /// <summary>
    /// One real second at a step of 0.008 gives 1 / 0.008 = 125 steps. At scale 0.1 it is 12.5, so
    /// 12 or 13 are both right, and at scale 0 no game time passes.
    /// </summary>
    [Theory]
    [InlineData(1f, 125)]
    [InlineData(0.1f, 12)]
    [InlineData(0f, 0)]
    public void Fixed_steps_follow_scaled_time(float timeScale, int stepsPerRealSecond)
    {
        using var host = new HeadlessHost();
        Time.fixedDeltaTime = 0.008f;
        var counter = new GameObject("c").AddComponent<StepCounter>();
        host.RunFrames(1); // Start
        // The first frame may already have stepped at normal speed, so its steps are dropped.
        // Frames is not reset, which is why 1 is taken off it below.
        counter.Fixed = 0;
        Time.timeScale = timeScale;
        float before = Time.time;
        host.RunFrames(60);
        // One step either way is allowed, because time that does not fill a whole step is carried
        // between frames.
        Assert.InRange(counter.Fixed, stepsPerRealSecond - 1, stepsPerRealSecond + 1);
        Assert.Equal(timeScale, Time.time - before, 3);
        Assert.Equal(60, counter.Frames - 1);
        if (counter.Fixed > 0) Assert.Equal(0.008f, counter.FixedDelta);
    }

    /// <summary>
    /// The cut frame of 0.2 holds 0.2 / 0.008 = 25 steps. At scale 1.5 it is 0.3 / 0.008 = 37.5, so
    /// 37 or 38 depending on the time carried over.
    /// </summary>
    [Theory]
    [InlineData(1f, 25)]
    [InlineData(1.5f, 37)] // the hoop scenes run fast: the capped frame still gets all its steps
    public void A_long_hitch_is_cut_to_the_largest_frame_step(float timeScale, int steps)
    {
        using var host = new HeadlessHost();
        Time.fixedDeltaTime = 0.008f;
        Time.maximumDeltaTime = 0.2f;
        var counter = new GameObject("c").AddComponent<StepCounter>();
        host.RunFrames(1);
        Time.timeScale = timeScale;
        host.RunFrames(1);
        counter.Fixed = 0;
        float time = Time.time, real = Time.realtimeSinceStartup;
        host.Engine.Tick(0.5f);
        // The limit is applied before the scale: 0.5 is cut to 0.2 and then becomes 0.3 at scale
        // 1.5. The unscaled and real clocks still get the full 0.5.
        Assert.Equal(0.2f * timeScale, Time.deltaTime, 5);
        Assert.Equal(0.5f, Time.unscaledDeltaTime, 5);
        Assert.Equal(0.2f * timeScale, Time.time - time, 5);
        Assert.Equal(0.5f, Time.realtimeSinceStartup - real, 5);
        Assert.InRange(counter.Fixed, steps, steps + 1);
    }

    [Fact]
    public void Time_scale_scales_delta_time_but_not_real_time()
    {
        using var host = new HeadlessHost();
        Time.timeScale = 0.5f;
        host.RunFrames(60);
        Assert.Equal(0.5f, Time.time, 3);
        Assert.Equal(1f, Time.unscaledTime, 3);
        Assert.Equal(1f, Time.realtimeSinceStartup, 3);
        Assert.Equal(60, Time.frameCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.timeScale = -1);
    }

    [Fact]
    public void The_frames_right_after_a_scene_load_advance_by_one_normal_step_not_by_the_load_time()
    {
        using var folder = new Quillo.Core.Tests.Scenes.SceneFolder().Write("Field.json", """{ "objects": [ { "name": "A" } ] }""");
        using var host = folder.Host();
        // With the limit at 1, the ticks of 0.9 and 0.7 are not shortened by the hitch rule, so
        // only the rule for fresh scenes can bring them down.
        Time.maximumDeltaTime = 1f;
        host.Load("Field");
        var seen = new List<float>();
        foreach (float took in new[] { 0.9f, 0.7f, 0.1f, 0.05f })
        {
            host.Engine.Tick(took); // the first two frames carry the load and every object's first step
            seen.Add(Time.deltaTime);
        }
        // The first two ticks count as 1/60 whatever they took. From the third on, the real length
        // is used again.
        Assert.Equal(new[] { 1f / 60f, 1f / 60f, 0.1f, 0.05f }, seen);
    }
}
