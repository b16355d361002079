/*
 * Turns the ball's goal and fail events, which the base class subscribes to while enabled, into a
 * distance in metres that decides where the next ball spawns. Start resets the run and hands the
 * first position to the thrower. After that each outcome goes through UpdateDistance, which
 * refreshes the labels, asks for another ball or completes the game, and stores a new best. The
 * result properties work from the furthest point reached and the record read at reset.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Hoop;

/// <summary>
/// The distance rules: progress is metres from the hoop. A goal moves the spot away (further for clean,
/// floored or special ones), a fail brings it a step closer, and the game ends at 0. The furthest distance
/// is the stored record; the preview grows with the distance.
/// </summary>
public class ControllerDistance : HoopRules, IHoopResult
{
    static readonly Color Gain = RecordColor;
    static readonly Color Loss = new(1f, 0f, 0f, 1f);

    public GameObject startPanel;
    public int startDistance = 1;
    public int distanceStep = 1;
    public Text distanceTxt;
    public Text bestDistanceTxt;
    public Text plusDistanceTxt;
    public bool debugAim;

    public Shooter shooter;
    public int distance;
    public Vector3 newBallPos;

    /// <summary>
    /// Peak of the run: a fail lowers distance but not this, so the result survives a game that
    /// ends at 0.
    /// </summary>
    int _furthest;

    protected override void Start()
    {
        var s = GameObject.Find("Shooter");
        shooter = s ? s.GetComponent<Shooter>() : null;
        ResetData();
        UpdateAimDotsNum();
        if (shooter) shooter.newBallPosition = newBallPos;
    }

    public void ResetData()
    {
        distance = startDistance;
        _furthest = distance;
        // The first ball sits right under the board; a later start begins twice its metres out.
        newBallPos = new Vector3(startDistance < 2 ? 0f : 2f * startDistance, Quillo.Core.Random.Range(3f, 7f), 0f);
        if (distanceTxt) distanceTxt.text = distance + "m";
        // Kept as it stood when the run began, because UpdateDistance overwrites the stored value
        // mid-game and NewRecord and Stars compare against the old one.
        lastRecord = SettingsStore.GetInt("distanceBestScore", 1);
        if (bestDistanceTxt) bestDistanceTxt.text = "RECORD - " + lastRecord + "m";
    }

    public void ShowStartPanel()
    {
        if (SettingsStore.GetInt("distanceHideHelp", 0) != 0) GameController.data.StartPlay();
        else if (startPanel) startPanel.SetActive(true);
    }

    public void HideStartPanel()
    {
        if (startPanel && startPanel.activeSelf) startPanel.SetActive(false);
    }

    public void toggleNoShowAgain() => SettingsStore.SetInt("distanceHideHelp", SettingsStore.GetInt("distanceHideHelp", 0) == 1 ? 0 : 1);

    protected override void Goal(float ballDistance, float maxHeight, bool floored, bool clear, bool special)
    {
        // Floored and special together double only once, so a clean floored goal with a step of 1
        // earns 2 * 2 * 1 = 4 m.
        bool bonus = floored || special;
        UpdateDistance((clear ? 2 : 1) * (bonus ? 2 : 1) * distanceStep);
        var bank = SoundController.data;
        if (!bank) return;
        if (bonus) bank.playClearSpecialGoal();
        if (clear) bank.playClearGoal();
        else bank.playGoal();
    }

    protected override void Fail() => UpdateDistance(-distanceStep);

    public void UpdateDistance(int deltaDistance)
    {
        distance += deltaDistance;
        _furthest = Math.Max(_furthest, distance);
        if (distanceTxt) distanceTxt.text = distance + "m";
        if (plusDistanceTxt)
        {
            plusDistanceTxt.text = deltaDistance >= 1 ? "+" + deltaDistance + "m" : deltaDistance + "m";
            plusDistanceTxt.color = deltaDistance >= 1 ? Gain : Loss;
            TextAnimate.ShowAgain(plusDistanceTxt);
        }
        newBallPos = new Vector3(distance * 2.5f, Quillo.Core.Random.Range(3f, 7f), 0f);
        if (shooter) shooter.newBallPosition = newBallPos;
        // spawnBall only raises a flag; the thrower reads newBallPosition when its own Update
        // places the ball.
        if (distance >= 1) { if (shooter) shooter.spawnBall(); }
        else if (GameController.data) GameController.data.Complete();
        if (distance > SettingsStore.GetInt("distanceBestScore", 0))
        {
            if (bestDistanceTxt) bestDistanceTxt.text = "RECORD - " + distance + "m";
            SettingsStore.SetInt("distanceBestScore", distance);
            if (lastRecord > 0 && !hitRecord) HitNewRecord();
        }
        UpdateAimDotsNum();
    }

    /// <summary>
    /// The thrower clamps this to its pool of 60 dots, so the preview stops growing at 53 m.
    /// </summary>
    public void UpdateAimDotsNum() => Shooter.aimDotsNum = debugAim ? 60 : distance + 7;

    public void HitNewRecord() => CelebrateRecord(bestDistanceTxt);

    public string ResultLine => "FURTHEST " + _furthest + "m";
    public string BestLine => "RECORD - " + Math.Max(_furthest, SettingsStore.GetInt("distanceBestScore", 1)) + "m";
    public bool NewRecord => _furthest > lastRecord;
    /// <summary>
    /// With start 1 and record 9, reaching 4 gives one star, 5 gives two (2 * 4 &gt;= 8) and 10
    /// gives three.
    /// </summary>
    public int Stars => StarsFor(_furthest, startDistance, lastRecord);
}
