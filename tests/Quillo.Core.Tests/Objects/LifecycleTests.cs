/*
 * One behaviour is followed through its whole life: added, run for two frames, deactivated and
 * destroyed. It keeps its own list of steps, so the test can compare the exact sequence.
 */
using Quillo.Core;

namespace Quillo.Core.Tests.Objects;

public class LifecycleTests
{
    sealed class Recorder : Behaviour
    {
        public readonly List<string> Steps = new();
        protected override void Awake() => Steps.Add("Awake");
        protected override void OnEnable() => Steps.Add("OnEnable");
        protected override void Start() => Steps.Add("Start");
        protected override void Update() => Steps.Add("Update");
        protected override void LateUpdate() => Steps.Add("LateUpdate");
        protected override void OnDisable() => Steps.Add("OnDisable");
        protected override void OnDestroy() => Steps.Add("OnDestroy");
    }

    [Fact]
    public void Steps_run_in_order_and_start_runs_once()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        host.RunFrames(2);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate" }, r.Steps);
        go.SetActive(false);
        // The object is inactive during this frame, so no step is added.
        host.RunFrames(1);
        EngineObject.Destroy(go);
        Assert.True(go != null, "destruction waits for the end of the frame");
        host.RunFrames(1);
        Assert.True(go == null);
        // The first seven entries were checked above. OnDisable appears once, from SetActive, and
        // is not repeated when the inactive object is destroyed.
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, r.Steps.Skip(7));
    }
}
