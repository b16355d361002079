/*
 * These tests check when the engine calls each lifecycle step and in what order across several
 * objects. Recorder behaviours append their id and step name to one static list, the host runs
 * whole frames, and the assertions compare the list or positions in it. The later classes cover
 * neighbouring rules: a throwing step, a step that hides the base method instead of overriding it,
 * and what a component can still reach while its object is destroyed.
 */
namespace Quillo.Core.Tests.Objects;

public class LifecycleOrderTests
{
    /// <summary>
    /// Shared by the Recorders of this class, so a test clears it before it builds anything. xUnit
    /// by default runs the tests of one class one after another, which keeps their entries apart.
    /// </summary>
    static readonly List<string> Steps = new();

    class Recorder : Behaviour
    {
        public string Id = "";
        public Action OnUpdate;
        protected override void Awake() => Steps.Add(Id + ".Awake");
        protected override void OnEnable() => Steps.Add(Id + ".OnEnable");
        protected override void Start() => Steps.Add(Id + ".Start");
        protected override void FixedUpdate() => Steps.Add(Id + ".FixedUpdate");
        protected override void Update() { Steps.Add(Id + ".Update"); OnUpdate?.Invoke(); }
        protected override void LateUpdate() => Steps.Add(Id + ".LateUpdate");
        protected override void OnDisable() => Steps.Add(Id + ".OnDisable");
        protected override void OnDestroy() => Steps.Add(Id + ".OnDestroy");
    }

    sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("kaboom");
    }

    /// <summary>
    /// Adds a Recorder and repairs the two entries written while its Id was still empty. The object
    /// must be active: on an inactive one neither step runs, and the last two entries of some other
    /// object would be overwritten.
    /// </summary>
    static Recorder Add(GameObject go, string id)
    {
        var r = go.AddComponent<Recorder>();
        // Awake ran inside AddComponent before the id was set.
        Steps[^2] = id + ".Awake";
        Steps[^1] = id + ".OnEnable";
        r.Id = id;
        return r;
    }

    [Fact]
    public void Only_enabled_behaviours_of_active_objects_get_their_steps_and_start_runs_once()
    {
        Steps.Clear();
        using var host = new HeadlessHost();
        var a = Add(new GameObject("a"), "a");
        var b = Add(new GameObject("b"), "b");
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        // Added directly and not through Add, because an inactive object records neither Awake nor
        // OnEnable and there is nothing to relabel.
        var h = hidden.AddComponent<Recorder>();
        h.Id = "h";
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, Steps);

        // Disabling raises OnDisable at once, before the frame. Since b has not been started yet,
        // its Start is held back until it is enabled again in the second half.
        b.enabled = false;
        host.RunFrames(1);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "b.OnDisable", "a.Start", "a.Update", "a.LateUpdate" }, Steps);
        Assert.DoesNotContain(Steps, s => s.StartsWith("h.") || s is "b.Start" or "b.Update");

        Steps.Clear();
        // Switching a off and on gives it a second OnDisable and OnEnable, but no second Start, as
        // the check below confirms.
        a.enabled = false;
        a.enabled = true;
        b.enabled = true;
        hidden.SetActive(true);
        host.RunFrames(1);
        Assert.Equal(1, Steps.Count(s => s == "b.Start"));
        Assert.Equal(1, Steps.Count(s => s == "h.Start"));
        Assert.DoesNotContain("a.Start", Steps);
        Assert.True(Steps.IndexOf("h.Awake") < Steps.IndexOf("h.OnEnable") && Steps.IndexOf("h.OnEnable") < Steps.IndexOf("h.Start")
            && Steps.IndexOf("h.Start") < Steps.IndexOf("h.Update"));
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame()
    {
        Steps.Clear();
        using var host = new HeadlessHost();
        // Victim is made before killer, so its Update has already run when killer asks for the
        // destruction; the LateUpdate that follows is the step that shows the delay.
        var victim = Add(new GameObject("victim"), "v");
        var killer = Add(new GameObject("killer"), "k");
        var child = Add(new GameObject("child"), "c");
        child.transform.SetParent(victim.transform);
        host.RunFrames(1);
        Steps.Clear();
        killer.OnUpdate = () => EngineObject.Destroy(victim.gameObject);
        host.RunFrames(1);
        // The child goes before its parent, and each object finishes both OnDisable and OnDestroy
        // before the next one begins.
        var expectedTail = new[] { "c.OnDisable", "c.OnDestroy", "v.OnDisable", "v.OnDestroy" };
        Assert.Equal(expectedTail, Steps.Where(s => s.EndsWith("OnDisable") || s.EndsWith("OnDestroy")));
        Assert.True(Steps.IndexOf("v.LateUpdate") < Steps.IndexOf("v.OnDisable"), "the victim finishes its frame");
        // The locals still hold references here. The comparison is true because engine objects
        // overload == to treat a destroyed object as null; "is null" would be false.
        Assert.True(victim == null && child == null);
        Assert.Null(GameObject.Find("victim"));
    }

    [Fact]
    public void An_object_made_during_a_frame_wakes_at_once_and_starts_before_its_first_update()
    {
        Steps.Clear();
        using var host = new HeadlessHost();
        var maker = Add(new GameObject("maker"), "m");
        host.RunFrames(1);
        maker.OnUpdate = () =>
        {
            // Clears itself first, so the second frame does not make another object.
            maker.OnUpdate = null;
            Add(new GameObject("made"), "n");
        };
        Steps.Clear();
        // Frame one records m.Update, n.Awake, n.OnEnable, m.LateUpdate. Start and Update of n
        // come only after that, so two frames give it a single Update.
        host.RunFrames(2);
        int awake = Steps.IndexOf("n.Awake");
        Assert.Equal(Steps.IndexOf("m.Update") + 1, awake);
        Assert.Equal(awake + 1, Steps.IndexOf("n.OnEnable"));
        Assert.True(Steps.IndexOf("n.Start") > Steps.IndexOf("m.LateUpdate"));
        Assert.True(Steps.IndexOf("n.Start") < Steps.IndexOf("n.Update"));
        Assert.Equal(1, Steps.Count(s => s == "n.Update"));
    }

    [Fact]
    public void An_exception_in_one_step_is_logged_with_the_object_path_and_the_frame_goes_on()
    {
        Steps.Clear();
        using var host = new HeadlessHost();
        var errors = new List<string>();
        Log.EchoToStandardError = false;
        Action<LogLevel, string> listen = (level, text) => { if (level == LogLevel.Error) errors.Add(text); };
        // LineWritten is static, so the listener has to be removed in the finally block; left in
        // place, it would keep collecting lines logged by later tests.
        Log.LineWritten += listen;
        try
        {
            var parent = new GameObject("Stadium");
            var bad = new GameObject("Goal");
            bad.transform.SetParent(parent.transform);
            bad.AddComponent<Thrower>();
            var after = Add(new GameObject("after"), "z");
            host.RunFrames(2);
            // One error for each of the two frames: the throwing behaviour is not switched off,
            // and z, which was added after it, still gets both its updates.
            Assert.Equal(2, errors.Count);
            Assert.Contains("Stadium/Goal", errors[0]);
            Assert.Contains("kaboom", errors[0]);
            Assert.Contains("Thrower.Update", errors[0]);
            Assert.Equal(2, Steps.Count(s => s == "z.Update"));
        }
        finally { Log.LineWritten -= listen; }
    }
}

public class HiddenStepTests
{
    sealed class Forgetful : Behaviour
    {
        public int Updates;
        public new void Update() => Updates++; // written without override: the engine cannot call it
    }

    [Fact]
    public void A_step_written_without_override_is_reported()
    {
        using var host = new HeadlessHost();
        var warnings = new List<string>();
        Action<LogLevel, string> listen = (level, text) => { if (level == LogLevel.Warning) warnings.Add(text); };
        Log.EchoToStandardError = false;
        Log.LineWritten += listen;
        // No frame is run, so the warning must come from adding the component.
        try { new GameObject("f").AddComponent<Forgetful>(); }
        finally { Log.LineWritten -= listen; }
        Assert.Single(warnings, w => w.Contains("Forgetful.Update is not an override"));
    }
}

public class DestroyStepTests
{
    sealed class First : Behaviour { public int value = 7; }

    sealed class Second : Behaviour
    {
        /// <summary>
        /// The starting value separates the outcomes: -1 means OnDestroy never ran, 0 that First
        /// could not be reached, 7 that it was reached with its data intact.
        /// </summary>
        public int SeenInOnDestroy = -1;
        protected override void OnDestroy() => SeenInOnDestroy = GetComponent<First>()?.value ?? 0;
    }

    [Fact]
    public void Every_destruction_step_still_reaches_the_other_components()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("go");
        // First is added before Second, so tearing components down completely one at a time in
        // that order would leave Second nothing to find.
        go.AddComponent<First>();
        var second = go.AddComponent<Second>();
        EngineObject.Destroy(go);
        host.RunFrames(1);
        // The field stays readable because the C# object outlives its destruction in the engine;
        // only the == comparison reports it as gone.
        Assert.Equal(7, second.SeenInOnDestroy);
        Assert.True(second == null);
    }
}
