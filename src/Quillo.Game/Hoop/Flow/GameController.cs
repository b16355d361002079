using System.Globalization;
using Quillo.Core;

namespace Quillo.Game.Hoop;

/// <summary>
/// Runs a hoop mode scene: the play state, starting play after the mode's help panel, pause and resume,
/// the game-over panel, restart, the way back to the hoop menu, the aim flip and the height display of the
/// special view. The mode's rules sit on this object or below it and hear "ShowStartPanel" and "HideStartPanel".
/// </summary>
public class GameController : Behaviour
{
    public enum State { InGame = 0, Paused = 1, Complete = 2, StartUp = 3 }

    public const float PlayTimeScale = 1.5f;
    /// <summary>Physics step of the courts: fine enough for a ball on a rim 4.5 cm thick.</summary>
    public const float PhysicsStep = 0.01f;

    public static GameController data;

    public GameObject completePanel;
    public GameObject pausePanel;
    public Text maxHeightTxt;
    public Shooter shooter;
    public bool isPlaying;
    public State gameState;

    static GameController() => ClassWideState.Register(() => data = null);

    protected override void Awake()
    {
        data = this;
        Time.timeScale = PlayTimeScale;
        Time.fixedDeltaTime = PhysicsStep;
        var s = GameObject.Find("Shooter");
        shooter = s ? s.GetComponent<Shooter>() : null;
        // The state comes first: with the help hidden the rules start play inside the message, and setting
        // StartUp after it would leave a running game that can never pause.
        gameState = State.StartUp;
        gameObject.BroadcastMessage("ShowStartPanel", null, SendMessageOptions.DontRequireReceiver);
        AudioListener.volume = SettingsStore.GetInt("sound", 1);
    }

    protected override void Start()
    {
        if (shooter) shooter.inverseAim = SettingsStore.GetInt("inverseAim", 0) == 1;
    }

    protected override void Update()
    {
        if (AdaptiveCamera.extraMode && maxHeightTxt && shooter && shooter.currentBall)
        {
            var ball = shooter.currentBall.GetComponent<Ball>();
            if (ball) maxHeightTxt.text = ball.maxHeight.ToString("F2", CultureInfo.InvariantCulture) + " M";
        }
        if (Input.GetKeyDown(KeyCode.Escape)) Back();
        // Holding R to restart is a developer key: a player restarts from the pause or game-over panel.
        if (Application.isDebugBuild && Input.GetKey(KeyCode.R)) Restart();
    }

    /// <summary>
    /// The back key: pauses or resumes a running game (a question open on the pause panel closes first);
    /// under the help panel or on the game-over panel, where there is nothing to pause, it leads back to the
    /// hoop menu.
    /// </summary>
    public void Back()
    {
        if (gameState == State.StartUp || gameState == State.Complete) loadMenu();
        else if (gameState == State.Paused && pausePanel && pausePanel.GetComponentInChildren<PanelSwitch>() is { } question) question.Hide();
        else togglePause();
    }

    public void StartPlay()
    {
        isPlaying = true;
        gameState = State.InGame;
        if (shooter) shooter.spawnBall();
        gameObject.BroadcastMessage("HideStartPanel", null, SendMessageOptions.DontRequireReceiver);
        AdaptiveCamera.extraMode = false;
    }

    public void Complete()
    {
        if (completePanel) completePanel.SetActive(true);
        isPlaying = false;
        gameState = State.Complete;
        if (SoundController.data) SoundController.data.playGameOver();
    }

    public void togglePause()
    {
        if (gameState == State.Complete || gameState == State.StartUp) return;
        bool wasPlaying = isPlaying;
        isPlaying = !isPlaying;
        if (pausePanel) pausePanel.SetActive(wasPlaying);
        Time.timeScale = isPlaying ? PlayTimeScale : 0f;
        gameState = isPlaying ? State.InGame : State.Paused;
    }

    public void Restart() => SceneManager.LoadScene(SceneManager.GetActiveScene().name);

    public void loadMenu()
    {
        Time.timeScale = PlayTimeScale;
        SceneManager.LoadScene("Menu");
    }

    /// <summary>Flips the aim for this scene only; the stored choice applies again after a restart.</summary>
    public void switchAim()
    {
        if (shooter) shooter.inverseAim = !shooter.inverseAim;
    }

    public void switchMaxHeightUI()
    {
        if (maxHeightTxt && maxHeightTxt.transform.parent) maxHeightTxt.transform.parent.gameObject.SetActive(AdaptiveCamera.extraMode);
    }

    /// <summary>Wipes the whole app's settings store (coins included; the button asks first) and reloads.</summary>
    public void ClearSettingsStore()
    {
        SettingsStore.DeleteAll();
        Restart();
    }
}
