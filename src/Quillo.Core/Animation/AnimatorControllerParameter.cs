/*
 * Describes one controller parameter by name, type and a default per type; DefaultValue picks the
 * field that matches the type.
 */
namespace Quillo.Core;

public sealed class AnimatorControllerParameter
{
    public string name;
    public AnimatorControllerParameterType type;
    public float defaultFloat;
    public int defaultInt;
    public bool defaultBool;

    public int nameHash => Animator.StringToHash(name);

    /// <summary>
    /// Bools become 1 or 0, and a trigger starts at 0 whatever its default fields hold.
    /// </summary>
    internal float DefaultValue => type switch
    {
        AnimatorControllerParameterType.Float => defaultFloat,
        AnimatorControllerParameterType.Int => defaultInt,
        AnimatorControllerParameterType.Bool => defaultBool ? 1f : 0f,
        _ => 0f,
    };
}
