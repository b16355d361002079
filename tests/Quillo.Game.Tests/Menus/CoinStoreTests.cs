/*
 * Checks that coins from packages, the test store and the free button reach the balance exactly
 * once, and that the display follows. A purchase is written under LocalTestStore.PendingKey,
 * credited, marked with its transaction identifier and only then cleared from the pending record.
 * That order lets an interrupted purchase be delivered later, and the mark stops a repeated one
 * from being paid twice. The balance rises at once, while ScoreAnimate counts the shown amount up
 * to it.
 */
using Quillo.Core;
using Quillo.Game.Football.Campaign;
using Quillo.Game.Menus;
using Quillo.Game.Tests.Drivers;

namespace Quillo.Game.Tests.Menus;

public class CoinStoreTests
{
    static StoreUI OpenStore(MenuDriver menu)
    {
        menu.Click("Menu/Home/Meta/Coins");
        menu.Settle();
        return menu.Window<StoreUI>();
    }

    /// <summary>
    /// The default makes a missing record and an emptied one read the same.
    /// </summary>
    static string Pending => SettingsStore.GetString(LocalTestStore.PendingKey, "");

    [Theory]
    [InlineData("SupremePackageTwo", 8500, false)]
    [InlineData("SupremePackage", 6500, false)]
    [InlineData("BasicPackage", 2000, false)]
    [InlineData("SpecialPackage", 10000, false)]
    [InlineData("Reward", 0, false)]
    [InlineData("basicpackage", 0, true)]
    [InlineData("", 0, true)]
    [InlineData("long", 0, true)]
    public void A_package_credits_its_coins_through_the_counter_and_an_unknown_one_warns_once(string id, int coins, bool warns)
    {
        if (id == "long") id = new string('P', 10_000);
        using var menu = new MenuDriver(() => PlayerProfile.Money = 10);
        var store = OpenStore(menu);
        store.PurchasedCoins(id);
        // The stored balance holds the coins before the count has run, for example 10 + 2000 =
        // 2010 for BasicPackage.
        Assert.Equal(10 + coins, PlayerProfile.Money);
        // "Reward" is a known package worth 0 coins: it starts no count, but it gives no warning
        // either. Names are case-sensitive, so "basicpackage" is unknown.
        Assert.Equal(coins > 0, ScoreAnimate.instance.IsCounting);
        var warnings = menu.Lines(LogLevel.Warning);
        Assert.Equal(warns ? 1 : 0, warnings.Count);
        if (warns) Assert.True(warnings[0].Length < 200, "the identifier should be cut");
        menu.Host.RunSeconds(0.6f);
        Assert.Equal((10 + coins).ToString(), menu.Find("Menu/Money/Amount").GetComponent<Text>().text);
    }

    [Fact]
    public void The_test_store_asks_first_credits_once_then_confirms_and_cancel_buys_nothing()
    {
        using var menu = new MenuDriver();
        var store = OpenStore(menu);
        menu.Click("Menu/Store/Card/Packages/SupremePackage");
        Assert.NotNull(GameObject.Find("Menu/Store/Card/Confirm"));
        Assert.StartsWith("Test purchase: 6500 coins for free?", store.confirmText.text);
        menu.Click("Menu/Store/Card/Confirm/No");
        // The lookup finds nothing once the question is closed, so it serves as the check that the
        // question is hidden.
        Assert.Null(GameObject.Find("Menu/Store/Card/Confirm"));
        Assert.Equal(0, PlayerProfile.Money);
        Assert.Equal("", Pending);

        menu.Click("Menu/Store/Card/Packages/SupremePackage");
        menu.Click("Menu/Store/Card/Confirm/Yes");
        Assert.Equal(6500, PlayerProfile.Money);
        Assert.Equal("", Pending); // confirmed once credited

        // The same transaction reported again is confirmed, not credited twice.
        SettingsStore.SetString(LocalTestStore.PendingKey, "test-1\tSupremePackage");
        // Relies on the purchase above having been credited as "test-1", the cancelled one having
        // used up no number. A second credit would show as 13000.
        store.DeliverUnconfirmed();
        Assert.Equal(6500, PlayerProfile.Money);
        Assert.Equal("", Pending);
    }

    [Fact]
    public void A_purchase_never_confirmed_is_delivered_at_the_next_start_and_an_unknown_one_is_confirmed_away()
    {
        // One purchase per line, with the identifier and the package separated by a tab. Written
        // before the menu starts, so delivery happens at startup without the store being opened.
        using var menu = new MenuDriver(() => SettingsStore.SetString(LocalTestStore.PendingKey, "test-7\tSpecialPackage\ntest-8\tGoldBars"));
        Assert.Equal(10000, PlayerProfile.Money);
        Assert.Equal("", Pending);
        Assert.Single(menu.Lines(LogLevel.Warning), l => l.Contains("'GoldBars'"));
        Assert.True(SettingsStore.HasKey(StoreUI.CreditedPrefix + "test-7"));
    }

    [Fact]
    public void Free_coins_during_a_count_are_kept()
    {
        using var menu = new MenuDriver(() => PlayerProfile.Money = 5);
        var store = OpenStore(menu);
        store.PurchasedCoins("BasicPackage");
        // Shorter than the count, so the free coins arrive while it is still running.
        menu.Host.RunSeconds(0.2f);
        menu.Click("Menu/Store/Card/Free");
        Assert.Equal(2105, PlayerProfile.Money);
        menu.Host.RunSeconds(0.5f);
        // 5 + 2000 + 100. A counter that wrote its own target back at the end would reset the
        // balance to 2005 and lose the free coins.
        Assert.Equal(2105, PlayerProfile.Money);
        Assert.Equal("2105", menu.Find("Menu/Money/Amount").GetComponent<Text>().text);
    }
}
