/*
 * Holds the state of one sequence for Scheduler, which steps the enumerator on top of Stack,
 * records the wait here and ends the sequence by setting IsFinished.
 */
using System.Collections;

namespace Quillo.Core;

/// <summary>A running timed sequence; yield it from another sequence to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal enum Wait { None, NextFrame, Seconds, EndOfFrame, Fixed, Custom, Other }

    internal readonly Behaviour Owner;
    internal readonly GameObject OwnerObject;
    internal readonly Stack<IEnumerator> Stack = new();
    internal readonly IEnumerator Root;
    internal Wait Waiting;
    internal float ResumeAt;
    /// <summary>
    /// Frame of the last yield; ResumeFrameWaits passes the sequence over until a later frame.
    /// </summary>
    internal int YieldFrame;
    internal CustomYieldInstruction Custom;
    internal Coroutine Other;
    internal string MethodName;

    public bool IsFinished { get; internal set; }

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        OwnerObject = owner.gameObject;
        Root = routine;
        Stack.Push(routine);
    }
}
