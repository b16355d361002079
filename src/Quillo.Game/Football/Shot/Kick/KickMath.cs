using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>
/// The kick's arithmetic in one place: the real kick (<see cref="Shoot"/>) and its prediction
/// (<see cref="ShotAiming"/>) both use it, so the aiming can never drift from what the ball does.
/// </summary>
internal static class KickMath
{
    /// <summary>How long after the kick, in seconds, the ball is still pulled toward the aim point.</summary>
    public const float ForceWindow = 0.5f;

    /// <summary>
    /// The widest sideways-per-forward ratio a kick may take: an aim point level with the ball or behind
    /// its side would otherwise ask for an unbounded (or infinite) sideways speed.
    /// </summary>
    public const float MaxSideRatio = 5f;

    /// <summary>The yaw in degrees that faces along a direction in the ground plane.</summary>
    public static float YawToward(Vector3 direction)
        // Yaw turns from +z toward +x, atan2(z, x) from +x toward +z: the same angle seen from the other axis.
        => 90f - MathF.Atan2(direction.Z, direction.X) * Mathf.Rad2Deg;

    /// <summary>
    /// Sideways speed per unit of forward speed that sends the ball toward the aim point's spot on the
    /// ground, seen from the ball; capped at <see cref="MaxSideRatio"/> either way.
    /// </summary>
    public static float SideRatio(Transform ball, Vector3 aim)
    {
        aim.Y = 0f;
        Vector3 toAim = VectorMath.NormalizedOrZero(ball.InverseTransformPoint(aim));
        return Math.Clamp(MathF.Tan(YawToward(toAim) * Mathf.Deg2Rad), -MaxSideRatio, MaxSideRatio);
    }

    /// <summary>The launch velocity in the world: the forward speed along the facing, that times the side ratio sideways, the lift up.</summary>
    public static Vector3 LaunchVelocity(float forwardSpeed, float sideRatio, float lift, Quaternion facing)
        => Vector3.Transform(new Vector3(forwardSpeed * sideRatio, lift, forwardSpeed), facing);

    /// <summary>The ball's position after one physics step of the pull toward the aim point.</summary>
    public static Vector3 PullTowardAim(Vector3 position, Vector3 aim, float step)
        => VectorMath.MoveTowards(VectorMath.Slerp(position, aim, step * 0.2f), aim, step * 20f);
}
