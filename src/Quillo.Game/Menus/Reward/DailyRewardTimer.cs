using System.Globalization;
using Quillo.Core;
using Quillo.Game.Football.Campaign;
using Quillo.Game.LevelKit;

namespace Quillo.Game.Menus;

/// <summary>
/// The daily reward's timer: the row of rewards, the day due now and the last one claimed, the time left to the
/// next, and the claim, all kept in the settings store ("LastRewardTime", "LastReward", "DebugTime").
/// </summary>
/// <remarks>
/// Moments are compared as instants, so a change of time zone or summer time moves nothing. A claim time later
/// than the clock (the clock was set back) is moved to the clock: nothing is due, the wait is at most 24 h, and
/// a clock run far ahead and put right locks nobody out. A stored time or offset that cannot be right reads as
/// no claim, with one warning.
/// </remarks>
public class DailyRewardTimer : Behaviour
{
    public const string LastRewardTimeKey = "LastRewardTime";
    public const string LastRewardKey = "LastReward";
    public const string DebugTimeKey = "DebugTime";
    public const string CoinsKey = "Coins";
    const int CoinsFlying = 50;
    /// <summary>A debug offset beyond this many hours is taken as damaged (ten years).</summary>
    const int LongestOffsetHours = 24 * 3660;

    public static DailyRewardTimer instance;

    public List<Reward> rewards = new();
    /// <summary>Hours added to the clock (for trying the row out); stored at each claim.</summary>
    public int debugTime;

    /// <summary>The day due now, counting from 1; 0 when none is.</summary>
    [NonSerialized] public int availableReward;
    /// <summary>The last day claimed in this run of the row; 0 when none.</summary>
    [NonSerialized] public int lastReward;
    [NonSerialized] public TimeSpan timer;

    public event Action<int> onClaimPrize;
    public event Action<bool, string> onInitialize;

    [NonSerialized] string _warned;
    [NonSerialized] string _claimText;
    [NonSerialized] DateTimeOffset? _claimAt;

    static DailyRewardTimer() => ClassWideState.Register(() => instance = null);

    protected override void Awake()
    {
        instance = this;
        debugTime = SaneOffset(SettingsStore.GetInt(DebugTimeKey, debugTime));
    }

    protected override void Start()
    {
        CheckRewards();
        onInitialize?.Invoke(false, "");
    }

    DateTimeOffset Now => GameClock.Now.AddHours(debugTime);

    /// <summary>Works out the due day and the last claimed day from the store and the clock.</summary>
    public void CheckRewards()
    {
        var claimed = LastClaim();
        lastReward = SettingsStore.GetInt(LastRewardKey, 0);
        if (claimed == null)
        {
            availableReward = 1;
            lastReward = 0;
            return;
        }
        var now = Now;
        if (now < claimed.Value)
        {
            SettingsStore.SetString(LastRewardTimeKey, Format(now)); // the clock was set back
            claimed = now;
        }
        double days = Math.Floor((now - claimed.Value).TotalDays);
        if (days < 1) availableReward = 0;
        else if (days < 2 && lastReward < rewards.Count) availableReward = lastReward + 1;
        else
        {
            availableReward = 1;
            lastReward = 0;
        }
    }

    /// <summary>The stored claim time, or null when there is none or it cannot be used.</summary>
    DateTimeOffset? LastClaim()
    {
        if (!SettingsStore.HasKey(LastRewardTimeKey)) return null;
        string text = SettingsStore.GetString(LastRewardTimeKey, "");
        if (ReferenceEquals(text, _claimText)) return _claimAt; // read every frame: parse only a new value
        _claimText = text;
        _claimAt = Parse(text);
        return _claimAt;
    }

    DateTimeOffset? Parse(string text)
    {
        if (DateTimeOffset.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.None, out var at)
            && at.UtcDateTime < DateTime.MaxValue.AddDays(-2))
            return at;
        WarnOnce($"the last reward time '{LoadingScreenUI.Cut(text)}' cannot be read; counting as no claim");
        return null;
    }

    int SaneOffset(int hours)
    {
        if (Math.Abs((long)hours) <= LongestOffsetHours) return hours;
        WarnOnce($"the reward clock's offset of {hours} hours cannot be right; using 0");
        return 0;
    }

    void WarnOnce(string line)
    {
        if (_warned == line) return;
        _warned = line;
        Log.Warning(line);
    }

    /// <summary>Moves the countdown: the time left until the next reward.</summary>
    public void TickTime()
    {
        var claimed = LastClaim();
        timer = claimed == null ? TimeSpan.Zero : claimed.Value.AddHours(24) - Now;
    }

    public TimeSpan GetTimeDifference()
    {
        TickTime();
        return timer;
    }

    /// <summary>Whole hours, minutes and seconds ("24:00:00" right after a claim).</summary>
    public static string GetFormattedTime(TimeSpan t)
    {
        if (t < TimeSpan.Zero) t = TimeSpan.Zero;
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)t.TotalHours, t.Minutes, t.Seconds);
    }

    public Reward GetReward(int day) => day >= 1 && day <= rewards.Count ? rewards[day - 1] : null;

    /// <summary>Claims the day that is due, if one is: the claim, its coins and the claim time are one store write.</summary>
    public void ClaimPrize()
    {
        int day = availableReward;
        if (day >= 1)
        {
            var reward = GetReward(day);
            SettingsStore.Batch(() =>
            {
                onClaimPrize?.Invoke(day);
                SettingsStore.SetInt(LastRewardKey, day);
                if (reward != null && reward.IsCoins)
                {
                    var counter = ScoreAnimate.instance;
                    if (counter) counter.IncreaseScore(reward.reward);
                    else PlayerProfile.Money += reward.reward;
                    SettingsStore.SetInt(CoinsKey, reward.reward);
                }
                SettingsStore.SetString(LastRewardTimeKey, Format(Now));
                SettingsStore.SetInt(DebugTimeKey, debugTime);
            });
            if (reward != null && reward.IsCoins && CashAnimManager.instance)
                CashAnimManager.instance.AddCoinsDailyReward(System.Numerics.Vector3.Zero, CoinsFlying);
        }
        CheckRewards();
    }

    static string Format(DateTimeOffset t) => t.ToString("O", CultureInfo.InvariantCulture);
}
