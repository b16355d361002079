using Quillo.Core;
using Quillo.Game.LevelKit;
using Veltrane;
using Random = Quillo.Core.Random;

namespace Quillo.Game.Football.Campaign;

/// <summary>
/// The player's record in the settings store: balance, career goals, chosen picture, shirt and ball,
/// nickname, starting arena and the bought marks. Nothing is cached; every read goes to the store.
/// </summary>
public static class PlayerProfile
{
    const string MoneyKey = "Money";
    const string GoalKey = "Goal";
    const string ProfileIconKey = "ProfileIcon";
    const string PlayerShirtsKey = "PlayerShirts";
    const string FootBallSkinKey = "FootBallSkin";
    const string NickNameKey = "nn";
    const string SceneKey = "CurrentSceneIndex";

    /// <summary>Raised with the new balance before it is stored, so a handler reading Money still sees the old one.</summary>
    public static event Action<int> OnMoneyChanged;

    static PlayerProfile() => ClassWideState.Register(() => OnMoneyChanged = null);

    public static int Money
    {
        get => SettingsStore.GetInt(MoneyKey, 0);
        set
        {
            if (SettingsStore.GetInt(MoneyKey, 0) == value) return;
            OnMoneyChanged?.Invoke(value);
            SettingsStore.SetInt(MoneyKey, value);
        }
    }

    /// <summary>The score counter stores the balance it counts toward before the displays have seen it.</summary>
    internal static void StoreMoneyQuietly(int balance) => SettingsStore.SetInt(MoneyKey, balance);

    /// <summary>The score counter shows its running number through the same event without storing it.</summary>
    internal static void RaiseMoneyChanged(int shownBalance) => OnMoneyChanged?.Invoke(shownBalance);

    public static int Goal
    {
        get => SettingsStore.GetInt(GoalKey, 0);
        set => SettingsStore.SetInt(GoalKey, value);
    }

    public static int ProfileIcon
    {
        get => SettingsStore.GetInt(ProfileIconKey, 0);
        set => SettingsStore.SetInt(ProfileIconKey, value);
    }

    public static int PlayerShirts
    {
        get => SettingsStore.GetInt(PlayerShirtsKey, 0);
        set => SettingsStore.SetInt(PlayerShirtsKey, value);
    }

    public static int FootBallSkins
    {
        get => SettingsStore.GetInt(FootBallSkinKey, 0);
        set => SettingsStore.SetInt(FootBallSkinKey, value);
    }

    /// <summary>The nickname; the first read on a fresh install makes one ("Player 4711") and keeps it.</summary>
    public static string NickName
    {
        get
        {
            if (!SettingsStore.HasKey(NickNameKey))
                SettingsStore.SetString(NickNameKey, "Player " + Random.Range(0, 99999).ToString(System.Globalization.CultureInfo.InvariantCulture));
            return SettingsStore.GetString(NickNameKey, "");
        }
    }

    /// <summary>The arena the main menu starts.</summary>
    public static string Scene => SettingsStore.GetString(SceneKey, "Theme1");

    /// <summary>True once the locked item of that asset name has been bought.</summary>
    public static bool ObjectIsBought(string itemName) => SettingsStore.HasKey(BoughtKey(itemName));

    public static void SetObjectAsBought(string itemName) => SettingsStore.SetInt(BoughtKey(itemName), 0);

    /// <summary>True when the level preset of that asset name counts as completed.</summary>
    public static bool LevelIsCompleted(string presetName) => SettingsStore.HasKey(CompletedKey(presetName));

    public static bool ObjectIsBought(LockedContent obj) => ObjectIsBought(obj.AssetName);

    public static void SetObjectAsBought(LockedContent obj) => SetObjectAsBought(obj.AssetName);

    public static bool LevelIsCompleted(LevelPreset level) => LevelIsCompleted(level.AssetName);

    /// <summary>Marks the level of that asset name completed (a won visit of its arena).</summary>
    public static void SetLevelCompleted(string presetName) => SettingsStore.SetInt(CompletedKey(presetName), 0);

    static string BoughtKey(string itemName) => string.Format("{0}_{1}", itemName, "Bought");
    static string CompletedKey(string presetName) => string.Format("{0}_{1}", presetName, "Completed");
}
