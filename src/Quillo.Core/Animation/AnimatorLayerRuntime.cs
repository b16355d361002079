namespace Quillo.Core;

/// <summary>What one layer of an animator is playing right now, and the transition under way.</summary>
internal sealed class AnimatorLayerRuntime
{
    public AnimatorControllerLayer Layer;
    public float Weight = 1f;

    public AnimatorState Current;
    public float CurrentTime;
    /// <summary>Just entered: an event exactly at the entry time still fires.</summary>
    public bool CurrentFresh;

    public AnimatorState Next;
    public float NextTime;
    public bool NextFresh;
    public float TransitionDuration;
    public float TransitionElapsed;

    /// <summary>Counts state changes, so an event that plays another state stops the rest of the old state's work.</summary>
    public int Generation;

    public float TransitionWeight => Next == null ? 0f : TransitionDuration <= 0f ? 1f : Math.Clamp(TransitionElapsed / TransitionDuration, 0f, 1f);

    public void Enter(AnimatorState state, float normalizedTime)
    {
        Current = state;
        CurrentTime = normalizedTime;
        CurrentFresh = true;
        Next = null;
        TransitionElapsed = TransitionDuration = 0f;
        Generation++;
    }

    public void BeginTransition(AnimatorState destination, float offset, float duration)
    {
        Next = destination;
        NextTime = offset;
        NextFresh = true;
        TransitionDuration = duration;
        TransitionElapsed = 0f;
        Generation++;
    }

    public void FinishTransition()
    {
        Current = Next;
        CurrentTime = NextTime;
        CurrentFresh = NextFresh;
        Next = null;
        TransitionElapsed = TransitionDuration = 0f;
        Generation++;
    }
}
