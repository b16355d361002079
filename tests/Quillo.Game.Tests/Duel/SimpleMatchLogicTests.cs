/*
 * Plays whole or partial duel matches against the real scene and checks the turn counter, the
 * score texts, the AI kicker's wait and the keeper controls. Each test opens its own scene, takes
 * the match logic from it and then either plays by swiping or jumps ahead by setting _count and
 * calling NextTurn. The parity of _count decides who kicks: even is the player, odd is the AI.
 * Kicks and verdicts are read from the driver's lists, so a step runs the host until a list grows
 * and only then looks at the match state.
 */
using System.Numerics;
using Quillo.Core;
using Quillo.Game.Football.AI;
using Quillo.Game.Football.Duel;
using Quillo.Game.Football.Shot;
using Quillo.Game.Tests.AI;

namespace Quillo.Game.Tests.Duel;

/// <summary>The "Duel" scene played in the headless host: the player swipes on even turns, the AI kicks on odd ones.</summary>
public class SimpleMatchLogicTests
{
    /// <summary>
    /// Searches the scene on each access, so a scene must be open first; the tests keep the result
    /// in a local.
    /// </summary>
    static SimpleMatchLogic Logic => EngineObject.FindObjectOfType<SimpleMatchLogic>();

    /// <summary>
    /// What a turn looked like before its kick, kept so that neighbouring turns can be compared
    /// once the match is over.
    /// </summary>
    record Turn(int count, Vector2 spot, bool wall, string pair, bool keeperAutomatic, bool frontCamera);

    [Fact]
    public void Five_pairs_play_ten_turns_with_the_spot_wall_and_pair_sequence_and_end_on_the_result()
    {
        using var duel = new AIScene("Duel");
        var logic = Logic;
        var turns = new List<Turn>();
        var aiKickTimes = new List<float>();
        int prepared = 0;
        Shoot.EventDidPrepareNewTurn += () => prepared++;
        for (int t = 0; t < 10; t++)
        {
            // _count already moves on at the verdict, not when the next turn is prepared, which is
            // why it is checked again as t + 1 below.
            Assert.Equal(t, logic._count);
            var shot = Shoot.share;
            // Taken before the kick, because preparing the next turn replaces the spot, the wall
            // and the pair text.
            turns.Add(new Turn(t, new Vector2(shot.BallPositionX, shot.BallPositionZ), Football.Shot.Wall.share._isWall,
                logic.textCountTurn.text, GoalKeeperHorizontalFly.share._isAIControl, SwitchCamera.share.IsFront));
            float turnStart = Time.time;
            // The player's shots alternate sides: turns 0, 4 and 8 aim at x = 2.2, turns 2 and 6
            // at x = -2.2.
            if (t % 2 == 0) duel.SwipeFromBallTo(new Vector3(t % 4 == 0 ? 2.2f : -2.2f, 1.4f, 0f));
            else
            {
                Assert.True(duel.RunUntilKicked(5f), $"the AI did not kick on turn {t}");
                aiKickTimes.Add(Time.time - turnStart);
            }
            Assert.True(duel.RunUntilVerdict(20f), $"no verdict on turn {t}");
            Assert.Equal(t + 1, logic._count);
            // The baseline is read after the verdict, so only a later preparation ends the wait.
            // Turn 9 has no successor, so it just runs on until the result is up.
            int before = prepared;
            // Two seconds of game time: slow motion near the goal stretches them.
            if (t < 9) Assert.True(duel.Host.RunUntil(() => prepared > before, 2000), $"turn {t + 1} never started");
            else duel.Host.RunSeconds(3f);
        }

        // Two turns share a pair number, t / 2 + 1: turns 6 and 7 both show "4". The wall stands
        // in pairs 2 and 4 only.
        Assert.Equal(new[] { "1", "1", "2", "2", "3", "3", "4", "4", "5", "5" }, turns.Select(x => x.pair));
        Assert.Equal(new[] { false, false, true, true, false, false, true, true, false, false }, turns.Select(x => x.wall));
        for (int t = 0; t < 10; t++)
        {
            bool playerKicks = t % 2 == 0;
            Assert.Equal(playerKicks, turns[t].keeperAutomatic);
            Assert.Equal(playerKicks, turns[t].frontCamera);
            if (!playerKicks) Assert.Equal(turns[t - 1].spot, turns[t].spot);     // the AI kicks from the player's spot
            else if (t > 0) Assert.NotEqual(turns[t - 1].spot, turns[t].spot);   // the player gets a new one
        }
        // Measured from the moment the test saw the turn prepared to the AI's kick.
        Assert.All(aiKickTimes, s => Assert.True(s >= 2f, $"the AI kicked {s:0.00} s into its turn"));

        Assert.True(logic.IsOver);
        Assert.True(logic.panelResult.activeSelf);
        Assert.True(logic.textResult.enabled);
        Assert.Equal(SimpleMatchLogic.ResultText(logic.CountGoalMe, logic.CountGoalAi), logic.textResult.text);
        // Verdicts holds both sides' kicks, so its goals must equal the two scores added together.
        Assert.Equal(duel.Verdicts.Count(v => v.isGoal), logic.CountGoalMe + logic.CountGoalAi);
        Assert.Equal(logic.CountGoalMe.ToString(), logic.textCountGoalMe.text);
        Assert.Equal(logic.CountGoalAi.ToString(), logic.textCountGoalAI.text);
    }

    [Theory]
    [InlineData(3, 2, "You Won")]
    [InlineData(1, 4, "You Lose")]
    [InlineData(2, 2, "Duel")]
    [InlineData(0, 0, "Duel")]
    public void The_result_panel_names_the_winner(int me, int ai, string expected)
    {
        using var duel = new AIScene("Duel");
        var logic = Logic;
        logic.CountGoalMe = me;
        logic.CountGoalAi = ai;
        // Two turns per pair, so this is the count of a finished match; NextTurn then shows the
        // result within the call, with no frame run.
        logic._count = 2 * logic.maxTurn;
        logic.NextTurn();

        Assert.Equal(expected, logic.textResult.text);
        Assert.True(logic.panelResult.activeSelf);
    }

    /// <summary>
    /// The rows fit value * 3 cut down to a whole number: 0.33 gives 0.99 and level 0, 0.5 gives
    /// 1.5 and level 1. Rounding would fail both.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.33f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(1f, 3)]
    [InlineData(-0.4f, 0)]   // a slider past its ends is held to 0..1
    [InlineData(2.5f, 3)]
    public void The_level_slider_picks_the_AI_kickers_level_and_its_curve_and_difficulty(float value, int level)
    {
        using var duel = new AIScene("Duel");
        var logic = Logic;
        logic.OnChange_ShootAILevel(value);

        Assert.Equal(level.ToString(), logic.textLevelShootAI.text);
        Assert.Equal(logic._curveLevels[level], logic._curveLevel);
        Assert.Equal(logic._difficultyShootLevels[level], logic._difficultyShootLevel);
    }

    /// <summary>The AI's level is picked on the kick-off card, before the match and before each rematch; the play screen holds no slider.</summary>
    [Fact]
    public void The_AI_level_is_chosen_before_the_match_and_not_on_the_play_screen()
    {
        using var duel = new AIScene("Duel");
        var logic = Logic;
        // Reached through its parent's transform because the card is inactive at this point. The
        // slider search below skips inactive objects, so it finds none although the card holds
        // one.
        var kickoff = GameObject.Find("DuelUI").transform.Find("Kickoff").gameObject;
        Assert.False(kickoff.activeSelf, "the driver kicked off");
        Assert.Empty(EngineObject.FindObjectsOfType<Slider>());

        // Jumps to the end of the match to bring up the result card, whose Restart button leads
        // back to the kick-off card.
        logic._count = 2 * logic.maxTurn;
        logic.NextTurn();
        duel.Host.RunFrames(1);
        duel.ClickAt("DuelUI/Result/Card/Restart");
        Assert.True(kickoff.activeSelf, "a rematch starts on the kick-off card");
        Assert.Equal(0, logic._count);
        var slider = GameObject.Find("DuelUI/Kickoff/Card/AILevel/Slider").GetComponent<Slider>();
        slider.value = 1f;
        Assert.Equal((3, "3"), (logic.Level, logic.textLevelShootAI.text));

        // The card takes the finger: a swipe under it kicks nothing.
        duel.SwipeFromBallTo(new Vector3(1f, 1f, 0f));
        // Leaves time for a run-up, so a kick that was merely delayed would still be noticed. The
        // same swipe kicks once the card is gone, which shows that the card was what stopped it.
        duel.Host.RunSeconds(1f);
        Assert.Empty(duel.Kicks);
        duel.ClickAt(AIScene.KickOff);
        Assert.False(kickoff.activeSelf);
        duel.SwipeFromBallTo(new Vector3(1f, 1f, 0f));
        Assert.True(duel.RunUntilKicked(3f));
    }

    [Fact]
    public void A_restart_during_the_AIs_wait_cancels_its_kick_and_a_restart_after_a_verdict_cancels_the_next_turn()
    {
        using var duel = new AIScene("Duel");
        var logic = Logic;
        duel.SwipeFromBallTo(new Vector3(1f, 1f, 0f));
        Assert.True(duel.RunUntilVerdict(20f));
        // _count is 1 from the verdict on, so the keeper leaving AI control is what tells that the
        // AI's turn has really begun.
        Assert.True(duel.Host.RunUntil(() => logic._count == 1 && !GoalKeeperHorizontalFly.share._isAIControl, 300));

        duel.Host.RunSeconds(1f);           // halfway through the AI's 2-second wait
        logic.OnClick_RestartGame();
        // The four seconds outlast what was left of the AI's wait, so a kick that survived the
        // restart would raise this number.
        int kicks = duel.Kicks.Count;
        duel.Host.RunSeconds(4f);
        Assert.Equal(kicks, duel.Kicks.Count);
        Assert.Equal(0, logic._count);
        Assert.True(GoalKeeperHorizontalFly.share._isAIControl, "the player's kick turn is back");
        Assert.Equal("0", logic.textCountGoalAI.text);

        duel.SwipeFromBallTo(new Vector3(-1f, 1f, 0f));
        Assert.True(duel.RunUntilVerdict(20f));
        logic.OnClick_RestartGame();        // within the 2 s before the next turn
        // Read after the restart: a next turn still pending would change the count or the spot
        // within the three seconds.
        Vector2 spot = new(Shoot.share.BallPositionX, Shoot.share.BallPositionZ);
        duel.Host.RunSeconds(3f);
        Assert.Equal(0, logic._count);
        Assert.Equal(spot, new Vector2(Shoot.share.BallPositionX, Shoot.share.BallPositionZ));
        // The one extra kick is the player's own swipe.
        Assert.Equal(kicks + 1, duel.Kicks.Count);
    }

    [Fact]
    public void The_player_keeps_goal_with_the_on_screen_buttons_and_the_arrow_keys()
    {
        using var duel = new AIScene("Duel");
        var logic = Logic;
        // An odd count makes it the AI's kick, which puts the player in goal.
        logic._count = 1;
        logic.NextTurn();
        duel.Host.RunFrames(2);
        var ui = EngineObject.FindObjectOfType<KeeperControls>();
        Assert.True(ui._buttonLeft.activeInHierarchy && ui._buttonRight.activeInHierarchy);
        Transform keeper = GoalKeeper.share.transform;

        float x0 = keeper.position.X;
        duel.Host.Input.KeyDown(KeyCode.LeftArrow);
        duel.Host.RunSeconds(0.6f);
        duel.Host.Input.KeyUp(KeyCode.LeftArrow);
        float x1 = keeper.position.X;
        // The keeper's left is towards positive world x, so the arrow raises x and the RIGHT
        // button lowers it.
        Assert.True(x1 > x0 + 0.1f, $"the left arrow moved the keeper from {x0} to {x1}");

        Vector2 right = ui._buttonRight.GetComponent<RectTransform>().screenRect.center;
        duel.Host.Input.PointerDown(right.X, right.Y);
        duel.Host.RunSeconds(1.2f);
        duel.Host.Input.PointerUp();
        duel.Host.RunFrames(2);
        float x2 = keeper.position.X;
        Assert.True(x2 < x1 - 0.1f, $"holding RIGHT moved the keeper from {x1} to {x2}");
        duel.Host.RunSeconds(0.5f);
        Assert.Equal(x2, keeper.position.X, 2);     // it stops when the finger lifts

        // An even count hands the kick back to the player, and the buttons must go.
        logic._count = 2;
        logic.NextTurn();
        duel.Host.RunFrames(2);
        Assert.False(ui._buttonLeft.activeInHierarchy, "the keeper buttons show while the player kicks");
    }
}
