using Quillo.Core;

namespace Quillo.Game.Football.Campaign;

/// <summary>
/// The score counter, one for the whole run: rewards, purchases and prices pass through it, so the shown
/// balance counts for half a second toward the new balance.
/// </summary>
/// <remarks>
/// The balance a count heads to is stored when the count starts, and the count only animates what is
/// already stored: a kill or a quit inside the half second loses nothing (a goal and its coins are written
/// together). Coins picked up in flight and direct grants write the balance past the counter; the counter
/// follows the money-changed event to take them into the count it is running, and starts every new count
/// from the stored balance. A second change during a count extends it to the sum of both.
/// </remarks>
public class ScoreAnimate : Behaviour
{
    public static ScoreAnimate instance;

    const float CountDuration = 0.5f;

    public int currentScore;

    [NonSerialized] int _targetScore;
    [NonSerialized] Tweener _count;
    [NonSerialized] bool _publishing;
    [NonSerialized] bool _subscribed;
    [NonSerialized] int _outsideDuringCount;

    static ScoreAnimate() => ClassWideState.Register(() => instance = null);

    /// <summary>True while the shown number counts toward the (already stored) balance.</summary>
    public bool IsCounting => _count != null;

    /// <summary>The balance once the running count ends (the stored one when none runs): what a price is tested against.</summary>
    public int BalanceAfterCount => IsCounting ? _targetScore : PlayerProfile.Money;

    protected override void Awake()
    {
        if (instance)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (instance != this) return;
        currentScore = PlayerProfile.Money;
        _targetScore = currentScore;
        PlayerProfile.OnMoneyChanged += FollowOutsideChange;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed) PlayerProfile.OnMoneyChanged -= FollowOutsideChange;
        _subscribed = false;
    }

    public void IncreaseScore(int increment) => ChangeScore(BaseOfNextCount() + increment);

    public void DecreaseScore(int decrement) => ChangeScore(BaseOfNextCount() - decrement);

    /// <summary>The balance a new change builds on: the running count's target, else the stored balance.</summary>
    int BaseOfNextCount()
    {
        if (IsCounting) return _targetScore;
        currentScore = PlayerProfile.Money;
        _targetScore = currentScore;
        return _targetScore;
    }

    void ChangeScore(int newScore)
    {
        if (newScore == _targetScore) return;
        _targetScore = newScore;
        _outsideDuringCount = 0;
        Publish(() => PlayerProfile.StoreMoneyQuietly(newScore));
        _count?.Kill();
        _count = Tween.Float(currentScore, newScore, CountDuration, ShowRunningNumber)
            .SetLink(gameObject)
            .OnComplete(StoreCountedBalance);
    }

    void ShowRunningNumber(float value)
    {
        currentScore = (int)MathF.Round(value) + _outsideDuringCount;
        Log.Info("Updating");
        Publish(() => PlayerProfile.RaiseMoneyChanged(currentScore));
    }

    void StoreCountedBalance()
    {
        _count = null;
        currentScore = _targetScore;
        Publish(() => PlayerProfile.RaiseMoneyChanged(_targetScore));
    }

    void Publish(Action change)
    {
        _publishing = true;
        try { change(); }
        finally { _publishing = false; }
    }

    /// <summary>A coin pickup or a grant wrote the balance directly: move the shown number and the count's goal by as much.</summary>
    void FollowOutsideChange(int newBalance)
    {
        if (_publishing) return;
        int delta = newBalance - PlayerProfile.Money; // the event comes before the store is written
        if (!IsCounting)
        {
            currentScore = _targetScore = newBalance;
            return;
        }
        _outsideDuringCount += delta;
        currentScore += delta;
        _targetScore += delta;
    }
}
