using System.Numerics;

namespace Quillo.Core;

/// <summary>One clip of a blend tree and its place in the tree's parameter space (x, y, z for the first, second and third parameter).</summary>
public sealed class BlendTreeChild
{
    public AnimationClip clip;
    public Vector3 position;

    public BlendTreeChild() { }
    public BlendTreeChild(AnimationClip clip, Vector3 position) { this.clip = clip; this.position = position; }
}
