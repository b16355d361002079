using System.Numerics;

namespace Quillo.Game.Art.Figures;

/// <summary>
/// One piece of a figure's body: a primitive scaled to <see cref="Scale"/>, placed at <see cref="At"/> on a
/// bone (in the bone's space), dressed in one of the figure's materials. The body is all its parts in one mesh.
/// A <see cref="FigureShape.Limb"/> is not scaled: it hangs down from <see cref="At"/> (the centre of its top
/// end), its <see cref="Scale"/> giving its width at the top, its length and its width at the bottom;
/// <see cref="Depth"/> flattens it front to back, <see cref="Cap"/> flattens its two rounded ends and
/// <see cref="Hidden"/> names the ends that lie inside other parts. A <see cref="Forward"/> limb runs toward +z
/// instead (a boot from heel to toe), and its <see cref="Depth"/> flattens it top to bottom.
/// </summary>
public sealed record FigurePart(string Name, string Bone, FigureShape Shape, FigureDress Dress, Vector3 At, Vector3 Scale,
    float Depth = 1f, float Cap = 1f, LimbEnds Hidden = LimbEnds.None, bool Forward = false)
{
    /// <summary>Where the part's primitive sits in its bone's space.</summary>
    public Matrix4x4 PartToBone => Shape == FigureShape.Limb
        ? Matrix4x4.CreateScale(1f, 1f, Depth) * (Forward ? Matrix4x4.CreateRotationX(-MathF.PI / 2f) : Matrix4x4.Identity) * Matrix4x4.CreateTranslation(At)
        : Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateTranslation(At);

    public float TopRadius => 0.5f * Scale.X;
    public float BottomRadius => 0.5f * Scale.Z;
    public float Length => Scale.Y;
}
