/*
 * Rotates its own transform toward target on each LateUpdate; CameraManager sets the target at the
 * kick and clears it on reset.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>Turns its camera smoothly toward a target each frame; does nothing without one.</summary>
public class SmoothLookAt : Behaviour
{
    public Transform target;
    public float damping = 6f;
    public bool smooth = true;

    protected override void LateUpdate()
    {
        if (target == null) return;
        Vector3 to = target.position - transform.position;
        // A target at the camera's own position gives no direction to look in.
        if (to.LengthSquared() < 1E-8f) return;
        Quaternion look = VectorMath.LookRotation(to);
        // At 60 frames per second the factor is 0.1 of the remaining turn; the clamp stops a long
        // frame from overshooting.
        transform.rotation = smooth
            ? Quaternion.Slerp(transform.rotation, look, Math.Clamp(Time.deltaTime * damping, 0f, 1f))
            : look;
    }
}
