using System.Numerics;
using Quillo.Core;
using Quillo.Game.Football.Replay;
using Quillo.Game.Tests.Drivers;

namespace Quillo.Game.Tests.Replay;

/// <summary>A shot in flight is recorded for the replay without the garbage collector's help.</summary>
public class RecordingAllocationTests
{
    [Theory]
    [InlineData(7)]
    [InlineData(11)]
    public void Frames_of_a_recorded_flight_allocate_nothing(int seed)
    {
        using var arena = new Theme1Arena(seed);
        // High over the wall and the keeper: the frames measured are flight only, no contact in them.
        arena.SwipeFromBallTo(new Vector3(0f, 4f, 0f));
        Assert.True(arena.RunUntilKicked());
        arena.Host.RunFrames(3);
        Assert.True(GoalKeeperRecord.share.shouldCapture, "the keeper is not being recorded");
        Assert.True(ShootRecord.share.shouldCapture, "the ball is not being recorded");
        int keeperFrames = GoalKeeperRecord.share.positionGK.Count, ballFrames = ShootRecord.share.ballRecordPosRot.Count;

        long before = GC.GetAllocatedBytesForCurrentThread();
        arena.Host.RunFrames(20);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(keeperFrames + 20, GoalKeeperRecord.share.positionGK.Count);
        Assert.Equal(ballFrames + 20, ShootRecord.share.ballRecordPosRot.Count);
        Assert.True(arena.Ball.position.Y > 0.5f, "the ball was not in the air");
        Assert.Equal(0, allocated);
    }
}
