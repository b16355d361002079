/*
 * Checks that a replay in the campaign shows the shot again without side effects. Each test visits
 * a level, shoots, waits for the verdict and lets a few seconds pass so that the panel is up
 * before its ReplayButton is clicked. CampaignReplay.IsPlaying then marks the span of the replay,
 * while the shouldReplay flags of the ball and keeper recorders show when each plays back. Counts
 * of kicks and verdicts and a snapshot of the stored settings, compared before and after, reveal
 * any effect on the game.
 */
using System.Numerics;
using Quillo.Core;
using Quillo.Game.Football.Replay;
using Quillo.Game.Football.Shot;
using Quillo.Game.Tests.Drivers;

namespace Quillo.Game.Tests.Replay;

/// <summary>The REPLAY button of the campaign's success and failure panels, in a real arena.</summary>
public class CampaignReplayTests
{
    static readonly string[] IntKeys = { "Money", "Goal", "MaxGoals", "LastLevel", "LevelFailed", "FirstTimePlay", "CurrentInd" };

    /// <summary>
    /// Joins the stored values into one string for comparison. A missing key appears as "-", so
    /// creating a key, even with the value 0, counts as a change.
    /// </summary>
    static string Stored() =>
        string.Join(", ", IntKeys.Select(k => $"{k}={(SettingsStore.HasKey(k) ? SettingsStore.GetInt(k) : "-")}"))
        + ", scene=" + SettingsStore.GetString("CurrentSceneIndex", "-");

    [Theory]
    [InlineData(true, "LevelSuccess")]
    [InlineData(false, "LevelFailed")]
    public void A_replay_plays_the_shot_back_unjudged_then_brings_the_panel_back_and_changes_nothing_stored(bool goal, string panelName)
    {
        using var arena = new CampaignArena();
        arena.VisitTrail("Theme1");
        if (goal) arena.ScoreThroughTheTrail();
        else arena.MissWide();
        Assert.True(arena.RunUntilVerdict());
        arena.Host.RunSeconds(4f);           // the panel, its coins counted and stored, the recording ended
        var panel = goal ? CampaignArena.Flow.LevelSuccess : CampaignArena.Flow.LevelFailed;
        Assert.True(panel.activeSelf);
        // In these entries the field named speed is matched against ball positions, not
        // velocities. The list is copied before the replay starts.
        var recorded = ShootRecord.share.ballRecordPosRot.Select(f => f.speed).ToList();
        string before = Stored();
        int money = arena.MoneyShown, kicks = arena.Kicks.Count, verdicts = arena.Verdicts.Count;

        arena.Click("Campaign/Panels/" + panelName + "/Card/ReplayButton");
        var replay = EngineObject.FindObjectOfType<CampaignReplay>();
        Assert.True(replay.IsPlaying);
        Assert.False(panel.activeSelf);
        var seen = new List<Vector3>();
        // The condition doubles as a sampler: on each check it notes the ball's position while
        // playback is on, and it ends the run when the replay is over.
        Assert.True(arena.Host.RunUntil(() =>
        {
            if (ShootRecord.share.shouldReplay) seen.Add(arena.Ball.transform.position);
            return !replay.IsPlaying;
        }, 3000), "the replay never ended");

        Assert.True(panel.activeSelf, "the panel did not come back");
        // Guards the comparison below, which would pass trivially if few or no positions had been
        // sampled.
        Assert.True(seen.Count > recorded.Count / 2, "the ball hardly played back");
        // From the first played frame on (the first sample is the frame the playback starts in), the ball is where it was.
        Assert.All(seen.Skip(1), p => Assert.Contains(recorded, r => Vector3.Distance(r, p) < 1e-3f));
        Assert.Equal(kicks, arena.Kicks.Count);
        Assert.Equal(verdicts, arena.Verdicts.Count);
        // Leaves time for a late write or coin count to show before the stored values and the
        // money are compared again.
        arena.Host.RunSeconds(2f);
        Assert.Equal(before, Stored());
        Assert.Equal(money, arena.MoneyShown);
        Assert.True(arena.Ball.GetComponent<Collider>().enabled);
    }

    [Fact]
    public void No_swipe_kicks_during_a_replay()
    {
        using var arena = new CampaignArena();
        arena.VisitTrail("Theme1");
        arena.MissWide();
        Assert.True(arena.RunUntilVerdict());
        arena.Host.RunSeconds(3f);
        arena.Click("Campaign/Panels/LevelFailed/Card/ReplayButton");
        arena.Host.RunFrames(2);

        // Swipes two frames after the click, while the replay is under way. The single kick and
        // verdict expected below are those of the earlier miss.
        arena.SwipeFromBallTo(new Vector3(0f, 1f, 0f));
        arena.Host.RunSeconds(3f);

        Assert.Single(arena.Kicks);
        Assert.Single(arena.Verdicts);
    }
    // Layout 0 has a keeper, layout 1 none: the keeper is replayed only where he played, and nothing warns.
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_keeper_is_replayed_only_on_a_layout_that_has_him(int layout, bool hasKeeper)
    {
        using var arena = new CampaignArena();
        arena.Visit("Theme1", layout);
        // Confirms the layout is what the test data claims, so that a changed level list fails
        // here and not in the replay check.
        Assert.Equal(hasKeeper, CampaignArena.Flow.Levels[layout].hasGoalKeeper);
        arena.MissWide();
        Assert.True(arena.RunUntilVerdict());
        arena.Host.RunSeconds(3f);
        arena.Click("Campaign/Panels/LevelFailed/Card/ReplayButton");
        bool keeperReplayed = false;
        var replay = EngineObject.FindObjectOfType<CampaignReplay>();
        Assert.True(arena.Host.RunUntil(() =>
        {
            // Accumulated over the whole run, because the keeper's flag need not still be set when
            // the replay ends.
            keeperReplayed |= GoalKeeperRecord.share.shouldReplay;
            return !replay.IsPlaying;
        }, 3000), "the replay never ended");

        Assert.Equal(hasKeeper, keeperReplayed);
        Assert.DoesNotContain(arena.LogLines, l => l.Contains("nothing recorded"));
    }
}
