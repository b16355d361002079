/*
 * Checks how the judge decides a shot: goal or miss, which area was hit, how long it waits, and
 * what it lights up afterwards. The tests kick from a spot to start a real turn, then use
 * KickThenThrow to put the ball at a chosen place and speed, so the outcome does not hang on the
 * swipe. They step the host until the arena records a verdict and compare it with the judge's own
 * state. Throws marked kinematic hold the ball still, which makes exact edges and waiting times
 * testable.
 */
using System.Numerics;
using Quillo.Core;
using Quillo.Game.Football.Shot;
using Quillo.Game.Tests.Drivers;

namespace Quillo.Game.Tests.Shot;

public class GoalDetermineTests
{
    [Fact]
    public void A_post_struck_before_the_goal_gives_CornerLeft_and_the_badge_at_the_contact()
    {
        using var arena = new Theme1Arena();
        arena.PlaceSpot(0f, -15f);
        var postContacts = new List<Vector3>();
        // The ball may touch the post more than once, so the points are collected in order and the
        // last one is compared with the judge's.
        Shoot.EventBallContact += c => { if (c.gameObject.name == "PostRight") postContacts.Add(c.contacts[0].point); };

        // Grazing the inside of the right post at mid height deflects the ball into the goal.
        arena.KickThenThrow(new Vector3(3.6f, 1.2f, -1.5f), new Vector3(0f, 0f, 14f));
        Assert.True(arena.RunUntilVerdict());

        Assert.NotEmpty(postContacts);
        var verdict = Assert.Single(arena.Verdicts);
        Assert.True(verdict.isGoal);
        // Area names the sides the other way round from the scene objects: the post called
        // PostRight, at positive X, gives CornerLeft.
        Assert.Equal(Area.CornerLeft, verdict.area);
        Assert.Equal(postContacts[^1], arena.Judge._contactPointWithPole);
        Assert.Equal(arena.Judge._contactPointWithPole, arena.Judge._prefabGoalSuccess.transform.position);
        Assert.Same(arena.Judge._centerCritical, arena.Judge._matCenter.mainTexture);
    }

    [Fact]
    public void A_ball_over_the_bar_is_a_miss_just_over_a_second_after_the_line()
    {
        using var arena = new Theme1Arena();
        arena.PlaceSpot(0f, -15f);
        // The line is 3 m off at 16 m/s, about 0.19 s. Without gravity the ball would be at 3.2 +
        // 0.56 = 3.76 m there, and the little that gravity takes off leaves it well over the bar.
        arena.KickThenThrow(new Vector3(0f, 3.2f, -3f), new Vector3(0f, 3f, 16f));

        float? crossed = null, heightAtLine = null;
        bool decided = arena.Host.RunUntil(() =>
        {
            // Uses the position the judge itself sampled, not the ball's current one, and keeps
            // only the first frame at or past the line.
            if (crossed == null && arena.Judge._posCur.Z >= 0f)
            {
                crossed = Time.time;
                heightAtLine = arena.Judge._posCur.Y;
            }
            return arena.Verdicts.Count > 0;
        }, 600);

        Assert.True(decided);
        Assert.True(heightAtLine > 2.44f, $"crossed at {heightAtLine}");
        var verdict = Assert.Single(arena.Verdicts);
        Assert.False(verdict.isGoal);
        Assert.Equal(Area.None, verdict.area);
        float judged = verdict.time - crossed!.Value + arena.FrameTime; // the crossing frame counts too
        // The wait can only run out on a frame, so the verdict comes at one second or up to one
        // frame later.
        Assert.InRange(judged, 1f, 1f + arena.FrameTime + 1e-4f);
        Assert.Contains("Goal Failed", arena.LogLines);
    }

    [Fact]
    public void A_ball_stopped_in_front_of_the_goal_is_a_miss_after_a_second()
    {
        using var arena = new Theme1Arena();
        arena.PlaceSpot(2f, -15f);
        // Held still 6 m short of the line, the ball never crosses it, so only the judge's wait
        // can end the turn.
        arena.KickThenThrow(new Vector3(0f, 0.11f, -6f), Vector3.Zero, kinematic: true);
        float stoppedAt = Time.time;

        Assert.True(arena.RunUntilVerdict(3f));
        var verdict = Assert.Single(arena.Verdicts);
        Assert.False(verdict.isGoal);
        Assert.InRange(verdict.time - stoppedAt, 1f, 1f + 2f * arena.FrameTime + 1e-4f);
    }

    /// <summary>
    /// Places for the ball's centre against the goal box. The posts, the bar and the ground are
    /// outside the box when touched exactly, while the line and the back belong to it.
    /// </summary>
    public enum Edge { InnerLeftPost, InnerRightPost, UnderTheBar, Ground, OnTheLine, AtTheBack, BeyondTheBack, JustInside }

    [Theory]
    [InlineData(Edge.InnerLeftPost, false)]
    [InlineData(Edge.InnerRightPost, false)]
    [InlineData(Edge.UnderTheBar, false)]
    [InlineData(Edge.Ground, false)]
    [InlineData(Edge.OnTheLine, true)]
    [InlineData(Edge.AtTheBack, true)]
    [InlineData(Edge.BeyondTheBack, false)]
    [InlineData(Edge.JustInside, true)]
    public void The_goal_box_edges(Edge edge, bool isGoal)
    {
        using var arena = new Theme1Arena();
        arena.PlaceSpot(0f, -15f);
        var j = arena.Judge;
        // The limits are read from the judge's own points, so the cases stay exactly on the edges
        // if the goal is moved or resized.
        float left = j._pointLeft.position.X, right = j._pointRight.position.X, bar = j._pointUp.position.Y;
        float line = j._pointDown.position.Z, back = j._pointBack.position.Z, mid = (line + back) / 2f;
        Vector3 p = edge switch
        {
            Edge.InnerLeftPost => new Vector3(left, 1f, mid),
            Edge.InnerRightPost => new Vector3(right, 1f, mid),
            Edge.UnderTheBar => new Vector3(0f, bar, mid),
            Edge.Ground => new Vector3(0f, 0f, mid),
            Edge.OnTheLine => new Vector3(0f, 1f, line),
            Edge.AtTheBack => new Vector3(0f, 1f, back),
            Edge.BeyondTheBack => new Vector3(0f, 1f, back + 0.01f),
            _ => new Vector3(left + 0.01f, bar - 0.01f, mid),
        };

        // The ball has to be kinematic: gravity or a push from the posts would move it off the
        // exact edge before it is judged.
        arena.KickThenThrow(p, Vector3.Zero, kinematic: true);
        Assert.True(arena.RunUntilVerdict(3f));
        var verdict = Assert.Single(arena.Verdicts);
        Assert.Equal(isGoal, verdict.isGoal);
        // Shows that the goal was given for this very point and not for one the ball drifted to.
        if (isGoal) Assert.Equal(p, j._posCur);
    }

    [Fact]
    public void Every_goal_flashes_the_highlights_then_puts_them_out()
    {
        using var arena = new Theme1Arena();
        arena.PlaceSpot(0f, -15f);
        var j = arena.Judge;
        arena.KickThenThrow(new Vector3(0f, 1f, 0.5f), Vector3.Zero, kinematic: true); // the middle: a Normal goal
        Assert.True(arena.RunUntilVerdict(1f));
        Assert.Equal(Area.Normal, arena.Verdicts[0].area);
        Assert.Same(j._centerNormal, j._matCenter.mainTexture);
        foreach (var r in new[] { j._effectTop, j._effectLeft, j._effectRight, j._effectCornerLeft, j._effectCornerRight })
            Assert.True(r.enabled);
        // The starting alpha is 50 of 255, about 0.196.
        Assert.Equal(50f / 255f, j._effectTop.sharedMaterial.GetColor("_TintColor").a, 4);

        arena.Host.RunSeconds(1.2f);
        float fading = j._effectTop.sharedMaterial.GetColor("_TintColor").a;
        Assert.InRange(fading, 0.01f, 50f / 255f - 0.01f);
        // The top strip is already fading while this corner still has its full alpha, so the
        // highlights do not fade in step and these two cannot share one material.
        Assert.Equal(50f / 255f, j._effectCornerLeft.sharedMaterial.GetColor("_TintColor").a, 4);

        // Now 2.2 s after the verdict, when the highlights are out but the badge is still up; the
        // next second takes it to 3.2 s, past the badge's three.
        arena.Host.RunSeconds(1.0f);
        Assert.False(j._effectTop.enabled);
        Assert.False(j._effectCornerRight.enabled);
        Assert.True(j._prefabGoalSuccess.activeSelf, "the badge lasts its three seconds");
        arena.Host.RunSeconds(1.0f);
        Assert.False(j._prefabGoalSuccess.activeSelf);
    }
}
