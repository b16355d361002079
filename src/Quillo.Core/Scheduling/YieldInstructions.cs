namespace Quillo.Core;

/// <summary>Base of the things a timed sequence can wait on.</summary>
public abstract class YieldInstruction { }

/// <summary>Waits a number of seconds of game time (follows the time scale).</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public readonly float Seconds;
    public WaitForSeconds(float seconds) => Seconds = seconds;
}

/// <summary>Waits until the end of the current frame, after drawing.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction { }

/// <summary>Waits for the next physics step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction { }

/// <summary>A wait that asks each frame whether to go on waiting.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool keepWaiting { get; }
}

/// <summary>Waits a number of seconds of real time, whatever the time scale (also at scale 0).</summary>
public sealed class WaitForSecondsRealtime : CustomYieldInstruction
{
    public readonly float Seconds;
    float _until = -1f;
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public override bool keepWaiting
    {
        get
        {
            if (_until < 0f) _until = Time.realtimeSinceStartup + Seconds;
            if (Time.realtimeSinceStartup < _until) return true;
            _until = -1f; // reusable
            return false;
        }
    }
}

public sealed class WaitUntil : CustomYieldInstruction
{
    readonly Func<bool> _predicate;
    public WaitUntil(Func<bool> predicate) => _predicate = predicate;
    public override bool keepWaiting => !_predicate();
}

public sealed class WaitWhile : CustomYieldInstruction
{
    readonly Func<bool> _predicate;
    public WaitWhile(Func<bool> predicate) => _predicate = predicate;
    public override bool keepWaiting => _predicate();
}
