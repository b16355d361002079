/*
 * Tests switching off collisions between two chosen colliders. A ball is sent at a post, a wall or
 * a trigger zone, or dropped on the ground, after Physics.IgnoreCollision has been called for some
 * of the pairs. A CallbackRecorder on the ball and the ball's final position show whether a
 * contact took place. The last test follows how long an ignored pair is kept when its colliders
 * are disabled or destroyed.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Core.Tests.Physics;

public class IgnoreCollisionTests
{
    /// <summary>
    /// The post is 2 units ahead, reached in 0.4 s at speed 5 and in under 0.07 s at 30. Even the
    /// slow ball gets to the wall at z = 3 in about 1 s, within the 1.5 s run.
    /// </summary>
    [Theory]
    [InlineData(30f)]
    [InlineData(5f)]
    public void An_ignored_pair_passes_through_without_callbacks_while_others_still_collide(float speed)
    {
        using var host = PhysicsScene.Host();
        var ignored = PhysicsScene.Post(new Vector3(0f, 1f, 0f), "Ignored");
        // The wall is not in the ignored pair. It shows that ignoring the post does not switch off
        // the ball's other collisions.
        var wall = new GameObject("Wall") { tag = "Wall" };
        wall.transform.position = new Vector3(0f, 1f, 3f);
        wall.AddComponent<BoxCollider>().size = new Vector3(4f, 4f, 0.2f);
        var ball = PhysicsScene.Ball(new Vector3(0f, 1f, -2f), new Vector3(0f, 0f, speed), gravity: false);
        var log = ball.gameObject.AddComponent<CallbackRecorder>();

        // The full name is needed because inside this namespace the bare word Physics means the
        // namespace Quillo.Core.Tests.Physics.
        Quillo.Core.Physics.IgnoreCollision(ball.GetComponent<SphereCollider>(), ignored.GetComponent<Collider>());
        host.RunSeconds(1.5f);

        // Past 0.2 the ball has left the post at z = 0 behind, and below 3 it has not gone through
        // the wall.
        Assert.True(ball.position.Z > 0.2f && ball.position.Z < 3f, $"the ball should pass the post and stop at the wall: z = {ball.position.Z}");
        Assert.DoesNotContain(log.Calls, c => c.other == "Ignored");
        Assert.Contains(log.Calls, c => c.kind == "CollisionEnter" && c.other == "Wall");
        // The colliders are asked for in the opposite order to the call above, as a pair has no
        // direction.
        Assert.True(Quillo.Core.Physics.GetIgnoreCollision(ignored.GetComponent<Collider>(), ball.GetComponent<SphereCollider>()));
    }

    [Fact]
    public void A_pair_given_back_collides_again_and_triggers_are_ignored_too()
    {
        using var host = PhysicsScene.Host();
        var post = PhysicsScene.Post(new Vector3(0f, 1f, 0f));
        var zone = new GameObject("Zone") { tag = "Zone" };
        // The zone lies between the ball's start at z = -2 and the post at z = 0, so the ball must
        // pass through it on its way.
        zone.transform.position = new Vector3(0f, 1f, -1f);
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(1f, 1f, 0.3f);
        var ball = PhysicsScene.Ball(new Vector3(0f, 1f, -2f), new Vector3(0f, 0f, 5f), gravity: false);
        var log = ball.gameObject.AddComponent<CallbackRecorder>();
        var sphere = ball.GetComponent<SphereCollider>();

        Quillo.Core.Physics.IgnoreCollision(sphere, box);
        Quillo.Core.Physics.IgnoreCollision(sphere, post.GetComponent<Collider>());
        // Passing false takes the pair out again, so the post is solid while the zone stays
        // ignored.
        Quillo.Core.Physics.IgnoreCollision(sphere, post.GetComponent<Collider>(), false);
        host.RunSeconds(1f);

        Assert.DoesNotContain(log.Calls, c => c.other == "Zone");
        Assert.Contains(log.Calls, c => c.kind == "CollisionEnter" && c.other == "Post");
        // The ball comes from negative z, so being stopped by the post leaves it short of z = 0.
        Assert.True(ball.position.Z < 0f, $"the post should stop the ball again: z = {ball.position.Z}");
    }

    [Fact]
    public void Destroying_a_collider_drops_its_ignored_pairs_and_switching_one_off_keeps_them()
    {
        using var host = PhysicsScene.Host();
        var ground = PhysicsScene.Ground();
        var kept = PhysicsScene.Ball(new Vector3(2f, 1f, 0f)).GetComponent<SphereCollider>();
        // Three balls at x = -2, -1 and 0 will be destroyed, while the kept one stands apart at x
        // = 2. With the ground that makes four ignored pairs.
        var balls = Enumerable.Range(0, 3).Select(i => PhysicsScene.Ball(new Vector3(-2f + i, 1f, 0f)).GetComponent<SphereCollider>()).ToList();
        foreach (var b in balls) Quillo.Core.Physics.IgnoreCollision(b, ground.GetComponent<Collider>());
        Quillo.Core.Physics.IgnoreCollision(kept, ground.GetComponent<Collider>());
        host.RunFrames(2);

        // Disabled in the same span in which the others are destroyed, so cleaning up must tell a
        // collider that is off from one that is gone.
        kept.enabled = false;
        foreach (var b in balls) EngineObject.Destroy(b.gameObject);
        // Gives the destroyed objects and the disabled collider time to leave the world before the
        // kept one comes back.
        host.RunFrames(2);
        kept.enabled = true;
        host.RunSeconds(1f);

        // Of the four pairs only the kept ball's is left; pairs of destroyed colliders would
        // otherwise pile up as objects come and go.
        Assert.Equal(1, PhysicsWorld.Instance.IgnoredPairCount);
        Assert.True(Quillo.Core.Physics.GetIgnoreCollision(kept, ground.GetComponent<Collider>()));
        // The ball started at y = 1, so y below -1 is only reached by falling through the ground,
        // which shows that the pair still works and is not just listed.
        Assert.True(kept.transform.position.Y < -1f, "the ball switched off and on again should still fall through the ground");
    }
}
