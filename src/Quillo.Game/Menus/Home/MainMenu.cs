using Quillo.Core;
using Quillo.Game.Football.Campaign;
using Quillo.Game.LevelKit;

namespace Quillo.Game.Menus;

/// <summary>
/// The main menu window, the home of the app: the player's name and picture, Play (the profile's arena behind
/// the loading screen), and the buttons to the other windows. A button whose window or link is not set is hidden.
/// </summary>
public class MainMenu : WindowShowHide
{
    public Button PlayButton;
    public Button SettingsButton;
    public Button StoreButton;
    public Button NoAdsButton;
    public Button MoreGamesButton;
    public Button Review;
    public Button MoreGame;
    public Button FreeRewardButton;
    public Button ExitBtn;
    public Button Upgrade;
    public Text UserName;
    public Window SettingsWindow;
    public Window Store;
    public Window Exit;
    public Window UpgradePanel;
    public Window DailyReward;
    public GameObject[] ProfilePic = Array.Empty<GameObject>();
    public UpgradeManager upgradeManager;
    /// <summary>The maker's games page and the game's own store page; empty hides their buttons.</summary>
    public string moreGamesUrl = "";
    public string reviewUrl = "";

    /// <summary>The longest name the label shows; a longer stored one is cut with an ellipsis.</summary>
    public const int NameShown = InputName.CharacterLimit;

    [NonSerialized] string _shownName;

    public string MoreGamesUrl => MenuLinks.MoreGamesUrl ?? moreGamesUrl;
    public string ReviewUrl => MenuLinks.StoreUrl ?? reviewUrl;

    protected override void OnCreated()
    {
        Listen(PlayButton, StartGame);
        Listen(SettingsButton, Settings);
        Listen(StoreButton, StoreWindow);
        Listen(NoAdsButton, NoAds);
        Listen(MoreGamesButton, MoreGames);
        Listen(MoreGame, MoreGames);
        Listen(Review, ReviewGame);
        Listen(FreeRewardButton, Reward);
        Listen(ExitBtn, ExitScreen);
        Listen(Upgrade, ShowUpgrade);
    }

    static void Listen(Button button, Action handler)
    {
        if (button) button.onClick.AddListener(handler);
    }

    protected override void Start()
    {
        SoundManagerr.PlaySound(NameOfSounds.MainMenu);
        Log.Info("Current :" + PlayerProfile.ProfileIcon);
        UpdateProfile();
        if (upgradeManager) upgradeManager.RefreshData();
        // A purchase an earlier run took but never credited (it quit or was killed) is delivered now.
        if (Store is StoreUI store) store.DeliverUnconfirmed();
        HideButtonsThatLeadNowhere();
    }

    /// <summary>A control with no window or no link behind it would do nothing: it is not shown.</summary>
    void HideButtonsThatLeadNowhere()
    {
        ShowIf(SettingsButton, SettingsWindow);
        ShowIf(StoreButton, Store);
        ShowIf(FreeRewardButton, DailyReward);
        ShowIf(ExitBtn, Exit);
        ShowIf(Upgrade, UpgradePanel);
        ShowIf(NoAdsButton, false);
        ShowIf(MoreGamesButton, !string.IsNullOrEmpty(MoreGamesUrl));
        ShowIf(MoreGame, !string.IsNullOrEmpty(MoreGamesUrl));
        ShowIf(Review, !string.IsNullOrEmpty(ReviewUrl));
    }

    static void ShowIf(Button button, bool show)
    {
        if (button) button.gameObject.SetActive(show);
    }

    protected override void Update() => ShowName();

    /// <summary>The label follows the stored name; it is laid out again only when the name changed.</summary>
    void ShowName()
    {
        string name = PlayerProfile.NickName;
        if (ReferenceEquals(name, _shownName) || !UserName) return;
        _shownName = name;
        UserName.text = OneLine(name);
    }

    /// <summary>A name set outside the game may be long or hold line breaks: one line, cut.</summary>
    internal static string OneLine(string name)
    {
        var clean = InputName.WithoutControlCharacters(name);
        return clean.Length <= NameShown ? clean : clean[..NameShown] + "...";
    }

    /// <summary>Shows the chosen picture (and the name: the label sits outside this window, so it must not wait for it to show).</summary>
    public void UpdateProfile()
    {
        ShowName();
        int chosen = PlayerProfile.ProfileIcon;
        for (int j = 0; j < ProfilePic.Length; j++)
            if (ProfilePic[j]) ProfilePic[j].SetActive(j == chosen);
    }

    public void StartGame()
    {
        Log.Info("Clicked");
        SoundManagerr.PlaySound(NameOfSounds.ButtonClick);
        string scene = PlayerProfile.Scene;
        Log.Info(LoadingScreenUI.Cut(scene));
        if (!SceneManager.Exists(scene) && !LoadingScreenUI.Instance)
        {
            Log.Error($"the stored arena '{LoadingScreenUI.Cut(scene)}' is not a scene; starting Theme1");
            scene = "Theme1";
        }
        LoadingScreenUI.LoadScene(scene, LoadSceneMode.Single);
    }

    public void Settings()
    {
        SoundManagerr.PlaySound(NameOfSounds.ButtonClick);
        WindowsController.Instance.OpenWindow(SettingsWindow);
    }

    public void StoreWindow() => WindowsController.Instance.OpenWindow(Store);

    public void Reward() => WindowsController.Instance.OpenWindow(DailyReward);

    public void ShowUpgrade()
    {
        SoundManagerr.PlaySound(NameOfSounds.ButtonClick);
        WindowsController.Instance.OpenWindow(UpgradePanel);
    }

    public void ExitScreen()
    {
        SoundManagerr.PlaySound(NameOfSounds.ButtonClick);
        WindowsController.Instance.OpenWindow(Exit);
    }

    public void MoreGames() => Application.OpenURL(MoreGamesUrl);

    public void ReviewGame() => Application.OpenURL(ReviewUrl);

    public void NoAds() { }

    /// <summary>Only the click: the name window is opened by the control's own binding.</summary>
    public void ShowUserName() => SoundManagerr.PlaySound(NameOfSounds.ButtonClick);
}
