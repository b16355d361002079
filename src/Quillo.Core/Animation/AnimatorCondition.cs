/*
 * Pairs a parameter with a comparison, which Holds applies to the value the caller passes in.
 * ParameterIndex stays -1 until AnimatorController.Prepare resolves the name.
 */
namespace Quillo.Core;

/// <summary>A test of one parameter that a transition needs (all conditions of a transition must hold).</summary>
public sealed class AnimatorCondition
{
    public AnimatorConditionMode mode;
    public string parameter;
    public float threshold;
    internal int ParameterIndex = -1;

    public AnimatorCondition() { }

    public AnimatorCondition(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        this.mode = mode;
        this.parameter = parameter;
        this.threshold = threshold;
    }

    /// <summary>
    /// Both comparisons are strict: with threshold 0.5, a value of 0.5 fails Greater and Less
    /// alike. An unlisted mode gives false.
    /// </summary>
    internal bool Holds(float value) => mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > threshold,
        AnimatorConditionMode.Less => value < threshold,
        AnimatorConditionMode.Equals => value == threshold,
        AnimatorConditionMode.NotEqual => value != threshold,
        _ => false,
    };
}
