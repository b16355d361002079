using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>
/// Kicks the shot controller at a point of the goal mouth as a player would: the finger held over the point's
/// screen position gives the aim ray, and the finger's rise is chosen so that the ball, pulled toward the aim
/// during the force window and then flying free, crosses the goal line at the point's height. Used by the
/// keeper lab and the save-rate figures.
/// </summary>
internal static class ShotAiming
{
    /// <summary>Kicks; false if the aim ray through the point finds nothing to aim at.</summary>
    public static bool KickAt(Shoot shoot, Vector3 target) => KickAt(shoot, target, out _);

    public static bool KickAt(Shoot shoot, Vector3 target, out Vector3 predictedCrossing)
    {
        if (!Plan(shoot, target, out var screen, out var hit, out float lift, out predictedCrossing)) return false;
        Kick(shoot, screen, hit, lift);
        return true;
    }

    /// <summary>
    /// Kicks so that the ball crosses the goal line at the point (as near as the aim allows): the finger is
    /// moved sideways until the predicted crossing comes onto it.
    /// </summary>
    public static bool KickThrough(Shoot shoot, Vector3 crossing, out Vector3 predictedCrossing)
    {
        Vector3 aim = crossing;
        predictedCrossing = default;
        Vector3 screen = default;
        RaycastHit hit = default;
        float lift = 0f;
        for (int i = 0; i < 6; i++)
        {
            if (!Plan(shoot, aim, out screen, out hit, out lift, out predictedCrossing)) return false;
            float miss = crossing.X - predictedCrossing.X;
            if (MathF.Abs(miss) < 0.02f) break;
            aim.X += miss * 0.8f;
        }
        Kick(shoot, screen, hit, lift);
        return true;
    }

    static bool Plan(Shoot shoot, Vector3 target, out Vector3 screen, out RaycastHit hit, out float lift, out Vector3 crossing)
    {
        lift = 0f;
        crossing = default;
        var cam = shoot._mainCam;
        screen = cam.WorldToScreenPoint(target);
        var ray = cam.ScreenPointToRay(new Vector3(screen.X, screen.Y, 0f));
        if (!Physics.Raycast(ray, out hit, 100f, Layers.DefaultRaycastLayers) || hit.collider.gameObject.CompareTag("Ball"))
            return false;
        lift = LiftFor(shoot, hit.point, target.Y, out crossing);
        return true;
    }

    static void Kick(Shoot shoot, Vector3 screen, RaycastHit hit, float lift)
    {
        shoot._hit = hit;
        shoot._isShoot = true;
        shoot._curPos = new Vector3(screen.X, screen.Y, 0f);
        shoot._prePos = shoot._curPos;
        shoot.beginPos = shoot._curPos - new Vector3(0f, lift / shoot.factorUp, 0f);
        shoot.ShootBall();
    }

    static float LiftFor(Shoot shoot, Vector3 aim, float height, out Vector3 crossing)
    {
        float lo = -6f, hi = 14f;
        crossing = default;
        for (int i = 0; i < 32; i++)
        {
            float mid = 0.5f * (lo + hi);
            crossing = Crossing(shoot, aim, mid);
            if (crossing.Y < height) lo = mid; else hi = mid;
        }
        return 0.5f * (lo + hi);
    }

    /// <summary>Where the ball would cross the goal line (z = 0) with that lift, walls and keeper aside.</summary>
    static Vector3 Crossing(Shoot shoot, Vector3 aim, float lift)
    {
        var body = shoot._ball;
        Vector3 pos = body.position, vel = KickVelocity(shoot, aim, lift);
        float dt = Time.fixedDeltaTime, drag = body.drag;
        Vector3 g = Physics.gravity;
        for (float t = 0f; t < 4f; t += dt)
        {
            Vector3 before = pos;
            if (t < KickMath.ForceWindow) pos = KickMath.PullTowardAim(pos, aim, dt);
            vel = (vel + g * dt) / (1f + drag * dt);
            Vector3 next = pos + vel * dt;
            if (next.Z >= 0f && before.Z < 0f)
                return Vector3.Lerp(before, next, -before.Z / (next.Z - before.Z));
            if (next.Y < -1f) return next;
            pos = next;
        }
        return pos;
    }

    static Vector3 KickVelocity(Shoot shoot, Vector3 aim, float lift)
        => KickMath.LaunchVelocity(shoot._zVelocity, KickMath.SideRatio(shoot._ball.transform, aim), lift, shoot._ballParent.rotation);
}
