namespace Quillo.Core;

/// <summary>
/// A coarser copy of a renderer's mesh (same vertices' bones, same sub-meshes), drawn instead of it where one
/// metre at the renderer covers fewer than <see cref="belowPixelsPerMetre"/> pixels on screen.
/// </summary>
public struct MeshDetailLevel
{
    public Mesh mesh;
    public float belowPixelsPerMetre;

    public MeshDetailLevel(Mesh mesh, float belowPixelsPerMetre)
    {
        this.mesh = mesh;
        this.belowPixelsPerMetre = belowPixelsPerMetre;
    }
}
