using Quillo.Core;
using Quillo.Game.Football.Campaign;
using Veltrane;

namespace Quillo.Game.LevelKit;

/// <summary>
/// A lock rule on a piece of content: open, bought with coins, or opened by completing another level. The
/// marks live in the player profile under the asset's name (the name of the object that carries it).
/// </summary>
public abstract class LockedContent : Behaviour
{
    public enum UnlockType
    {
        Unlocked = 0,
        UnlockByMoney = 1,
        UnlockByLevelCompleted = 2,
    }

    public UnlockType Unlock;
    public int Price;
    public LevelPreset CompleteLevelForUnlock;

    public UnlockType GetUnlockType => Unlock;
    public int GetPrice => Price;
    public LevelPreset GetCompleteTrackForUnlock => CompleteLevelForUnlock;

    /// <summary>The name the profile's marks are kept under.</summary>
    public virtual string AssetName => name;

    public bool IsUnlocked => Unlock switch
    {
        UnlockType.UnlockByMoney => PlayerProfile.ObjectIsBought(this),
        // A rule that names no level has nothing to complete: it stays locked.
        UnlockType.UnlockByLevelCompleted => CompleteLevelForUnlock && PlayerProfile.LevelIsCompleted(CompleteLevelForUnlock),
        _ => true,
    };

    public bool CanUnlock => Unlock == UnlockType.UnlockByMoney && PlayerProfile.Money >= Price;

    /// <summary>Buys the content: the price goes through the score counter, or straight off the balance
    /// when there is none (so nothing is ever free).</summary>
    public bool TryUnlock()
    {
        if (Unlock != UnlockType.UnlockByMoney || Affordable() < Price) return false;
        var counter = ScoreAnimate.instance;
        if (counter) counter.DecreaseScore(Price);
        else PlayerProfile.Money -= Price;
        PlayerProfile.SetObjectAsBought(this);
        return true;
    }

    /// <summary>The balance a price is tested against: where a running count is heading, else the stored one.</summary>
    static int Affordable() => ScoreAnimate.instance is { } c && c ? c.BalanceAfterCount : PlayerProfile.Money;
}
