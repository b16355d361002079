using System.Globalization;
using Quillo.Core;
using Quillo.Game.Football.AI;
using Quillo.Game.Football.SceneControl;
using Quillo.Game.Football.Shot;

namespace Quillo.Game.Football.Duel;

/// <summary>
/// The duel: five pairs of turns. In each pair the player first kicks against the automatic keeper, then
/// keeps goal by hand, from the view behind the goal, against the AI kicker from the same spot.
/// </summary>
public class SimpleMatchLogic : Behaviour
{
    public Text textCountGoalMe;
    public Text textCountGoalAI;
    public Text textLevelShootAI;
    public Text textCountTurn;
    public Text textResult;
    public GameObject panelResult;
    public int maxTurn = 5;
    public int _count;
    public float _curveLevel;
    public float _difficultyShootLevel;
    public float[] _curveLevels = { 0f, 0.4f, 0.8f, 1f };
    public float[] _difficultyShootLevels = { 0f, 0.4f, 0.8f, 1f };
    public int _countGoalMe;
    public int _countGoalAI;

    /// <summary>The turn whose verdict has been counted: a second verdict in one turn changes nothing.</summary>
    [NonSerialized] int _judgedTurn = -1;

    public int CountGoalMe
    {
        get => _countGoalMe;
        set
        {
            _countGoalMe = value;
            textCountGoalMe.text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public int CountGoalAi
    {
        get => _countGoalAI;
        set
        {
            _countGoalAI = value;
            textCountGoalAI.text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The AI kicker's level, 0 to 3, as the slider chose it.</summary>
    public int Level { get; private set; }

    public bool IsOver => _count / 2 >= maxTurn;

    /// <summary>The player kicks on even turns and keeps goal on odd ones.</summary>
    public bool IsPlayerKicking => _count % 2 == 0;

    protected override void Start()
    {
        _curveLevel = _curveLevels[0];
        _difficultyShootLevel = _difficultyShootLevels[0];
        GoalDetermine.EventFinishShoot += OnFinishShoot;
        GoalKeeperLevel.share.setLevel(0);
        OnChange_ShootAILevel(0f);
        OnClick_RestartGame();
    }

    protected override void OnDestroy()
    {
        GoalDetermine.EventFinishShoot -= OnFinishShoot;
        RunAfter.removeTasks(gameObject);
    }

    public void OnChange_ShootAILevel(float val)
    {
        Level = (int)(3f * Mathf.Clamp01(val));
        textLevelShootAI.text = Level.ToString(CultureInfo.InvariantCulture);
        _curveLevel = _curveLevels[Level];
        _difficultyShootLevel = _difficultyShootLevels[Level];
    }

    public void OnClick_RestartGame()
    {
        _count = 0;
        _judgedTurn = -1;
        CountGoalMe = 0;
        CountGoalAi = 0;
        panelResult.SetActive(false);
        RunAfter.removeTasks(gameObject);
        NextTurn();
    }

    public void NextTurn()
    {
        if (!IsOver)
        {
            textCountTurn.text = (_count / 2 + 1).ToString(CultureInfo.InvariantCulture);
            PrepareTurn();
            var fly = GoalKeeperHorizontalFly.share;
            fly.IsAIControl = IsPlayerKicking;
            SwitchCamera.share.IsFront = IsPlayerKicking;
            // From behind the goal the defenders would hide the ball; they turn see-through there.
            Wall.share.setWallAlpha(IsPlayerKicking);
            if (IsPlayerKicking)
            {
                ShootAI.shareAI.willBeShootByUser = true;
            }
            else
            {
                RunAfter.runAfter(gameObject, () => ShootAI.shareAI.shoot(Direction.Both, _curveLevel, _difficultyShootLevel), 2f);
            }
            return;
        }
        textResult.text = ResultText(_countGoalMe, _countGoalAI);
        panelResult.SetActive(true);
        textResult.enabled = true;
    }

    public static string ResultText(int goalsMe, int goalsAI) =>
        goalsMe == goalsAI ? "Duel" : goalsMe < goalsAI ? "You Lose" : "You Won";

    void PrepareTurn()
    {
        var shoot = Shoot.share;
        if (IsPlayerKicking) shoot.reset();
        else shoot.reset(shoot.BallPositionX, shoot.BallPositionZ);
        var wall = Wall.share;
        wall._isWall = (_count & 2) != 0;
        wall.SetActiveWall(wall._isWall);
        if (wall._isWall) wall.setWall(shoot._ball.transform.position);
        GoalKeeperHorizontalFly.share.reset();
        GoalKeeper.share.reset();
        GoalDetermine.share.reset();
        CameraManager.share.reset();
        SlowMotion.share.reset();
    }

    void OnFinishShoot(bool isGoal, Area area)
    {
        if (IsOver || _judgedTurn == _count) return;
        _judgedTurn = _count;
        if (isGoal)
        {
            if (IsPlayerKicking) CountGoalMe += 1;
            else CountGoalAi += 1;
        }
        _count += 1;
        RunAfter.runAfter(gameObject, NextTurn, 2f);
    }
}
