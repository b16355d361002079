using System.Globalization;
using Quillo.Core;
using Quillo.Game.Menus;

namespace Quillo.Game.MiniGames;

/// <summary>
/// The 60-second score attack both target games share: a start menu, a running score and countdown, a
/// game-over menu with restart and quit, and a best score in the settings store. Each game (the closed type
/// <typeparamref name="TGame"/>) has its own class-wide flags and score, so the football game's score never
/// leaks into the basketball game; they are put back when the game's scene starts, so a restart is clean.
/// The component sits on the main camera's object, where the balls find it.
/// </summary>
public abstract class TargetGame<TGame> : Behaviour where TGame : TargetGame<TGame>
{
    public const float GameSeconds = 60f;
    /// <summary>The physics step of the target games: a throw is a force held for one step, tuned at this step.</summary>
    public const float PhysicsStep = 0.02f;

    public static bool gameOver;
    public static bool startMenu;
    public static int score;

    static TargetGame() => ClassWideState.Register(ResetClassWide);

    public GameObject GameOverMenu, StartMenu, Score, BestScore, timeObject;
    public float time;
    public Transform spawnpoint;

    [NonSerialized] Text _scoreLabel, _timeLabel;
    [NonSerialized] float _stepBefore;
    [NonSerialized] readonly List<GameObject> _balls = new();

    /// <summary>The settings-store key of the best score.</summary>
    protected abstract string BestKey { get; }

    /// <summary>The ball template this game spawns.</summary>
    protected abstract GameObject BallTemplate { get; }

    /// <summary>The game of the open scene, on the main camera.</summary>
    public static TGame OnMainCamera => Camera.main ? Camera.main.GetComponent<TGame>() : null;

    public int StoredBest => SettingsStore.GetInt(BestKey, 0);

    static void ResetClassWide()
    {
        gameOver = false;
        startMenu = true;
        score = 0;
    }

    protected override void Start()
    {
        Time.timeScale = 1f;
        _stepBefore = Time.fixedDeltaTime;
        Time.fixedDeltaTime = PhysicsStep;
        ResetClassWide();
        time = GameSeconds;
        GameOverMenu = GameObject.Find("Game over menu");
        StartMenu = GameObject.Find("Start menu");
        Score = GameObject.Find("Score");
        BestScore = GameObject.Find("Best");
        timeObject = GameObject.Find("time left");
        spawnpoint = GameObject.Find("spawnpoint")?.transform;
        _scoreLabel = Score.GetComponent<Text>();
        _timeLabel = timeObject.GetComponent<Text>();
        BestScore.GetComponent<Text>().text = "Best: " + StoredBest.ToString(CultureInfo.InvariantCulture);
        Score.SetActive(false);
        StartMenu.SetActive(true);
        GameOverMenu.SetActive(false);
    }

    /// <summary>The start button.</summary>
    public void startGame()
    {
        StartMenu.SetActive(false);
        BestScore.SetActive(false);
        startMenu = false;
        Score.SetActive(true);
        spawnBall();
    }

    /// <summary>
    /// The quit button. The mini-games live inside the app, so quitting a game goes back to the main menu
    /// (whose exit prompt closes the app) rather than closing everything.
    /// </summary>
    public void quitGame()
    {
        Time.timeScale = 1f;
        SceneManager.LoadScene(BackToMainMenu.MainMenuScene);
    }

    /// <summary>The restart button: the scene again, from its start menu.</summary>
    public void restartGame() => SceneManager.LoadScene(SceneManager.GetActiveScene().name);

    public void spawnBall()
    {
        if (gameOver) return;
        _balls.RemoveAll(b => !b);
        _balls.Add(Instantiate(BallTemplate, spawnpoint.position, spawnpoint.rotation));
    }

    protected override void Update()
    {
        if (!gameOver && !startMenu)
        {
            _scoreLabel.text = score.ToString(CultureInfo.InvariantCulture);
            _timeLabel.text = time.ToString("f1", CultureInfo.InvariantCulture);
            time -= Time.deltaTime;
        }
        if (time <= 0f && !gameOver) EndGame();
        if (gameOver)
        {
            _scoreLabel.text = "Score: " + score.ToString(CultureInfo.InvariantCulture);
            _timeLabel.text = "";
        }
    }

    protected override void OnDestroy()
    {
        if (_stepBefore > 0f) Time.fixedDeltaTime = _stepBefore;
    }

    void EndGame()
    {
        gameOver = true;
        GameOverMenu.SetActive(true);
        if (score > StoredBest) SettingsStore.SetInt(BestKey, score);
        // Every ball goes, thrown or waiting: a thrown basketball no longer watches the clock itself.
        foreach (var ball in _balls)
            if (ball) Destroy(ball);
        _balls.Clear();
    }
}
