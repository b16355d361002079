/*
 * Checks when delayed calls and coroutines resume, using a headless host whose frames the test
 * advances itself. A Waiter component notes each event with its frame and times, and the tests
 * read that list after running some frames or seconds. Make must come first, because it gets the
 * start-up frame out of the way and clears the list. Time scale is set through the static Time
 * class after the host exists. The last test instead measures allocations to show that a method
 * name prepared early costs nothing to look up.
 */
using System.Collections;

namespace Quillo.Core.Tests.Scheduling;

public class SchedulingTests
{
    sealed class Waiter : Behaviour
    {
        public readonly List<(string what, int frame, float time, float real)> Log = new();
        public bool Go;

        void Note(string what) => Log.Add((what, Time.frameCount, Time.time, Time.realtimeSinceStartup));
        /// <summary>
        /// Reached by its name as a string through Invoke, so a rename must be carried into the
        /// tests.
        /// </summary>
        void Ping() => Note("ping");

        public IEnumerator Seconds(float s) { yield return new WaitForSeconds(s); Note("seconds"); }
        public IEnumerator Realtime(float s) { yield return new WaitForSecondsRealtime(s); Note("realtime"); }
        public IEnumerator Until() { yield return new WaitUntil(() => Go); Note("until"); }
        public IEnumerator Frames() { Note("start"); yield return null; Note("next"); yield return new WaitForEndOfFrame(); Note("end"); }
        public IEnumerator Fixed() { yield return new WaitForFixedUpdate(); Note(Time.inFixedTimeStep ? "fixed" : "not fixed"); }
        public IEnumerator Nested() { yield return StartCoroutine(Seconds(0.5f)); Note("after nested"); }
        public IEnumerator Forever() { while (true) { Note("tick"); yield return null; } }
        /// <summary>
        /// Marks a fixed point in each frame, against which the order of the resumed waits can be
        /// read.
        /// </summary>
        protected override void LateUpdate() => Note("late");
    }

    static Waiter Make(HeadlessHost host)
    {
        var w = new GameObject("w").AddComponent<Waiter>();
        host.RunFrames(1);
        w.Log.Clear();
        return w;
    }

    /// <summary>
    /// Throws if the event was never noted, so a wait that did not finish fails the test here.
    /// </summary>
    static float First(Waiter w, string what) => w.Log.First(l => l.what == what).real;

    /// <summary>
    /// The second number is 1 divided by the scale: one game second at scale 0.5 takes 2 real
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 2f)]
    [InlineData(2f, 0.5f)]
    public void Delayed_calls_and_game_time_waits_follow_the_time_scale(float scale, float realSeconds)
    {
        using var host = new HeadlessHost();
        var w = Make(host);
        Time.timeScale = scale;
        float start = Time.realtimeSinceStartup;
        w.Invoke("Ping", 1f);
        w.StartCoroutine(w.Seconds(1f));
        Assert.True(w.IsInvoking("Ping"));
        // The extra 0.1 leaves room for the calls to land on a frame slightly after they are due.
        host.RunSeconds(realSeconds + 0.1f);
        Assert.Equal(realSeconds, First(w, "ping") - start, 1);
        Assert.Equal(realSeconds, First(w, "seconds") - start, 1);
        Assert.False(w.IsInvoking());
    }

    [Fact]
    public void At_time_scale_zero_only_real_time_waits_finish()
    {
        using var host = new HeadlessHost();
        var w = Make(host);
        Time.timeScale = 0f;
        w.Invoke("Ping", 0.5f);
        w.StartCoroutine(w.Seconds(0.5f));
        w.StartCoroutine(w.Realtime(0.5f));
        host.RunSeconds(2f);
        Assert.DoesNotContain(w.Log, l => l.what is "ping" or "seconds");
        // Compared with no start time subtracted. That works because a single frame has run before
        // the wait began, which disappears in the rounding to one decimal.
        Assert.Equal(0.5f, First(w, "realtime"), 1);
        Time.timeScale = 1f;
        // The frozen waits were held and not dropped: once time moves again, 0.6 seconds is enough
        // to finish them.
        host.RunSeconds(0.6f);
        Assert.Contains(w.Log, l => l.what == "ping");
        Assert.Contains(w.Log, l => l.what == "seconds");
    }

    [Fact]
    public void Frame_waits_resume_next_frame_and_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var w = Make(host);
        int frame = Time.frameCount;
        w.StartCoroutine(w.Frames());
        w.StartCoroutine(w.Fixed());
        w.StartCoroutine(w.Until());
        host.RunFrames(2);
        // Frames are counted from the one in which the coroutines began. "start" is at 0 because
        // StartCoroutine runs the body at once up to its first yield.
        var steps = w.Log.Select(l => (l.what, l.frame - frame)).ToList();
        Assert.Equal(("start", 0), steps[0]);
        // Within frame 1 the order is the fixed step, the plain yield, LateUpdate, then the end of
        // the frame. Frame 2 has just "late", as Go is still false.
        Assert.Equal(new[] { ("fixed", 1), ("next", 1), ("late", 1), ("end", 1), ("late", 2) }, steps.Skip(1));
        w.Go = true;
        host.RunFrames(1);
        Assert.Contains(w.Log, l => l.what == "until");
    }

    [Fact]
    public void A_sequence_waits_for_a_nested_one_and_stops_with_its_object()
    {
        using var host = new HeadlessHost();
        var w = Make(host);
        w.StartCoroutine(w.Nested());
        host.RunSeconds(0.6f);
        Assert.Equal(new[] { "seconds", "after nested" }, w.Log.Where(l => l.what != "late").Select(l => l.what));

        w.Log.Clear();
        w.StartCoroutine(w.Forever());
        host.RunFrames(2);
        w.gameObject.SetActive(false);
        // Switching the object back on must not revive the coroutine, so the tick count stays put
        // over the next frames.
        w.gameObject.SetActive(true);
        int ticks = w.Log.Count(l => l.what == "tick");
        host.RunFrames(3);
        Assert.Equal(ticks, w.Log.Count(l => l.what == "tick"));

        var routine = w.StartCoroutine(w.Forever());
        w.StopCoroutine(routine);
        host.RunFrames(2);
        // The one extra tick came from StartCoroutine itself, before StopCoroutine was called.
        Assert.Equal(ticks + 1, w.Log.Count(l => l.what == "tick"));
        w.StartCoroutine(w.Forever());
        EngineObject.Destroy(w.gameObject); // takes effect at the end of the next frame, after one more tick
        host.RunFrames(3);
        // One tick from the stopped routine, one at the latest start and one in the frame that
        // ends with the destruction.
        Assert.Equal(ticks + 3, w.Log.Count(l => l.what == "tick"));
    }

    [Fact]
    public void Repeating_calls_run_at_their_rate_until_cancelled()
    {
        using var host = new HeadlessHost();
        var w = Make(host);
        w.InvokeRepeating("Ping", 0.5f, 0.25f);
        host.RunSeconds(1.01f);
        Assert.Equal(3, w.Log.Count(l => l.what == "ping")); // 0.5, 0.75, 1.0
        w.CancelInvoke("Ping");
        Assert.False(w.IsInvoking("Ping"));
        // Had the cancel failed, this second would have room for calls at 1.25, 1.5, 1.75 and 2.0.
        host.RunSeconds(1f);
        Assert.Equal(3, w.Log.Count(l => l.what == "ping"));
    }

    /// <summary>
    /// The bodies are alike, so only the names matter. Just "Prepared" is invoked, which is why
    /// Calls must end at 1.
    /// </summary>
    sealed class Latecomer : Behaviour
    {
        public int Calls;
        void Warm() => Calls++;
        void Prepared() => Calls++;
        void Unprepared() => Calls++;
    }

    [Fact]
    public void An_invoke_of_a_name_prepared_at_load_compiles_nothing_when_scheduled()
    {
        using var host = new HeadlessHost();
        var late = new GameObject("late").AddComponent<Latecomer>();
        MessageDispatch.Prepare(typeof(Latecomer), "Warm");
        MessageDispatch.Prepare(typeof(Latecomer), "Prepared");
        MessageDispatch.Find(typeof(Latecomer), "Warm"); // the lookup's own first run
        // The counter covers the current thread only, so tests running on other threads do not
        // disturb the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        MessageDispatch.Find(typeof(Latecomer), "Prepared");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        before = GC.GetAllocatedBytesForCurrentThread();
        MessageDispatch.Find(typeof(Latecomer), "Unprepared");
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before > 1000, "an unprepared name builds its caller on first use");
        late.Invoke("Prepared", 0.1f);
        host.RunSeconds(0.5f);
        Assert.Equal(1, late.Calls);
    }
}
