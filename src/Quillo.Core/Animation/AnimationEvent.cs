namespace Quillo.Core;

/// <summary>A call by method name at a normalised time of a clip, with an optional argument.</summary>
public sealed class AnimationEvent
{
    public float normalizedTime;
    public string functionName;
    /// <summary>Passed to a method with one parameter (a number, a text or an object); null for none.</summary>
    public object argument;

    public AnimationEvent() { }

    public AnimationEvent(float normalizedTime, string functionName, object argument = null)
    {
        this.normalizedTime = normalizedTime;
        this.functionName = functionName;
        this.argument = argument;
    }
}
