namespace Quillo.Core;

/// <summary>Draws a mesh with the object's transform; sub-mesh i uses material i (the last one repeats).</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>Scenes set it by resource path ("mesh/sphere", "Art/Pitch").</summary>
    public Mesh mesh;

    public Material MaterialFor(int subMesh)
    {
        var mats = sharedMaterials;
        if (mats.Length == 0) return null;
        return mats[Math.Min(subMesh, mats.Length - 1)];
    }

    protected override bool HasSomethingToDraw => mesh != null && mesh.vertexCount > 0;

    public override Bounds bounds => mesh == null
        ? new Bounds(transform.position, default)
        : TransformBounds(mesh.bounds, transform.localToWorldMatrix);
}
