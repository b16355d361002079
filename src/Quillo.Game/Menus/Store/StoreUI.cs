using Quillo.Core;
using Quillo.Game.Football.Campaign;
using Quillo.Game.LevelKit;

namespace Quillo.Game.Menus;

/// <summary>
/// The coin store: turns completed coin packages into coins, and grants free coins. Purchases go through the
/// purchase service (on the desktop the local test store); each transaction is credited exactly once, and
/// confirmed to the service only once its balance is stored.
/// </summary>
public class StoreUI : WindowShowHide
{
    public const string CreditedPrefix = "PurchaseCredited_";

    public static readonly (string id, int coins)[] Packages =
    {
        ("BasicPackage", 2000), ("SupremePackage", 6500), ("SupremePackageTwo", 8500), ("SpecialPackage", 10000),
    };

    /// <summary>The test store's question: shown while a purchase waits for the player's answer.</summary>
    public GameObject confirmPanel;
    public Text confirmText;

    [NonSerialized] IPurchaseService _service;
    [NonSerialized] Action<bool> _answer;

    /// <summary>The purchase service in use; the local test store unless a test or a real store sets another.</summary>
    public static Func<IPurchaseService> ServiceFactory = () => new LocalTestStore();

    /// <summary>Made on first use: the menu delivers unconfirmed purchases before this window was ever shown.</summary>
    public IPurchaseService Service
    {
        get
        {
            if (_service != null) return _service;
            _service = ServiceFactory();
            if (_service is LocalTestStore test) test.AskToConfirm = Ask;
            _service.Completed += Deliver;
            return _service;
        }
    }

    protected override void OnDestroy()
    {
        if (_service != null) _service.Completed -= Deliver;
    }

    /// <summary>Reports what an earlier run bought but never got (the menu calls this at its start).</summary>
    public void DeliverUnconfirmed() => Service.ReportUnconfirmed();

    /// <summary>A package's buy control.</summary>
    public void Buy(string packageId)
    {
        SoundManagerr.PlaySound(NameOfSounds.ButtonClick);
        if (_answer != null) return; // one question at a time
        Service.Buy(packageId);
    }

    void Ask(string packageId, Action<bool> answer)
    {
        _answer = answer;
        int coins = CoinsOf(packageId);
        if (confirmText) confirmText.text = $"Test purchase: {coins} coins for free?\nNothing is charged.";
        if (confirmPanel) confirmPanel.SetActive(true);
        else Answer(true);
    }

    /// <summary>The confirmation's two controls.</summary>
    public void Answer(bool buy)
    {
        var answer = _answer;
        _answer = null;
        if (confirmPanel) confirmPanel.SetActive(false);
        answer?.Invoke(buy);
    }

    void Deliver(string transaction, string packageId)
    {
        string key = CreditedPrefix + transaction;
        if (!SettingsStore.HasKey(key))
            SettingsStore.Batch(() =>
            {
                PurchasedCoins(packageId);
                SettingsStore.SetInt(key, 1);
            });
        _service.ConfirmDelivery(transaction);
    }

    public static int CoinsOf(string packageId)
    {
        foreach (var (id, coins) in Packages)
            if (id == packageId) return coins;
        return 0;
    }

    public void PurchasedCoins(string Id)
    {
        int coins = CoinsOf(Id);
        if (coins == 0)
        {
            if (Id != "Reward") Log.Warning($"purchase of an unknown package '{LoadingScreenUI.Cut(Id)}': nothing credited");
            return;
        }
        var counter = ScoreAnimate.instance;
        if (counter) counter.IncreaseScore(coins);
        else PlayerProfile.Money += coins; // without a counter the coins still arrive
    }

    /// <summary>The free coins: 100 straight onto the balance.</summary>
    public void RewardGrant() => PlayerProfile.Money += 100;
}
