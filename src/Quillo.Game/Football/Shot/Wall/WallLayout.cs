using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>The wall's geometry: how many defenders an angle asks for and where the line starts.</summary>
internal static class WallLayout
{
    /// <summary>Distance from the ball to the wall along z.</summary>
    public const float DistanceFromBall = 11f;

    /// <summary>
    /// The wall never stands nearer the goal line (z = 0) than this: from a close spot eleven units would put
    /// the defenders behind the keeper or inside the net.
    /// </summary>
    public const float NearestToGoalZ = -2.5f;

    public const float Step = 0.5f;

    /// <summary>Angle in degrees of the ball seen from the goal centre: 0 straight in front, positive toward −x.</summary>
    public static float ShotAngle(Vector3 ball) => KickMath.YawToward(VectorMath.NormalizedOrZero(-ball));

    public static int DefenderCount(float angle)
    {
        float a = MathF.Abs(angle);
        if (a < 10f) return 6;
        if (a < 20f) return 5;
        if (a < 30f) return 4;
        if (a < 40f) return 3;
        return 2;
    }

    /// <summary>Where the ball-to-post line crosses the wall plane; the world origin if it never does.</summary>
    public static Vector3 LinePoint(Vector3 ball, Vector3 post)
    {
        var dir = VectorMath.NormalizedOrZero(post - ball);
        float wallZ = MathF.Min(ball.Z + DistanceFromBall, NearestToGoalZ);
        var planePoint = new Vector3(0f, 0f, wallZ);
        return VectorMath.LinePlaneIntersection(out var p, ball, dir, VectorMath.Forward, planePoint) ? p : Vector3.Zero;
    }

    public static float StepFor(float angle) => angle >= 0f ? Step : -Step;
}
