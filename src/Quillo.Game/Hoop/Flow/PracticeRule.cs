using Quillo.Core;

namespace Quillo.Game.Hoop;

/// <summary>
/// A plain rule for a court: shows the help, asks for a ball after every outcome at a random spot of the
/// spawn box, and pops "+distance" on a goal. Scenes without mode rules use it.
/// </summary>
public class PracticeRule : Behaviour
{
    public GameObject startPanel;
    public Text plusScoreTxt;
    public BoxCollider spawnCollider;

    Shooter _shooter;

    protected override void Awake() => Shooter.aimDotsNum = 60;

    protected override void OnEnable()
    {
        Ball.OnGoal += Goal;
        Ball.OnFail += Fail;
    }

    protected override void OnDisable()
    {
        Ball.OnGoal -= Goal;
        Ball.OnFail -= Fail;
    }

    protected override void Start()
    {
        var s = GameObject.Find("Shooter");
        _shooter = s ? s.GetComponent<Shooter>() : null;
        if (_shooter) _shooter.newBallPosition = SpawnBox.RandomPoint(spawnCollider);
    }

    public void ShowStartPanel()
    {
        if (startPanel) startPanel.SetActive(true);
    }

    public void HideStartPanel()
    {
        if (startPanel && startPanel.activeSelf) startPanel.SetActive(false);
    }

    void Goal(float distance, float maxHeight, bool floored, bool clear, bool special)
    {
        if (plusScoreTxt)
        {
            plusScoreTxt.text = "+" + (int)distance;
            TextAnimate.ShowAgain(plusScoreTxt);
        }
        if (SoundController.data)
        {
            if (clear) SoundController.data.playClearGoal();
            else SoundController.data.playGoal();
        }
        NextBall();
    }

    void Fail() => NextBall();

    void NextBall()
    {
        if (!_shooter) return;
        _shooter.newBallPosition = SpawnBox.RandomPoint(spawnCollider);
        _shooter.spawnBall();
    }
}
