/*
 * Exercises trigger volumes: which callbacks they raise, on which steps, and whether rays see
 * them. Volume builds a box trigger, and a CallbackRecorder on either object logs the calls with
 * their step numbers for the tests to count. Recorders are attached before the first frame runs,
 * so no early call is missed.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Core.Tests.Physics;

public class TriggerTests
{
    static GameObject Volume(Vector3 position, Vector3 size)
    {
        var go = new GameObject("Volume") { tag = "Coin" };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return go;
    }

    [Fact]
    public void Trigger_reports_enter_once_stay_every_step_inside_exit_once_and_never_pushes()
    {
        using var host = PhysicsScene.Host();
        var volume = Volume(new Vector3(0f, 1f, 1f), new Vector3(1f, 1f, 0.5f));
        var volumeLog = volume.AddComponent<CallbackRecorder>();
        // The volume spans z 0.75 to 1.25, so the ball touches it at about z 0.64 and leaves at
        // about 1.36. At 2 m/s it travels 3 m during the run, which takes it right through.
        var ball = PhysicsScene.Ball(new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 2f), gravity: false);
        var ballLog = ball.gameObject.AddComponent<CallbackRecorder>();

        host.RunSeconds(1.5f);

        Assert.Equal(new Vector3(0f, 0f, 2f), ball.velocity);
        Assert.Equal(1, ballLog.Count("TriggerEnter"));
        Assert.Equal(1, ballLog.Count("TriggerExit"));
        Assert.Equal(1, volumeLog.Count("TriggerEnter"));
        Assert.Equal(1, volumeLog.Count("TriggerExit"));
        Assert.Equal("Coin", ballLog.Calls[0].other);
        Assert.Equal(0, ballLog.Count("CollisionEnter"));

        // Overlap lasts while the ball's centre is within 0.25 + 0.11 of the volume's middle: 0.72 m at 2 m/s.
        int enter = ballLog.Calls.Single(c => c.kind == "TriggerEnter").step;
        int exit = ballLog.Calls.Single(c => c.kind == "TriggerExit").step;
        var stays = ballLog.Calls.Where(c => c.kind == "TriggerStay").Select(c => c.step).ToList();
        // Stay belongs to the steps strictly between enter and exit, without gaps or repeats.
        // Entering at step 32 and leaving at 50 would give 33 to 49, which is 17 entries.
        Assert.Equal(Enumerable.Range(enter + 1, exit - enter - 1), stays);
        // 0.72 m at 2 m/s lasts 0.36 s; the 0.02 s either way allows for enter and exit falling on
        // whole steps.
        Assert.InRange((exit - enter) * PhysicsScene.Step, 0.34f, 0.38f);
    }

    [Fact]
    public void Deactivating_the_ball_inside_a_trigger_raises_the_exit_on_the_trigger()
    {
        using var host = PhysicsScene.Host();
        var volume = Volume(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        var log = volume.AddComponent<CallbackRecorder>();
        var ball = PhysicsScene.Ball(new Vector3(0f, 1f, 0f), gravity: false);
        // The ball floats motionless at the volume's centre, so the later exit can come only from
        // its deactivation.
        host.RunFrames(5);
        Assert.Equal(1, log.Count("TriggerEnter"));

        ball.gameObject.SetActive(false);
        host.RunFrames(2);
        Assert.Equal(1, log.Count("TriggerExit"));

        // Activating the ball inside the volume counts as a fresh entry, which brings the total to
        // two.
        ball.gameObject.SetActive(true);
        host.RunFrames(2);
        Assert.Equal(2, log.Count("TriggerEnter"));
    }

    [Fact]
    public void A_ray_passes_through_triggers_unless_asked_to_see_them()
    {
        using var host = PhysicsScene.Host();
        Volume(new Vector3(0f, 0f, 2f), Vector3.One);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.False(Quillo.Core.Physics.Raycast(ray, out _));
        Assert.True(Quillo.Core.Physics.Raycast(ray, out var hit, 10f, Layers.DefaultRaycastLayers, QueryTriggerInteraction.Collide));
        // The box is 1 deep and centred at z 2, so its near face is 1.5 from the ray's origin.
        Assert.Equal(1.5f, hit.distance, 3);
    }
}
