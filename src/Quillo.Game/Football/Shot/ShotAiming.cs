using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>
/// Kicks the shot controller at a point of the goal mouth as a player's swipe would: the finger held over the
/// point's screen position gives the aim ray, and the finger's rise gives the lift that carries the ball up
/// to the point's height. Used by the keeper lab and the save-rate figures.
/// </summary>
internal static class ShotAiming
{
    public static bool KickAt(Shoot shoot, Vector3 target)
    {
        var cam = shoot._mainCam;
        Vector3 screen = cam.WorldToScreenPoint(target);
        var ray = cam.ScreenPointToRay(new Vector3(screen.X, screen.Y, 0f));
        if (!Physics.Raycast(ray, out var hit, 100f, Layers.DefaultRaycastLayers) || hit.collider.gameObject.CompareTag("Ball"))
            return false;

        Vector3 ball = shoot._ball.position;
        float flight = MathF.Max(0.05f, (target.Z - ball.Z) / shoot._zVelocity);
        float g = -Physics.gravity.Y;
        float lift = (target.Y - ball.Y + 0.5f * g * flight * flight) / flight;

        shoot._hit = hit;
        shoot._isShoot = true;
        shoot._curPos = new Vector3(screen.X, screen.Y, 0f);
        shoot._prePos = shoot._curPos;
        shoot.beginPos = shoot._curPos - new Vector3(0f, lift / shoot.factorUp, 0f);
        shoot.ShootBall();
        return true;
    }
}
