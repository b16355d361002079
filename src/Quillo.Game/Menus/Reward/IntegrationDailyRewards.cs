/*
 * Subscribes to the daily reward timer's claim event while enabled and adds each claimed amount to
 * a stored sum.
 */
using Quillo.Core;

namespace Quillo.Game.Menus;

/// <summary>Keeps the running total of every claimed reward under "MY_REWARD_KEY".</summary>
public class IntegrationDailyRewards : Behaviour
{
    public const string TotalKey = "MY_REWARD_KEY";

    /// <summary>
    /// The timer subscribed to, kept so that OnDisable unsubscribes from that same one even if the
    /// static instance has changed.
    /// </summary>
    [NonSerialized] DailyRewardTimer _timer;

    protected override void OnEnable()
    {
        _timer = DailyRewardTimer.instance;
        if (_timer) _timer.onClaimPrize += OnClaimPrizeDailyRewards;
    }

    protected override void OnDisable()
    {
        if (_timer) _timer.onClaimPrize -= OnClaimPrizeDailyRewards;
        _timer = null;
    }

    public void OnClaimPrizeDailyRewards(int day)
    {
        var reward = DailyRewardTimer.instance ? DailyRewardTimer.instance.GetReward(day) : null;
        if (reward == null) return;
        Log.Info($"{reward.unit} {reward.reward}");
        // Units share one sum: 50 coins and then 5 gems make 55.
        SettingsStore.SetInt(TotalKey, SettingsStore.GetInt(TotalKey, 0) + reward.reward);
        SettingsStore.Save();
    }
}
