/*
 * Checks the verdict word that pops up over the goal after a shot: its text, its place on the
 * screen and its timing against the result panel. Each test builds a KeeperArena, places the ball
 * and then either plays a shot through to its verdict or calls Show directly on the GoalCall found
 * in the scene. Positions are compared in screen pixels, so canvas units are first multiplied by
 * the canvas scale factor.
 */
using System.Numerics;
using Quillo.Core;
using Quillo.Game.Football.Campaign;
using Quillo.Game.Football.Shot;
using Quillo.Game.Tests.Drivers;

namespace Quillo.Game.Tests.Campaign;

public class GoalCallTests
{
    public enum Shot { IntoTheNet, AtTheKeeper, Wide }

    [Theory]
    [InlineData(Shot.IntoTheNet, "GOAL!")]
    [InlineData(Shot.AtTheKeeper, "SAVED!")]
    [InlineData(Shot.Wide, "MISSED!")]
    public void The_verdict_is_called_over_the_goal_and_gone_before_the_panel(Shot shot, string word)
    {
        using var arena = new KeeperArena();
        arena.PlaceSpot(0f, -20f);
        GoalKeeper.share.reset();
        var call = EngineObject.FindObjectsOfType<GoalCall>().Single();
        Assert.False(call.call.activeSelf);
        var k = GoalKeeper.share.transform.position;
        // The throws are aimed by position and velocity so that each ends in one verdict: at rest
        // just behind the goal plane at z = 0, fast at the keeper's own x, or 6 units to his side
        // and moving away from the goal.
        switch (shot)
        {
            case Shot.IntoTheNet: arena.KickThenThrow(new Vector3(0f, 1f, 0.5f), Vector3.Zero, kinematic: true); break;
            case Shot.AtTheKeeper: arena.KickThenThrow(new Vector3(k.X, 1.2f, -4f), new Vector3(0f, 0f, 16f)); break;
            case Shot.Wide: arena.KickThenThrow(new Vector3(k.X + 6f, 0.5f, -3f), new Vector3(0f, 0f, -2f)); break;
        }
        Assert.True(arena.RunUntilVerdict());
        // Long enough for the word to scale in; with the 1.7 s further down the test stands 2.1 s
        // after the verdict, just past the panel's two-second wait.
        arena.Host.RunSeconds(0.4f);

        Assert.True(call.call.activeInHierarchy, "no call after the verdict");
        Assert.Equal(word, call.label.text);
        Assert.True(call.label.color.a > 0.9f && call.call.transform.localScale.X > 0.9f, "the call has not scaled in");
        // Over the goal where the camera shows it there, and always whole on the screen, under the HUD's top row.
        var bar = arena.ScreenOf(new Vector3(0f, GoalArt.MouthHeight, 0f));
        float scale = call.GetComponentInParent<Canvas>().scaleFactor;
        var rect = call.call.GetComponent<RectTransform>();
        var at = rect.anchoredPosition * scale;
        var half = rect.sizeDelta * (0.5f * scale);
        // Bounds the left edge so that the right edge fits too, with one pixel of tolerance: a
        // half width of 200 px on a 1280 px screen allows -1 to 881, which puts the right edge at
        // 1281 at most.
        Assert.InRange(at.X - half.X, -1f, Screen.width - half.X * 2f + 1f);
        Assert.InRange(at.Y - half.Y, 0f, Screen.height - 100f * scale - half.Y * 2f + 1f);
        // Only a crossbar with room on both sides, and more than 270 canvas units below the top,
        // obliges the word to sit right over it. Elsewhere the word may be pushed aside to stay
        // whole, so only the bounds above apply.
        if (bar.X > half.X && bar.X < Screen.width - half.X && bar.Y < Screen.height - (100f + 170f) * scale)
        {
            Assert.InRange(at.X - bar.X, -2f, 2f);
            Assert.InRange(at.Y - bar.Y, 0f, 260f * scale);
        }

        arena.Host.RunSeconds(1.7f);
        Assert.False(call.call.activeSelf, "the call is still up when the panel comes");
        var panel = word == "GOAL!" ? CampaignArena.Flow.LevelSuccess : CampaignArena.Flow.LevelFailed;
        Assert.True(panel.activeSelf, "the panel did not follow the call");
    }

    // The camera follows a wide ball, so the goal may stand at the screen's edge or off it.
    [Theory]
    [InlineData("MISSED!", -40f)]
    [InlineData("SAVED!", 40f)]
    [InlineData("GOAL!", -40f)]
    public void The_word_as_drawn_stays_whole_on_screen_through_its_pop_when_the_goal_is_at_the_edge(string word, float goalX)
    {
        using var arena = new KeeperArena();
        arena.PlaceSpot(0f, -20f);
        var call = EngineObject.FindObjectsOfType<GoalCall>().Single();
        // Moving the anchor stands in for a camera that has turned away, so no shot is needed to
        // bring the goal to the edge.
        call.anchorPoint = new Vector3(goalX, 3.4f, 0f);
        call.Show(word);
        float scale = call.GetComponentInParent<Canvas>().scaleFactor;
        var rect = call.call.GetComponent<RectTransform>();
        for (int f = 0; f < 40; f++)
        {
            arena.Host.RunFrames(1);
            // The drawn width follows the current scale of the pop, so it is measured anew on each
            // of the 40 frames instead of once at rest.
            float halfWidth = call.label.preferredWidth * call.call.transform.localScale.X * scale / 2f;
            float x = rect.anchoredPosition.X * scale;
            Assert.True(x - halfWidth >= 0f && x + halfWidth <= Screen.width,
                $"frame {f}: \"{word}\" spans {x - halfWidth:F0}..{x + halfWidth:F0} px on a {Screen.width} px screen");
        }
    }

    [Fact]
    public void In_portrait_a_call_pushed_to_the_top_stays_under_the_money()
    {
        using var arena = new KeeperArena();
        Screen.SetSize(720, 1280);
        arena.PlaceSpot(0f, -20f);
        var call = EngineObject.FindObjectsOfType<GoalCall>().Single();
        call.anchorPoint = new Vector3(0f, 60f, 0f); // the camera looks down the pitch: this is far above the screen
        call.Show(GoalCall.MissedText);
        arena.Host.RunSeconds(0.5f);
        var word = call.label.rectTransform.screenRect;
        var money = GameObject.Find("TopBar/Money").GetComponent<RectTransform>().screenRect;
        // Screen y grows upward, so the top of the word is compared with the bottom of the money
        // box, with one pixel allowed for rounding.
        Assert.True(word.yMax <= money.yMin + 1f, $"the call reaches {word.yMax:F0} px, the money box starts at {money.yMin:F0} px");
    }

    [Fact]
    public void A_touch_on_an_earlier_kick_does_not_make_the_next_miss_a_save()
    {
        using var arena = new KeeperArena();
        arena.PlaceSpot(0f, -20f);
        GoalKeeper.share.reset();
        var call = EngineObject.FindObjectsOfType<GoalCall>().Single();
        var k = GoalKeeper.share.transform.position;
        arena.KickThenThrow(new Vector3(k.X, 1.2f, -4f), new Vector3(0f, 0f, 16f));
        Assert.True(arena.RunUntilVerdict());
        Assert.Equal("SAVED!", call.label.text);

        arena.Host.RunSeconds(2f);
        arena.PlaceSpot(0f, -20f);
        GoalKeeper.share.reset();
        // This ball starts 6 units beside the keeper and moves away from the goal, so a SAVED!
        // here could only come from the touch of the first kick being carried into the new turn.
        arena.KickThenThrow(new Vector3(k.X + 6f, 0.5f, -3f), new Vector3(0f, 0f, -2f));
        Assert.True(arena.RunUntilVerdict());
        Assert.Equal("MISSED!", call.label.text);
    }
}
