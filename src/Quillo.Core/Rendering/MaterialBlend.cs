namespace Quillo.Core;

/// <summary>
/// How a material's pixels meet what is already drawn: the source and destination blend factors and
/// whether it writes depth. The integers "_SrcBlend", "_DstBlend" and "_ZWrite", when a material sets them,
/// win over what its shader and render queue imply; the window draws exactly this.
/// </summary>
public readonly record struct MaterialBlend(BlendFactor Source, BlendFactor Destination, bool WritesDepth)
{
    public static readonly MaterialBlend Opaque = new(BlendFactor.One, BlendFactor.Zero, true);
    public static readonly MaterialBlend Alpha = new(BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha, false);
    public static readonly MaterialBlend Additive = new(BlendFactor.SrcAlpha, BlendFactor.One, false);

    /// <summary>True when this is one of the blends the renderer has a ready mode for.</summary>
    public bool IsStandard => this == Alpha || this == Additive || this == Opaque;

    public static MaterialBlend Of(Material m)
    {
        var implied = Shaders.KindOf(m.shader) == ShaderKind.Additive ? Additive : m.IsTransparent ? Alpha : Opaque;
        var src = m.HasProperty("_SrcBlend") ? Factor(m.GetInt("_SrcBlend"), implied.Source) : implied.Source;
        var dst = m.HasProperty("_DstBlend") ? Factor(m.GetInt("_DstBlend"), implied.Destination) : implied.Destination;
        bool depth = m.HasProperty("_ZWrite") ? m.GetInt("_ZWrite") != 0 : implied.WritesDepth;
        return new MaterialBlend(src, dst, depth);
    }

    static BlendFactor Factor(int value, BlendFactor fallback) =>
        value >= (int)BlendFactor.Zero && value <= (int)BlendFactor.OneMinusSrcAlpha ? (BlendFactor)value : fallback;
}
