/*
 * Drives the daily reward window through a headless menu with the clock pinned to chosen instants.
 * The callback given to MenuDriver seeds the clock and the settings store before the menu starts,
 * and OpenReward then clicks through to the window. The tests move the clock or press the claim
 * button, run a frame where the window has to catch up, and read the result back through States
 * and Due. The clock is static state, so it is reset when each test ends.
 */
using System.Globalization;
using Quillo.Core;
using Quillo.Game.Football.Campaign;
using Quillo.Game.Menus;
using Quillo.Game.Tests.Drivers;

namespace Quillo.Game.Tests.Menus;

public sealed class DailyRewardTests : IDisposable
{
    /// <summary>
    /// Noon at +01:00, which is 11:00 UTC. The hours in the theory rows count from this instant.
    /// </summary>
    static readonly DateTimeOffset T = new(2027, 1, 3, 12, 0, 0, TimeSpan.FromHours(1));
    const string Row = "Menu/DailyReward/Card/";

    /// <summary>
    /// xUnit builds a new instance for each test and disposes it, so a pinned clock cannot leak
    /// into the next one.
    /// </summary>
    public void Dispose() => GameClock.Reset();

    static DailyRewardsNitro OpenReward(MenuDriver menu)
    {
        menu.Click("Menu/Home/Meta/Daily");
        menu.Settle();
        return menu.Window<DailyRewardsNitro>();
    }

    static string Due(DailyRewardsNitro w) => w.textTimeDue.text;

    /// <summary>
    /// One character per day in row order: A can be claimed, c is claimed, a dot is neither. For
    /// example "cccA..." means days 1 to 3 are claimed and day 4 is due.
    /// </summary>
    static string States(DailyRewardsNitro w) => string.Concat(w.dailyRewardsUI.Select(v => v.state switch
    {
        DailyRewardView.DailyRewardState.UNCLAIMED_AVAILABLE => "A",
        DailyRewardView.DailyRewardState.CLAIMED => "c",
        _ => ".",
    }));

    /// <summary>
    /// Writes the two keys that make up a past claim. The "O" format keeps the ticks and the zone
    /// offset, which the time zone rows depend on, and the invariant culture keeps the text the
    /// same on every machine.
    /// </summary>
    static void Claimed(int day, DateTimeOffset at)
    {
        SettingsStore.SetInt("LastReward", day);
        SettingsStore.SetString("LastRewardTime", at.ToString("O", CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_fresh_store_offers_day_1()
    {
        using var menu = new MenuDriver(() => GameClock.Set(T));
        var w = OpenReward(menu);
        Assert.Equal("A......", States(w));
        Assert.Equal("You can claim your reward!", Due(w));
        Assert.True(menu.Find(Row + "Claim").GetComponent<Button>().interactable);
    }

    [Fact]
    public void Claiming_day_1_pays_100_at_once_counts_them_flies_50_coins_and_counts_down_24_hours()
    {
        using var menu = new MenuDriver(() => { GameClock.Set(T); PlayerProfile.Money = 40; });
        var w = OpenReward(menu);
        // Reading the count also clears it, so this drops what was heard while the window opened
        // and the next read counts the claim alone.
        menu.ClicksHeard();
        menu.Click(Row + "Claim");
        Assert.Equal(1, menu.ClicksHeard());
        Assert.Equal(1, SettingsStore.GetInt("LastReward"));
        Assert.Equal(100, SettingsStore.GetInt("Coins"));
        Assert.Equal(140, PlayerProfile.Money); // safe in the store at once
        Assert.True(ScoreAnimate.instance.IsCounting);
        // GetComponentsInChildren includes the manager's own transform, so it is filtered out and
        // only the 50 coins are counted.
        Assert.Equal(50, CashAnimManager.instance.GetComponentsInChildren<RectTransform>().Count(r => r.gameObject != CashAnimManager.instance.gameObject));
        Assert.NotNull(GameObject.Find(Row + "Claimed"));
        Assert.Equal("+100", menu.Find(Row + "Claimed/Amount").GetComponent<Text>().text);
        menu.Host.RunFrames(1);
        Assert.Equal("Come back in 24:00:00 for your next reward", Due(w));
        Assert.Equal("c......", States(w));
        Assert.False(menu.Find(Row + "Claim").GetComponent<Button>().interactable);

        menu.Find(Row + "Claim").GetComponent<Button>().onClick.Invoke(); // a second click: nothing is due, nothing paid
        Assert.Equal(140, PlayerProfile.Money);
        Assert.Equal(100, SettingsStore.GetInt(IntegrationDailyRewards.TotalKey));
        menu.Click(Row + "Claimed/Ok");
        Assert.Null(GameObject.Find(Row + "Claimed"));
        // Long enough for the flight and the count to end, after which the display has caught up
        // with the stored 40 + 100 = 140.
        menu.Host.RunSeconds(1.6f);
        Assert.Equal(50, CashAnimManager.instance.Coins);
        Assert.Equal("140", menu.Find("Menu/Money/Amount").GetComponent<Text>().text);

        // 30 seconds short of the 24 hours, so the countdown reads 00:00:30.
        GameClock.Set(T.AddHours(23).AddMinutes(59).AddSeconds(30));
        menu.Host.RunFrames(1);
        Assert.Equal("Come back in 00:00:30 for your next reward", Due(w));
        GameClock.Set(T.AddDays(1));
        menu.Host.RunFrames(1);
        // The Replace turns ".A....." into "cA.....": day 1 claimed, day 2 due.
        Assert.Equal(".A.....".Replace(".A", "cA"), States(w));
        Assert.Equal("You can claim your reward!", Due(w));
    }

    /// <summary>The last claim (day, hours from T, its zone), the clock (hours from T, its zone), then the row.</summary>
    [Theory]
    [InlineData(3, 0, 1, 24, 1, "cccA...", null)]          // a day after day 3: day 4
    [InlineData(3, 0, 1, 47.9, 1, "cccA...", null)]
    [InlineData(3, 0, 1, 48, 1, "A......", null)]          // two days: the row starts again
    [InlineData(7, 0, 1, 24, 1, "A......", null)]          // after the last day: day 1
    [InlineData(2, 0, 1, 10, 1, "cc.....", "14:00:00")]
    [InlineData(2, 0, 1, -24, 1, "cc.....", "24:00:00")]   // the clock set back a day
    [InlineData(2, 2400, 1, 0, 1, "cc.....", "24:00:00")]  // claimed on a clock 100 days ahead, then put right
    [InlineData(2, 0, 2, 23, -5, "cc.....", "01:00:00")]   // a new time zone moves nothing
    public void The_due_day_follows_whole_days_since_the_claim(int day, double claimedAt, int claimZone, double now, int nowZone, string row, string wait)
    {
        // ToOffset changes the wall time but not the instant. In the last row, 23 hours after T is
        // 10:00 UTC the next day, written as 05:00 at -05:00, and one hour is still left to wait.
        var claim = T.AddHours(claimedAt).ToOffset(TimeSpan.FromHours(claimZone));
        using var menu = new MenuDriver(() =>
        {
            GameClock.Set(T.AddHours(now).ToOffset(TimeSpan.FromHours(nowZone)));
            Claimed(day, claim);
        });
        var w = OpenReward(menu);
        menu.Host.RunFrames(1);
        Assert.Equal(row, States(w));
        Assert.Equal(wait == null ? "You can claim your reward!" : $"Come back in {wait} for your next reward", Due(w));
        // Holds for the -24 and the 2400 rows. Both sides are compared in UTC, so the offset the
        // time was stored with does not matter.
        if (now < claimedAt) // the claim time was brought back to the clock: no lock-out
            Assert.Equal(GameClock.Now.UtcDateTime, DateTimeOffset.Parse(SettingsStore.GetString("LastRewardTime"), CultureInfo.InvariantCulture).UtcDateTime);
    }

    /// <summary>
    /// The rows are a text that is no date, the largest DateTimeOffset, where adding any time
    /// overflows, and an offset of two billion hours, far past the roughly 88 million hours that
    /// the calendar up to year 9999 holds.
    /// </summary>
    [Theory]
    [InlineData("yesterday", 0)]
    [InlineData("9999-12-31T23:59:59.9999999+00:00", 0)]
    [InlineData(null, 2_000_000_000)]
    public void A_damaged_claim_time_or_offset_gives_one_warning_and_reads_as_no_claim(string stored, int debugHours)
    {
        using var menu = new MenuDriver(() =>
        {
            GameClock.Set(T);
            SettingsStore.SetInt("LastReward", 4);
            // A null row stores a sound claim time, so the debug offset is the only damaged value
            // in it.
            SettingsStore.SetString("LastRewardTime", stored ?? T.ToString("O", CultureInfo.InvariantCulture));
            SettingsStore.SetInt("DebugTime", debugHours);
        });
        var w = OpenReward(menu);
        // Several frames, so that a warning repeated on each frame would break the count of one.
        menu.Host.RunFrames(3);
        Assert.Single(menu.Lines(LogLevel.Warning));
        Assert.Empty(menu.Lines(LogLevel.Error));
        // A bad claim time drops the claim, so day 1 is due again. A bad offset is only set back
        // to 0, and the claim of day 4 at T stands.
        if (stored != null) Assert.Equal("A......", States(w));
        else
        {
            Assert.Equal(0, w.dailyRewards.debugTime);
            Assert.Equal("cccc...", States(w));
        }
        // Called directly, since in the null row nothing is due. It pays the 100 of day 1 in the
        // first two rows and nothing in the last.
        w.dailyRewards.ClaimPrize();
        Assert.Empty(menu.Lines(LogLevel.Error));
        Assert.Equal(stored != null ? 100 : 0, PlayerProfile.Money);
    }

    [Fact]
    public void Every_claim_adds_its_amount_to_the_running_total()
    {
        // The total starts at 7 while the money starts at 0, so the two sums differ: 257 in the
        // total and 250 in the profile.
        using var menu = new MenuDriver(() => { GameClock.Set(T); SettingsStore.SetInt(IntegrationDailyRewards.TotalKey, 7); });
        var w = OpenReward(menu);
        menu.Click(Row + "Claim");
        GameClock.Set(T.AddDays(1));
        menu.Host.RunFrames(1);
        menu.Click(Row + "Claim");
        Assert.Equal(7 + 100 + 150, SettingsStore.GetInt(IntegrationDailyRewards.TotalKey));
        Assert.Equal(250, PlayerProfile.Money);
        Assert.Equal("cc.....", States(w));
    }

    [Theory]
    [InlineData("coin", true)]
    [InlineData("Coins", true)]
    [InlineData("COIN", true)]
    [InlineData("Jems", false)]
    public void Coin_units_are_one_unit_whatever_their_spelling(string unit, bool pays)
    {
        using var menu = new MenuDriver(() => GameClock.Set(T));
        var w = OpenReward(menu);
        // Changed after the window has opened, so the claim has to read the unit at the time of
        // the press. Jems pays no money and shows the second picture.
        w.dailyRewards.rewards[0].unit = unit;
        menu.Click(Row + "Claim");
        Assert.Equal(pays ? 100 : 0, PlayerProfile.Money);
        Assert.Same(pays ? w.imageRewards[0] : w.imageRewards[1], w.imageReward.texture);
    }
}
