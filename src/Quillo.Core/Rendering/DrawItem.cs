namespace Quillo.Core;

/// <summary>One thing to draw for a camera: a renderer (and sub-mesh) with its material and distance.</summary>
public struct DrawItem
{
    public Renderer renderer;
    public int subMesh;
    public Material material;
    public int queue;
    /// <summary>Squared distance from the camera to the renderer's bounds centre.</summary>
    public float distanceSq;
}
