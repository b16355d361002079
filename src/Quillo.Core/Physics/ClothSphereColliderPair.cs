namespace Quillo.Core;

/// <summary>
/// One collider of a <see cref="Cloth"/>: a sphere, or two spheres joined into a capsule. A pair with only
/// <see cref="first"/> set acts as that single sphere.
/// </summary>
public struct ClothSphereColliderPair
{
    public SphereCollider first;
    public SphereCollider second;

    public ClothSphereColliderPair(SphereCollider first, SphereCollider second = null)
    {
        this.first = first;
        this.second = second;
    }
}
