/*
 * Watches the size of the table in which Jitter2 keeps its overlapping pairs. One test expects a
 * new world to have the small size set by BroadPhasePairTable, the other crowds the world until
 * the table has to grow. Both also drop balls on the ground, because a table with wrong contents
 * would show as missed contacts.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Core.Tests.Physics;

public class BroadPhasePairTableTests
{
    /// <summary>
    /// Reads the table of the current physics world, so a host must be running.
    /// </summary>
    static int TableSize() => PhysicsWorld.Instance.World.DynamicTree.HashSetInfo.TotalSize;

    [Fact]
    public void A_new_world_walks_a_small_pair_table_and_a_ball_still_lands_on_the_ground()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var ball = PhysicsScene.Ball(new Vector3(0f, 1f, 0f));
        var log = ball.gameObject.AddComponent<CallbackRecorder>();
        host.RunSeconds(1f);

        // Fails when a Jitter2 update moves its pair table: BroadPhasePairTable then needs a look.
        Assert.Equal(BroadPhasePairTable.Slots, TableSize());
        // One enter call means that the contact was found and then held; a pair lost and found
        // again would add more.
        Assert.Equal(1, log.Count("CollisionEnter"));
        // A resting ball's centre lies one radius above the ground. It may sink by 0.02 or float
        // by 0.01.
        Assert.InRange(ball.position.Y, PhysicsScene.BallRadius - 0.02f, PhysicsScene.BallRadius + 0.01f);
    }

    [Fact]
    public void More_pairs_than_the_small_table_holds_grow_it_and_every_ball_still_lands()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        // 36 boxes on one spot: 630 overlapping pairs, more than the 512 the small table takes.
        for (int i = 0; i < 36; i++)
        {
            var box = new GameObject("Stack") { tag = "Stack" };
            // All boxes share x = 3, clear of the balls, which fall between x = -2 and x = 0.
            box.transform.position = new Vector3(3f, 0.5f, 0f);
            box.AddComponent<BoxCollider>().size = Vector3.One;
            // Kinematic bodies are not pushed apart by the solver, so all 36 * 35 / 2 = 630 pairs
            // keep overlapping.
            box.AddComponent<Rigidbody>().isKinematic = true;
        }
        // Heights rise from 1 to 1.8 in steps of 0.2, so the balls land one after another and
        // their pairs enter the table at different times.
        var balls = Enumerable.Range(0, 5).Select(i => PhysicsScene.Ball(new Vector3(-2f + i * 0.5f, 1f + i * 0.2f, 0f))).ToList();
        host.RunSeconds(1.5f);

        Assert.True(TableSize() > BroadPhasePairTable.Slots, $"the pair table stayed at {TableSize()} slots");
        foreach (var ball in balls)
            Assert.InRange(ball.position.Y, PhysicsScene.BallRadius - 0.02f, PhysicsScene.BallRadius + 0.01f);
    }
}
