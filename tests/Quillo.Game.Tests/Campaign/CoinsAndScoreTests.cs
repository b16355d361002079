/*
 * Checks that coins picked up, the level reward and direct writes all end up in
 * PlayerProfile.Money, and that the money display and the flying coins agree with it. Each test
 * builds a CampaignArena, loads a scene through Visit or VisitTrail, acts through the singletons
 * ScoreAnimate.instance, CashAnimManager.instance or CampaignArena.Flow, then runs frames until
 * the animation has had time to end. A test that needs a starting balance on the display sets it
 * after the arena is built and before the scene loads. The stored balance changes as a count
 * starts, while the display catches up over the following frames.
 */
using Quillo.Core;
using Quillo.Game.Football.Campaign;
using Quillo.Game.Tests.Drivers;

namespace Quillo.Game.Tests.Campaign;

public class CoinsAndScoreTests
{
    [Fact]
    public void Coins_picked_up_in_flight_and_the_reward_all_reach_the_stored_balance()
    {
        using var arena = new CampaignArena();
        PlayerProfile.Money = 100;
        arena.VisitTrail("Theme2");
        arena.ScoreThroughTheTrail();
        Assert.True(arena.RunUntilVerdict());
        Assert.True(arena.Verdicts[^1].isGoal, "the trail shot is a goal");
        // Pickups are counted by their log line. Three coins worth 1 each make 100 + 3 = 103 at
        // the verdict, before the reward of 50 arrives.
        int pickups = arena.LogLines.Count(l => l == "Triggered");
        Assert.Equal(3, pickups);
        Assert.Equal(103, PlayerProfile.Money);
        Assert.Equal(103, arena.MoneyShown);

        arena.Host.RunSeconds(3f);
        Assert.Equal(100 + 3 + 50, PlayerProfile.Money);
        Assert.Equal(153, arena.MoneyShown);
        Assert.Equal(153, ScoreAnimate.instance.currentScore);
    }

    [Fact]
    public void The_reward_is_stored_when_its_count_starts_and_counts_up_on_the_display_for_half_a_second()
    {
        using var arena = new CampaignArena();
        PlayerProfile.Money = 120;
        arena.Visit("Theme3");
        Assert.Equal(120, arena.MoneyShown);
        CampaignArena.Flow.ShowLevelSuccess();
        // The count is timed from the frame the success panel becomes active, so the clock is read
        // straight after this wait.
        arena.Host.RunUntil(() => CampaignArena.Flow.LevelSuccess.activeSelf, 200);
        float start = Time.time;

        var shown = new List<int>();
        // The cap of 60 samples ends the loop even if IsCounting never turns false.
        while (ScoreAnimate.instance.IsCounting && shown.Count < 60)
        {
            Assert.Equal(170, PlayerProfile.Money); // stored before the count shows it: a kill now loses nothing
            arena.Host.RunFrames(1);
            shown.Add(arena.MoneyShown);
        }
        // The end is only noticed on a frame boundary, hence a tolerance around the half second.
        Assert.InRange(Time.time - start, 0.5f - 0.02f, 0.5f + 0.04f);
        // A value strictly between 120 and 170 proves the display counts rather than jumps; the
        // sorted comparison below allows repeats but no step back.
        Assert.Contains(shown, v => v > 120 && v < 170);
        Assert.Equal(shown.OrderBy(v => v), shown);
        Assert.Equal(170, PlayerProfile.Money);
        Assert.Equal(170, arena.MoneyShown);
        Assert.Contains("Updating", arena.LogLines);
    }

    [Fact]
    public void A_grant_written_straight_to_the_store_during_a_count_is_kept()
    {
        using var arena = new CampaignArena();
        PlayerProfile.Money = 10;
        arena.Visit("Theme2");
        ScoreAnimate.instance.IncreaseScore(50);
        arena.Host.RunSeconds(0.2f);
        // This lands inside the half-second count, when the store already holds 10 + 50 = 60, so
        // it writes 65. A count that stored its own end value on finishing would put 60 back.
        PlayerProfile.Money = PlayerProfile.Money + 5;
        arena.Host.RunSeconds(1f);
        Assert.Equal(65, PlayerProfile.Money);
        Assert.Equal(65, arena.MoneyShown);
    }

    [Fact]
    public void Changes_that_overlap_add_up_instead_of_the_last_one_winning()
    {
        using var arena = new CampaignArena();
        PlayerProfile.Money = 100;
        arena.Visit("Theme1");
        var counter = ScoreAnimate.instance;
        counter.IncreaseScore(50);
        arena.Host.RunSeconds(0.2f);
        // The decrease starts while the increase is still counting: 100 + 50 - 30 = 120, where
        // working from the old 100 would give 70.
        counter.DecreaseScore(30);
        arena.Host.RunSeconds(1f);
        Assert.Equal(120, PlayerProfile.Money);
        Assert.Equal(120, counter.currentScore);
    }

    [Fact]
    public void A_change_to_the_current_balance_does_nothing()
    {
        using var arena = new CampaignArena();
        PlayerProfile.Money = 40;
        arena.Visit("Theme4");
        ScoreAnimate.instance.IncreaseScore(0);
        ScoreAnimate.instance.DecreaseScore(0);
        arena.Host.RunSeconds(1f);
        // A running count logs "Updating", so its absence shows that none started.
        Assert.DoesNotContain("Updating", arena.LogLines);
        Assert.False(ScoreAnimate.instance.IsCounting);
        Assert.Equal(40, PlayerProfile.Money);
    }

    [Fact]
    public void A_second_scenes_score_counter_destroys_itself_and_the_first_survives()
    {
        using var arena = new CampaignArena();
        arena.Visit("Theme2");
        var first = ScoreAnimate.instance;
        arena.Visit("Theme3");
        arena.Visit("MainMenu");
        Assert.Same(first, ScoreAnimate.instance);
        Assert.Single(EngineObject.FindObjectsOfType<ScoreAnimate>());
        // Written after the scene loads, so the surviving counter must add to the stored 5, not to
        // a balance it held earlier.
        PlayerProfile.Money = 5;
        first.IncreaseScore(50);
        arena.Host.RunSeconds(1f);
        Assert.Equal(55, PlayerProfile.Money);
    }

    [Fact]
    public void Flying_coins_beyond_the_pool_are_skipped_and_each_arrival_counts_once()
    {
        using var arena = new CampaignArena();
        arena.Visit("Theme2");
        var cash = CashAnimManager.instance;
        int pool = cash.maxCoins;
        // Keeps the test meaningful: the 50 coins asked for below must exceed the pool.
        Assert.InRange(pool, 1, 49);
        cash.AddCoins(System.Numerics.Vector3.Zero, 50);
        int flying = cash.transform.GetChildren().Count(t => t.gameObject.activeSelf);
        Assert.Equal(pool, flying);
        // The queue holds idle coins, so it is empty while the whole pool flies and full again,
        // with every coin inactive, after the longest flight.
        Assert.Empty(cash.coinsQueue);
        arena.Host.RunSeconds(cash.maxAnimDuration + 0.2f);
        Assert.Equal(pool, cash.Coins);
        Assert.Equal(pool, cash.coinsQueue.Count);
        Assert.All(cash.coinsQueue, c => Assert.False(c.activeSelf));
    }

    [Fact]
    public void Coins_start_spread_around_the_middle_and_fly_to_the_money_display()
    {
        using var arena = new CampaignArena();
        arena.Visit("Theme3");
        var cash = CashAnimManager.instance;
        cash.AddCoins(System.Numerics.Vector3.Zero, 8);
        var coins = cash.transform.GetChildren().Where(t => t.gameObject.activeSelf).ToList();
        arena.Host.RunFrames(1);
        var xs = coins.Select(c => c.position.X).ToList();
        Assert.True(xs.Max() - xs.Min() > 40f, "the coins start spread sideways: " + string.Join(", ", xs));
        Assert.All(coins, c => Assert.InRange(c.position.X, 640f - cash.spread - 30f, 640f + cash.spread + 30f));

        var target = cash.target.position;
        Assert.True(target.X > 900f && target.Y > 600f, $"the money display sits at the top right, not at {target}");
        float before = coins.Average(c => System.Numerics.Vector3.Distance(c.position, target));
        // Stops short of the shortest flight, leaving the arrivals and their sounds to the loop
        // below.
        arena.Host.RunSeconds(cash.minAnimDuration * 0.8f);
        float after = coins.Average(c => System.Numerics.Vector3.Distance(c.position, target));
        Assert.True(after < before * 0.5f, $"the coins close in on the display ({before} -> {after})");
        var effects = Quillo.Game.Menus.SoundManagerr.Instance.soundSource;
        // A voice can still be playing on later frames; the set counts it once, giving one sound
        // per coin.
        var coinSounds = new HashSet<AudioVoice>();
        for (int f = 0; f < (int)(cash.maxAnimDuration * 60f) + 10; f++)
        {
            arena.Host.RunFrames(1);
            foreach (var v in effects.voices)
                if (v.isOneShot && v.clip.name == "coinsCollect") coinSounds.Add(v);
        }
        Assert.Equal(8, cash.Coins);
        Assert.Equal(8, coinSounds.Count);
    }

    [Fact]
    public void Without_a_score_counter_the_reward_is_not_credited()
    {
        using var arena = new CampaignArena();
        arena.Visit("Theme2");
        // Destroyed at once, so the counter is gone before the success flow starts. The panel
        // still opens and the goal is still recorded, but the reward reaches the balance only
        // through the counter.
        EngineObject.DestroyImmediate(ScoreAnimate.instance.gameObject);
        CampaignArena.Flow.ShowLevelSuccess();
        arena.Host.RunSeconds(3f);
        Assert.True(CampaignArena.Flow.LevelSuccess.activeSelf);
        Assert.Equal(0, PlayerProfile.Money);
        Assert.Equal(1, PlayerProfile.Goal);
    }
}
