using System.Numerics;
using Quillo.Core;
using Random = Quillo.Core.Random;
using Quillo.Game.Football.Shot;
using Quillo.Game.Menus;

namespace Quillo.Game.Football.Campaign;

/// <summary>
/// The level flow of an arena: draws the layout of this visit (or replays the last one after a retry),
/// shows the verdict's panel two seconds after the judge decides, pays the reward, and moves on to a random
/// arena, the same layout again, or home. Also owns the pause and settings panels.
/// </summary>
public class LevelManager : Behaviour
{
    public static LevelManager instance;

    const string MaxGoalsKey = "MaxGoals";
    const string LastLevelKey = "LastLevel";
    const string LevelFailedKey = "LevelFailed";
    const string FirstTimePlayKey = "FirstTimePlay";
    const float PanelDelay = 2f;
    const int GoalReward = 50;

    public GameObject LevelFailed;
    public GameObject LevelSuccess;
    public GameObject SuccessPar;
    public GameObject PausePanel;
    public GameObject Setting;
    public int maxGoalNum;
    public List<LevelInfo> Levels = new();
    public List<GameObject> GoalKeeper = new();
    public List<string> SceneToPlay = new() { "Theme1", "Theme2", "Theme3", "Theme4" };
    public int Lvl;
    public bool IsUIShow;
    public GameObject Tutorial;
    /// <summary>The failure panel's line on what the shot earned (optional).</summary>
    public Text FailedHint;
    /// <summary>Seconds the tutorial takes to fade out at the run-up (and back in after a kick at air).</summary>
    public float tutorialFadeSeconds = 0.25f;

    [NonSerialized] int _moneyAtStart;
    [NonSerialized] Tweener _tutorialFade;

    static LevelManager() => ClassWideState.Register(() => instance = null);

    protected override void Awake()
    {
        instance = this;
        // Read the stored target here rather than at start, so the goal lights (which read it when they
        // start) show the stored target whichever of the two starts first.
        LoadStoredGoalTarget();
    }

    protected override void Start()
    {
        _moneyAtStart = PlayerProfile.Money;
        // The verdict's panels are called by name later: their callers are built now, not at the verdict.
        MessageDispatch.Prepare(GetType(), nameof(LevelSuccessAfterDelay));
        MessageDispatch.Prepare(GetType(), nameof(LevelFailedAfterDelay));
        // The goal's confetti is shown mid-kick: its particles' room is made with the scene instead.
        if (SuccessPar)
            foreach (var confetti in SuccessPar.GetComponentsInChildren<ParticleSystem>(true)) confetti.ReserveBuffer();
        SoccerPlayerController.EventRunUp += FadeTutorialOut;
        SoccerPlayerController.EventKickedAir += FadeTutorialIn;
        SoundManagerr.PlaySound(NameOfSounds.GamePlay);
        LoadStoredGoalTarget();
        if (SettingsStore.GetInt(LevelFailedKey, 0) == 1 && IsLayoutIndex(SettingsStore.GetInt(LastLevelKey, 0)))
            ReplayLastLayout();
        else
            DrawFreshLayout();
        ShowTutorial();
    }

    protected override void OnDestroy()
    {
        SoccerPlayerController.EventRunUp -= FadeTutorialOut;
        SoccerPlayerController.EventKickedAir -= FadeTutorialIn;
    }

    /// <summary>Escape is the back key: on the field it pauses, on a panel it closes it. P pauses and resumes.</summary>
    protected override void Update()
    {
        bool back = Input.GetKeyDown(KeyCode.Escape), pause = Input.GetKeyDown(KeyCode.P);
        if (!back && !pause) return;
        if (Setting && Setting.activeSelf) { if (back) Panels("SettingClose"); }
        else if (PausePanel && PausePanel.activeSelf) Panels("pauseclose");
        else if (LevelSuccess.activeSelf || LevelFailed.activeSelf) { if (back) Home(); }
        else Panels("pauseopen");
    }

    // The tutorial covers the kicker: it fades while he runs up; the flow itself still hides it at the verdict.
    void FadeTutorialOut() => FadeTutorial(0f);

    void FadeTutorialIn() => FadeTutorial(1f);

    void FadeTutorial(float alpha)
    {
        if (!Tutorial || !Tutorial.activeSelf) return;
        var group = Tutorial.GetComponent<CanvasGroup>();
        if (group == null) return;
        _tutorialFade?.Kill();
        _tutorialFade = Tween.Float(group.alpha, alpha, tutorialFadeSeconds, a => group.alpha = a).SetLink(Tutorial);
    }

    void LoadStoredGoalTarget()
    {
        int stored = SettingsStore.GetInt(MaxGoalsKey, 0);
        if (stored >= 1) maxGoalNum = stored;
    }

    bool IsLayoutIndex(int i) => i >= 0 && i < Levels.Count;

    void ReplayLastLayout()
    {
        int i = SettingsStore.GetInt(LastLevelKey, 0);
        Lvl = i;
        ShowLayout(i);
        SettingsStore.SetInt(LevelFailedKey, 0);
    }

    void DrawFreshLayout()
    {
        // A stale replay request (a retry whose arena never loaded, or layouts changed since) is dropped.
        if (SettingsStore.GetInt(LevelFailedKey, 0) == 1) SettingsStore.SetInt(LevelFailedKey, 0);
        Lvl = Random.Range(0, Levels.Count);
        ShowLayout(Lvl);
        SettingsStore.SetInt(LastLevelKey, Lvl);
    }

    void ShowLayout(int i)
    {
        var level = Levels[i];
        level.LevelObject.SetActive(true);
        GoalKeeper[0].SetActive(level.hasGoalKeeper);
        GoalKeeper[1].SetActive(level.hasGoalKeeper);
    }

    /// <summary>Shows the tutorial overlay on the very first visit only.</summary>
    public void ShowTutorial()
    {
        if (!Tutorial) return;
        Tutorial.SetActive(SettingsStore.GetInt(FirstTimePlayKey, 0) == 0);
        SettingsStore.SetInt(FirstTimePlayKey, 1);
    }

    public void Panels(string name)
    {
        SoundManagerr.PlaySound(NameOfSounds.ButtonClick);
        HideTutorial();
        switch (name)
        {
            case "pauseopen":
                PausePanel.SetActive(true);
                IsUIShow = true;
                Time.timeScale = 0f;
                break;
            case "pauseclose":
                PausePanel.SetActive(false);
                IsUIShow = false;
                Time.timeScale = 1f;
                break;
            case "SettingOpen":
                Setting.SetActive(true);
                IsUIShow = true;
                break;
            case "SettingClose":
                Setting.SetActive(false);
                IsUIShow = false;
                break;
        }
    }

    public void UiShowCheck(int i) => IsUIShow = i == 0;

    /// <summary>Called by the judge for a goal.</summary>
    public void ShowLevelSuccess()
    {
        HideTutorial();
        Shoot.CanShoot = false;
        SuccessPar.SetActive(true);
        SoundManagerr.PlaySound(NameOfSounds.LevelComplete);
        Invoke(nameof(LevelSuccessAfterDelay), PanelDelay);
    }

    /// <summary>Called by the judge for a miss.</summary>
    public void ShowLevelFailed()
    {
        HideTutorial();
        Shoot.CanShoot = false;
        SoundManagerr.PlaySound(NameOfSounds.LevelFail);
        Invoke(nameof(LevelFailedAfterDelay), PanelDelay);
    }

    void LevelFailedAfterDelay()
    {
        if (FailedHint) FailedHint.text = EarnedText(PlayerProfile.Money - _moneyAtStart);
        LevelFailed.SetActive(true);
    }

    /// <summary>What a missed shot earned: the coins it picked up in flight.</summary>
    public static string EarnedText(int coins) => coins switch
    {
        <= 0 => "No coins this time",
        1 => "+1 coin from the flight",
        _ => $"+{coins} coins from the flight",
    };

    /// <summary>The goal, the goal lights, the target and the coins are stored in one transaction: a kill keeps all or none.</summary>
    void LevelSuccessAfterDelay() => SettingsStore.Batch(StoreGoalAndShowSuccess);

    void StoreGoalAndShowSuccess()
    {
        int goals = PlayerProfile.Goal + 1;
        PlayerProfile.Goal = goals;
        // A goal completes this arena's level in the catalogue: the Night arena opens after one in Dusk.
        LevelKit.LevelCompletion.MarkScene(SceneManager.GetActiveScene().name);
        GoalsIndicator.instance.ShowIndicators();
        if (goals % 6 == 0)
        {
            maxGoalNum = maxGoalNum <= 6 ? 12 : maxGoalNum + 6;
            SettingsStore.SetInt(MaxGoalsKey, maxGoalNum);
            GoalsIndicator.instance.OffAllIndicators();
        }
        LevelSuccess.SetActive(true);
        CashAnimManager.instance.AddCoins(Vector3.Zero, GoalReward);
        if (ScoreAnimate.instance) ScoreAnimate.instance.IncreaseScore(GoalReward);
    }

    void HideTutorial()
    {
        if (Tutorial) Tutorial.SetActive(false);
    }

    public void Continue()
    {
        SoundManagerr.PlaySound(NameOfSounds.ButtonClick);
        SceneManager.LoadScene(SceneToPlay[Random.Range(0, SceneToPlay.Count)]);
    }

    public void OnRestart()
    {
        Time.timeScale = 1f;
        SoundManagerr.PlaySound(NameOfSounds.ButtonClick);
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
        SettingsStore.SetInt(LevelFailedKey, 1);
    }

    public void Home()
    {
        Time.timeScale = 1f;
        SoundManagerr.PlaySound(NameOfSounds.ButtonClick);
        SceneManager.LoadScene("MainMenu");
    }

    /// <summary>The double-reward button: a click and nothing else.</summary>
    public void LevelSuccess2x() => SoundManagerr.PlaySound(NameOfSounds.ButtonClick);

    public void ButtonClickSound() => SoundManagerr.PlaySound(NameOfSounds.ButtonClick);

    public int MaxGoalNumFun() => maxGoalNum;
}
