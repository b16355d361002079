using System.Globalization;
using Quillo.Core;
using Quillo.Game.Football.Campaign;

namespace Quillo.Game.Tests.Campaign;

public class CoinsAndScoreTests
{
    static HeadlessHost Arena(out CodeArenaSource source)
    {
        var host = new HeadlessHost(new EngineOptions { Seed = 3 });
        source = new CodeArenaSource();
        host.Engine.SceneSource = source;
        return host;
    }

    static void Visit(HeadlessHost host, string scene = "Theme2")
    {
        host.Load(scene);
        host.RunFrames(2);
    }

    static int Shown() => int.Parse(EngineObject.FindObjectOfType<TotalCoins>().TotalCoinsText.text, CultureInfo.InvariantCulture);

    [Fact]
    public void The_reward_counts_up_on_the_display_and_is_stored_after_half_a_second()
    {
        using var host = Arena(out _);
        PlayerProfile.Money = 120;
        Visit(host);
        Assert.Equal(120, Shown());
        LevelManager.instance.ShowLevelSuccess();
        host.RunSeconds(2f);
        host.RunUntil(() => LevelManager.instance.LevelSuccess.activeSelf);

        var shown = new List<int>();
        for (int f = 0; f < 40 && ScoreAnimate.instance.IsCounting; f++)
        {
            host.RunFrames(1);
            shown.Add(Shown());
            if (ScoreAnimate.instance.IsCounting) Assert.Equal(120, PlayerProfile.Money);
        }
        Assert.Contains(shown, v => v > 120 && v < 170);
        Assert.Equal(shown.OrderBy(v => v), shown);
        Assert.Equal(170, PlayerProfile.Money);
        Assert.Equal(170, Shown());
        Assert.Equal(170, ScoreAnimate.instance.currentScore);
    }

    [Fact]
    public void Coins_picked_up_before_and_during_a_count_all_reach_the_balance()
    {
        using var host = Arena(out _);
        PlayerProfile.Money = 10;
        Visit(host);
        for (int n = 0; n < 3; n++) PlayerProfile.Money = PlayerProfile.Money + 1; // what a coin pickup does
        Assert.Equal(13, Shown());

        LevelManager.instance.ShowLevelSuccess();
        host.RunSeconds(2.1f);
        Assert.True(ScoreAnimate.instance.IsCounting);
        PlayerProfile.Money = PlayerProfile.Money + 1; // a grant written straight to the store mid-count
        host.RunSeconds(1f);
        Assert.Equal(10 + 3 + 50 + 1, PlayerProfile.Money);
        Assert.Equal(PlayerProfile.Money, Shown());
    }

    [Fact]
    public void Changes_that_overlap_add_up_instead_of_the_last_one_winning()
    {
        using var host = Arena(out _);
        PlayerProfile.Money = 100;
        Visit(host);
        var counter = ScoreAnimate.instance;
        counter.IncreaseScore(50);
        host.RunSeconds(0.2f);
        counter.DecreaseScore(30);
        host.RunSeconds(1f);
        Assert.Equal(120, PlayerProfile.Money);
        Assert.Equal(120, counter.currentScore);
    }

    [Fact]
    public void A_change_to_the_current_balance_does_nothing()
    {
        using var host = Arena(out _);
        PlayerProfile.Money = 40;
        Visit(host);
        int updating = 0;
        Log.LineWritten += (_, text) => { if (text == "Updating") updating++; };
        ScoreAnimate.instance.IncreaseScore(0);
        ScoreAnimate.instance.DecreaseScore(0);
        host.RunSeconds(1f);
        Assert.Equal(0, updating);
        Assert.False(ScoreAnimate.instance.IsCounting);
    }

    [Fact]
    public void A_second_scenes_score_counter_destroys_itself_and_the_first_survives()
    {
        using var host = Arena(out _);
        Visit(host);
        var first = ScoreAnimate.instance;
        PlayerProfile.Money = 5;
        Visit(host, "Theme3");
        Assert.Same(first, ScoreAnimate.instance);
        Assert.Single(EngineObject.FindObjectsOfType<ScoreAnimate>());
        first.IncreaseScore(50);
        host.RunSeconds(1f);
        Assert.Equal(55, PlayerProfile.Money);
    }

    [Fact]
    public void Flying_coins_beyond_the_pool_are_skipped_and_each_arrival_counts_once()
    {
        using var host = Arena(out var source);
        source.PoolSize = 20;
        Visit(host);
        var cash = CashAnimManager.instance;
        cash.AddCoins(System.Numerics.Vector3.Zero, 50);
        int flying = cash.GetComponentsInChildren<Transform>(true).Count(t => t.gameObject != cash.gameObject && t.gameObject.activeSelf);
        Assert.Equal(20, flying);
        Assert.Empty(cash.coinsQueue);
        host.RunSeconds(1f);
        Assert.Equal(20, cash.Coins);
        Assert.Equal(20, cash.coinsQueue.Count);
        Assert.All(cash.coinsQueue, c => Assert.False(c.activeSelf));
    }

    [Fact]
    public void Without_a_score_counter_the_reward_is_not_credited()
    {
        using var host = Arena(out var source);
        source.WithScoreCounter = false;
        Visit(host);
        LevelManager.instance.ShowLevelSuccess();
        host.RunSeconds(3f);
        Assert.True(LevelManager.instance.LevelSuccess.activeSelf);
        Assert.Equal(0, PlayerProfile.Money);
        Assert.Equal(1, PlayerProfile.Goal);
    }
}
