/*
 * Turns each throw's outcome into balls, points and bonus progress. Goal and Fail first settle the
 * bonuses that were running during the throw, then both end in BallCompleted, which works out the
 * level, refreshes the displays, aim dots and spawn box, and asks the shooter for the next ball.
 * The game ends from UpdateBallsCount, which calls GameController.Complete once the stock is
 * empty. Update only keeps the super ball effect on the waiting ball.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Hoop;

/// <summary>
/// The arcade rules: a stock of balls (a clean goal wins one back, a fail costs one, the game ends when it
/// is empty), a running combo added at every goal, an experience level from the score that shortens the
/// preview and widens the spawn area, and three bonuses: the big ring, the long preview and the super ball.
/// </summary>
public class ControllerArcade : ScoreRules
{
    public int startBallsCount = 10;
    public int bonusRingClearCombo = 3;
    public int bonusAimMinXpLevel = 5;
    public int xpScoreStep = 100;
    public Text ballsCountTxt;
    public Text plusBallTxt;
    public Image superBallIcon;
    public GameObject superBallEffect;
    public Transformer ballIcon;

    public int currentBallsCount;
    /// <summary>
    /// Clean goals in a row while the big ring is off; a goal that isn't clean or a fail sets it
    /// back to zero.
    /// </summary>
    public int comboGoals_bonusRing;
    /// <summary>
    /// Goals in a row, clean or not, counted only above bonusAimMinXpLevel and while the long
    /// preview is off.
    /// </summary>
    public int comboGoals_bonusAim;
    public bool bonusSuperBallActive;
    public float superBallProgress;
    public int xpLevel = 1;

    /// <summary>
    /// The meter in whole hundredths: a hundred float steps of 0.01 sum to 0.9999993, so a float meter would
    /// fill on the 101st step instead of the 100th.
    /// </summary>
    int _superBallHundredths;

    protected override string BestScoreKey => "arcadeBestScore";

    protected override void Start()
    {
        FindPartners();
        currentBallsCount = startBallsCount;
        ResetData();
        if (shooter) shooter.newBallPosition = RandomSpawnPoint();
    }

    /// <summary>
    /// The counters are set before the Update calls, which read them to fill the texts, size the
    /// spawn box and set the aim dots.
    /// </summary>
    public void ResetData()
    {
        score = 0;
        xpLevel = 1;
        currentBallsCount = startBallsCount;
        SetSuperBallProgress(0);
        if (superBallIcon) superBallIcon.fillAmount = 0f;
        UpdateBallsCount();
        UpdateSpawnCollider();
        UpdateAimDotsNum();
        if (scoreTxt) scoreTxt.text = score.ToString();
        ReadBest();
    }

    /// <summary>
    /// Arrives by broadcast from GameController.Awake, which sets GameController.data first; a
    /// stored non-zero choice skips the help and starts play inside that message.
    /// </summary>
    public void ShowStartPanel()
    {
        if (SettingsStore.GetInt("arcadeHideHelp", 0) != 0) GameController.data.StartPlay();
        else if (startPanel) startPanel.SetActive(true);
    }

    public void HideStartPanel()
    {
        if (startPanel && startPanel.activeSelf) startPanel.SetActive(false);
    }

    public void toggleNoShowAgain() => SettingsStore.SetInt("arcadeHideHelp", SettingsStore.GetInt("arcadeHideHelp", 0) == 1 ? 0 : 1);

    protected override void Update()
    {
        // Once the ball is thrown the effect is left alone; it moves to the next ball while that
        // one waits in the shooter.
        if (!bonusSuperBallActive || !superBallEffect || !shooter || !shooter.currentBall || shooter.isBallThrown) return;
        var t = superBallEffect.transform;
        if (t.parent != shooter.currentBall.transform) t.SetParent(shooter.currentBall.transform, false);
        t.localPosition = Vector3.Zero;
        if (!superBallEffect.activeSelf) superBallEffect.SetActive(true);
    }

    protected override void Goal(float distance, float maxHeight, bool floored, bool clear, bool special)
    {
        // The meter gains one hundredth for any goal and one more each for clean, special and
        // floored: a plain goal adds 1, a goal that is all three adds 4.
        AddSuperBallProgress(1);
        if (bonusAimActive) CountLongAimThrow();
        else
        {
            // xpLevel still holds the value from before this goal, because BallCompleted updates
            // it last. With the default of 5, counting begins at level 6, a score of 600.
            if (xpLevel > bonusAimMinXpLevel) comboGoals_bonusAim++;
            if (comboGoals_bonusAim == bonusAimCombo)
            {
                bonusAimActive = true;
                TextAnimate.ShowAgain(plusDotsTxt);
                PlayBonusOpen();
            }
        }
        // Runs before the clean branch, so a goal that opens the big ring there is not also
        // counted as a throw with it.
        if (CountBigRingThrow()) comboGoals_bonusRing = 0;
        var bank = SoundController.data;
        if (clear)
        {
            currentBallsCount++;
            if (ballIcon) ballIcon.ScaleImpulse(PulseScale, PulseTime, 2);
            TextAnimate.ShowAgain(plusBallTxt);
            if (!bonusRingActive)
            {
                comboGoals_bonusRing++;
                if (comboGoals_bonusRing == bonusRingClearCombo) StartRingGrow();
            }
            if (bank) { if (special) bank.playClearSpecialGoal(); else bank.playClearGoal(); }
            AddSuperBallProgress(1);
        }
        else
        {
            if (bank) bank.playGoal();
            comboGoals_bonusRing = 0;
        }
        AddGoalToCombo(distance, maxHeight, floored, special);
        if (special) AddSuperBallProgress(1);
        if (floored) AddSuperBallProgress(1);
        if (bonusSuperBallActive)
        {
            // Distance times height times ten, cut to a whole number: 7.5 and 4.25 give 318. It
            // joins comboScore, so it is part of what AddScore receives below.
            int s = (int)(distance * maxHeight * 10f);
            comboScore += s;
            if (plusScoreTxt) plusScoreTxt.text += "+" + s;
            SetSuperBallProgress(0);
            LoseSuperBall();
        }
        else if (_superBallHundredths >= 100)
        {
            bonusSuperBallActive = true;
            PlayBonusOpen();
            Pulse(superBallIcon, 3);
        }
        ShowPoints();
        AddScore(comboScore);
        BallCompleted();
    }

    protected override void Fail()
    {
        comboGoals_bonusAim = 0;
        comboScore = 0;
        comboGoals_bonusRing = 0;
        currentBallsCount--;
        if (bonusAimActive) CountLongAimThrow();
        if (CountBigRingThrow()) comboGoals_bonusRing = 0;
        // A fail spends an armed super ball without paying for it; a meter still filling keeps its
        // progress.
        if (bonusSuperBallActive)
        {
            SetSuperBallProgress(0);
            LoseSuperBall();
        }
        BallCompleted();
    }

    /// <summary>
    /// Goals and fails both use up the long preview. At the limit the goal count restarts too, so
    /// reopening it takes a full new run.
    /// </summary>
    void CountLongAimThrow()
    {
        bonusAimThrows++;
        if (bonusAimThrows != bonusAimThrowsLimit) return;
        comboGoals_bonusAim = 0;
        bonusAimThrows = 0;
        bonusAimActive = false;
    }

    void LoseSuperBall()
    {
        // Cleared along with hiding the effect, or Update would show it again on the next ball.
        bonusSuperBallActive = false;
        if (superBallEffect) superBallEffect.SetActive(false);
    }

    void AddSuperBallProgress(int hundredths) => SetSuperBallProgress(_superBallHundredths + hundredths);

    void SetSuperBallProgress(int hundredths)
    {
        _superBallHundredths = hundredths;
        // A copy for the icon's fill; the rules themselves test the whole hundredths.
        superBallProgress = hundredths / 100f;
    }

    void BallCompleted()
    {
        // Whole-number division with a floor for the early game: with a step of 100, scores up to
        // 200 give level 1, 201 gives 2 and 350 gives 3. It comes first because the dots and the
        // spawn width below depend on it.
        xpLevel = score <= 2 * xpScoreStep ? 1 : score / xpScoreStep;
        if (superBallIcon) superBallIcon.fillAmount = superBallProgress;
        UpdateBallsCount();
        UpdateAimDotsNum();
        UpdateSpawnCollider();
        if (!shooter) return;
        // Drawn after the box is resized, so the new ball already uses the new width, and set
        // before spawnBall is called.
        shooter.newBallPosition = RandomSpawnPoint();
        shooter.spawnBall();
    }

    void UpdateBallsCount()
    {
        if (ballsCountTxt) ballsCountTxt.text = currentBallsCount.ToString();
        if (currentBallsCount <= 0 && GameController.data) GameController.data.Complete();
    }

    /// <summary>
    /// Halving in whole numbers drops one dot every two levels, within limits: level 1 gives 30,
    /// level 10 gives 26, and level 46 onwards stays at 8.
    /// </summary>
    public void UpdateAimDotsNum() =>
        Shooter.aimDotsNum = bonusAimActive || debugAim ? 60 : 31 - Math.Clamp(xpLevel / 2, 1, 23);

    /// <summary>Wider with each level: 20 at level 1, 35 from level 16. Bounds follow at once (they are read from the box, not the physics).</summary>
    void UpdateSpawnCollider()
    {
        if (!spawnCollider) return;
        float w = Math.Clamp(xpLevel + 19, 20, 35);
        // Centring at half the width grows the area to one side only: for an unscaled box without
        // an offset, x runs from 0 to 20 at level 1 and from 0 to 35 at level 16.
        spawnCollider.transform.position = new Vector3(w / 2f, 4f, 0f);
        spawnCollider.size = new Vector3(w, spawnCollider.size.Y, spawnCollider.size.Z);
        spawnCollider.Refresh();
    }
}
