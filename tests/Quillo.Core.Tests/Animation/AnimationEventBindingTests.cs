/*
 * Checks that an animation event without an argument allocates nothing on its first call, by
 * comparing the thread's allocated bytes before and after the frames that cross it.
 */
namespace Quillo.Core.Tests.Animation;

public class AnimationEventBindingTests
{
    sealed class StepCounter : Behaviour
    {
        public int Steps;
        void OnStep() => Steps++;
    }

    [Fact]
    public void An_event_without_an_argument_is_bound_with_the_animator_so_its_first_call_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var go = TestRig.Build();
        var steps = go.AddComponent<StepCounter>();
        var anim = go.AddComponent<Animator>();
        anim.controller = TestRig.KickController(0f);
        var walk = TestRig.Turn("walk", 1f, true, 0, 30);
        walk.AddEvent(0.9f, "OnStep");
        anim.controller.layers[0].AddState("walk", walk);
        anim.Rebind();
        anim.Play("walk", 0, 0f);
        host.RunFrames(30); // half the clip: everything the animator makes for itself is made

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(30); // over the event at 0.9
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Proves that the event fired inside the measured frames; without it, zero bytes could
        // just mean that nothing was called.
        Assert.Equal(1, steps.Steps);
        Assert.Equal(0, allocated);
    }
}
