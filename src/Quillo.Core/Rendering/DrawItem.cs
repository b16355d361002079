namespace Quillo.Core;

/// <summary>One thing to draw for a camera: a renderer (and sub-mesh) with its material and distance.</summary>
public struct DrawItem
{
    /// <summary>The sub-mesh value of an item that draws every sub-mesh of a skinned mesh at once.</summary>
    public const int WholeMesh = -1;

    public Renderer renderer;
    /// <summary>The sub-mesh, or <see cref="WholeMesh"/>.</summary>
    public int subMesh;
    public Material material;
    public int queue;
    /// <summary>Squared distance from the camera to the renderer's bounds centre.</summary>
    public float distanceSq;
}
