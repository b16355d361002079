using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>The keeper's arithmetic: where it stands, what it feeds its animations, when it dives.</summary>
internal static class KeeperGeometry
{
    /// <summary>
    /// The point of the keeper line z = <paramref name="keeperZ"/> on the bisector of the angle post–ball–post,
    /// never beyond the goal line nor behind the ball. Heights are ignored; the result is on the ground.
    /// </summary>
    public static Vector3 StandingPoint(Vector3 ball, Vector3 leftPost, Vector3 rightPost, float keeperZ)
    {
        var b = new Vector2(ball.X, ball.Z);
        var l = new Vector2(leftPost.X, leftPost.Z);
        var r = new Vector2(rightPost.X, rightPost.Z);
        float dL = Vector2.Distance(b, l);
        float dR = Vector2.Distance(b, r);
        // A ball standing on a post: the bisector degenerates, and the keeper goes to that post.
        Vector2 c = dL <= 1e-5f ? l : (dR / dL * l + r) / (dR / dL + 1f);
        float run = c.Y - b.Y;
        // A ball on the goal line itself gives no line to stand on; the keeper stands at the ball.
        float t = MathF.Abs(run) <= 1e-5f ? 0f : Mathf.Clamp01((keeperZ - b.Y) / run);
        return new Vector3(b.X + (c.X - b.X) * t, 0f, b.Y + (c.Y - b.Y) * t);
    }

    /// <summary>"direction": 0 with the marker far toward −x, 1 far toward +x, 0.5 straight ahead.</summary>
    public static float Direction(float dx, float minDistance)
        => (minDistance + Mathf.Clamp(dx, -minDistance, minDistance)) / (2f * minDistance);

    /// <summary>"distance": how far sideways the marker is, 0 within <paramref name="minDistance"/>.</summary>
    public static float Distance(float dx, float minDistance, float maxDistance)
        => (Mathf.Clamp(MathF.Abs(dx), minDistance, maxDistance) - minDistance) / (maxDistance - minDistance);

    /// <summary>"height": the marker's height between the low and high save.</summary>
    public static float Height(float y, float minHeight, float maxHeight)
        => (Mathf.Clamp(y, minHeight, maxHeight) - minHeight) / (maxHeight - minHeight);

    /// <summary>
    /// The dive test of one physics step: the normalised time to start the save from, or null while the ball
    /// is still too far (or moving away, or standing). A late test starts further into the save.
    /// </summary>
    public static float? DiveStart(float jumpDuration, float markerZ, float ballZ, float ballSpeedZ, float predictFactor, out float timeLeft)
    {
        timeLeft = 0f;
        if (!(ballSpeedZ > 0f)) return null;
        timeLeft = (markerZ - ballZ) / ballSpeedZ;
        if (timeLeft < 0f || timeLeft > jumpDuration) return null;
        return (jumpDuration - timeLeft) * predictFactor;
    }

    /// <summary>The share of the save animation taken as the jump: late on the two easiest levels.</summary>
    public static float DelayFactorForLevel(int level) => level switch
    {
        0 => 0.3f,
        1 => 0.7f,
        _ => 1f,
    };
}
