using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Hoop;

/// <summary>
/// What every mode's rules share: they hear the ball's goals and fails while enabled, ask the thrower for its
/// full preview, and celebrate a beaten record the same way (the label turns record yellow and pulses, with
/// the record sound).
/// </summary>
public abstract class HoopRules : Behaviour
{
    public static readonly Vector3 PulseScale = new(1.3f, 1.3f, 1f);
    public const float PulseTime = 0.4f;
    /// <summary>The best-score label's colour once a record is beaten (255, 235, 4).</summary>
    public static readonly Color RecordColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    public int lastRecord;
    public bool hitRecord;

    /// <summary>Before the thrower wakes, so that it builds its 60 preview dots.</summary>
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

    protected abstract void Goal(float distance, float maxHeight, bool floored, bool clear, bool special);
    protected abstract void Fail();

    /// <summary>The record label turns record yellow and pulses once, the record sound plays, and it happens once a game.</summary>
    protected void CelebrateRecord(Text recordLabel)
    {
        if (recordLabel)
        {
            recordLabel.color = RecordColor;
            Pulse(recordLabel, 1);
        }
        if (SoundController.data) SoundController.data.playNewRecord();
        hitRecord = true;
    }

    /// <summary>
    /// The game's stars against the best stored when it began: none for a game that got nowhere (a result no
    /// better than the start), three for beating that best, two for at least half of it, else one.
    /// </summary>
    public static int StarsFor(int result, int start, int record)
    {
        if (result <= start) return 0;
        if (result > record) return 3;
        return 2 * (result - start) >= record - start ? 2 : 1;
    }

    protected static void Pulse(Component target, int count)
    {
        var t = target ? target.GetComponent<Transformer>() : null;
        if (t) t.ScaleImpulse(PulseScale, PulseTime, count);
    }
}
