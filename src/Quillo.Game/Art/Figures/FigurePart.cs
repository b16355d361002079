using System.Numerics;

namespace Quillo.Game.Art.Figures;

/// <summary>
/// One piece of a figure's body: a primitive scaled to <see cref="Scale"/>, placed at <see cref="At"/> on a
/// bone (in the bone's space), dressed in one of the figure's materials. The body is all its parts in one mesh.
/// </summary>
public sealed record FigurePart(string Name, string Bone, FigureShape Shape, FigureDress Dress, Vector3 At, Vector3 Scale)
{
    /// <summary>Where the part's primitive sits in its bone's space.</summary>
    public Matrix4x4 PartToBone => Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateTranslation(At);
}
