using Quillo.Core;

namespace Quillo.Game.Hoop;

/// <summary>
/// The time-attack rules: a draining time bar instead of a ball stock. Goals put time back (twice for a
/// clean one), a new ball comes one period after every throw without waiting for the outcome, and once the
/// bar is empty the next outcome of a ball thrown since the last request ends the game. The combo, the big
/// ring and the long preview work as in arcade, the long preview with no level threshold.
/// Time up means time up: once the bar is empty the game waits only for balls already in flight, so an empty
/// bar with nothing in the air ends the game at once (a ball left waiting on the spot is not thrown).
/// </summary>
public class ControllerTimeAttack : ScoreRules
{
    public Slider timeSlider;
    public float goalTimeScore = 5f;
    public float timerSpeed = 5f;
    public float spawnPeriod = 1f;
    public int bonmusRingClearCombo = 3;
    public Transformer TimeIcon;

    public int comboGoals2BonusRing;
    public int comboGoals2bonusAim;
    public bool ballThrown;
    public float ballTimer;
    public float timer;

    protected override string BestScoreKey => "timeAttackBestScore";

    protected override void OnEnable()
    {
        base.OnEnable();
        Ball.OnThrow += Thrown;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Ball.OnThrow -= Thrown;
    }

    protected override void Start()
    {
        FindPartners();
        ResetData();
        UpdateAimDotsNum();
        if (shooter) shooter.newBallPosition = RandomSpawnPoint();
    }

    public void ResetData()
    {
        score = 0;
        if (timeSlider) timeSlider.value = timeSlider.maxValue;
        if (scoreTxt) scoreTxt.text = "0";
        ReadBest();
    }

    /// <summary>This mode always shows its help; play starts from the panel's button.</summary>
    public void ShowStartPanel()
    {
        if (startPanel) startPanel.SetActive(true);
    }

    public void HideStartPanel()
    {
        if (startPanel) startPanel.SetActive(false);
    }

    bool InGame => GameController.data && GameController.data.gameState == GameController.State.InGame;
    float Bar => timeSlider ? timeSlider.value : 0f;

    protected override void Update()
    {
        if (!InGame || !timeSlider) return;
        float dt = Time.deltaTime;
        timeSlider.value = timeSlider.value - dt * timerSpeed;
        if (Bar <= 0f && !BallInFlight())
        {
            GameController.data.Complete();
            return;
        }
        ballTimer += dt;
        if (ballThrown && ballTimer > spawnPeriod && Bar > 0f)
        {
            ballThrown = false;
            if (shooter) shooter.spawnBall();
        }
        timer += dt;
        if (Bar > 0f && timer > Bar / timeSlider.maxValue + 0.1f)
        {
            if (thisAudio) thisAudio.Play();
            timer = 0f;
        }
    }

    void Thrown()
    {
        ballThrown = true;
        ballTimer = 0f;
        if (shooter) shooter.newBallPosition = RandomSpawnPoint();
    }

    protected override void Goal(float distance, float maxHeight, bool floored, bool clear, bool special)
    {
        if (Bar > 0f)
        {
            timeSlider.value = timeSlider.value + (clear ? goalTimeScore * 2f : goalTimeScore);
            if (TimeIcon) TimeIcon.ScaleImpulse(PulseScale, PulseTime, 1);
        }
        if (bonusAimActive) CountLongAimThrow();
        else
        {
            comboGoals2bonusAim++;
            if (comboGoals2bonusAim == bonusAimCombo)
            {
                bonusAimActive = true;
                TextAnimate.ShowAgain(plusDotsTxt);
                PlayBonusOpen();
            }
        }
        if (CountBigRingThrow()) comboGoals2BonusRing = 0;
        var bank = SoundController.data;
        if (clear)
        {
            if (!bonusRingActive)
            {
                comboGoals2BonusRing++;
                if (comboGoals2BonusRing == bonmusRingClearCombo) StartRingGrow();
            }
            if (bank) { if (special) bank.playClearSpecialGoal(); else bank.playClearGoal(); }
        }
        else
        {
            if (bank) bank.playGoal();
            comboGoals2BonusRing = 0;
        }
        AddGoalToCombo(distance, maxHeight, floored, special);
        ShowPoints();
        AddScore(comboScore);
        BallCompleted();
    }

    protected override void Fail()
    {
        comboGoals2bonusAim = 0;
        comboGoals2BonusRing = 0;
        comboScore = 0;
        if (bonusAimActive) CountLongAimThrow();
        if (CountBigRingThrow()) comboGoals2BonusRing = 0;
        BallCompleted();
    }

    void CountLongAimThrow()
    {
        bonusAimThrows++;
        if (bonusAimThrows != bonusAimThrowsLimit) return;
        comboGoals2bonusAim = 0;
        bonusAimThrows = 0;
        bonusAimActive = false;
    }

    void BallCompleted()
    {
        if (timeSlider && timeSlider.value == 0f && InGame && !BallInFlight()) GameController.data.Complete();
        UpdateAimDotsNum();
    }

    /// <summary>A thrown ball whose outcome is still to come.</summary>
    bool BallInFlight()
    {
        if (!shooter) return false;
        var balls = shooter.Balls;
        for (int i = 0; i < balls.Count; i++)
        {
            var go = balls[i];
            if (!go || !go.activeSelf) continue;
            var b = go.GetComponent<Ball>();
            if (b && b.thrown && !b.goaled && !b.failed) return true;
        }
        return false;
    }

    public void UpdateAimDotsNum() => Shooter.aimDotsNum = bonusAimActive || debugAim ? 60 : 15;
}
