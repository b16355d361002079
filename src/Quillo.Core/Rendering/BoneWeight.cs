namespace Quillo.Core;

/// <summary>
/// Which bones move one vertex of a skinned mesh, and how much each: up to four bones (indices into the
/// renderer's <see cref="SkinnedMeshRenderer.bones"/>) whose weights add up to 1. A rigid part hangs on one
/// bone with weight 1.
/// </summary>
public struct BoneWeight : IEquatable<BoneWeight>
{
    public int boneIndex0, boneIndex1, boneIndex2, boneIndex3;
    public float weight0, weight1, weight2, weight3;

    /// <summary>A vertex that follows one bone only.</summary>
    public static BoneWeight Rigid(int bone) => new() { boneIndex0 = bone, weight0 = 1f };

    public readonly bool Equals(BoneWeight o) =>
        boneIndex0 == o.boneIndex0 && boneIndex1 == o.boneIndex1 && boneIndex2 == o.boneIndex2 && boneIndex3 == o.boneIndex3 &&
        weight0 == o.weight0 && weight1 == o.weight1 && weight2 == o.weight2 && weight3 == o.weight3;

    public override readonly bool Equals(object obj) => obj is BoneWeight o && Equals(o);
    public override readonly int GetHashCode() => HashCode.Combine(boneIndex0, boneIndex1, weight0, weight1);
}
