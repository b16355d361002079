using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Art.Figures;

/// <summary>On a showcase kicker: the contact frame sends the ball off along a curl toward the far side.</summary>
public sealed class ShowcaseKick : Behaviour
{
    public Transform ball;
    public Vector3 flight = new(1.2f, 1.6f, 9f);

    void shootBall()
    {
        if (ball == null) return;
        Vector3 start = ball.position;
        Vector3 end = start + transform.TransformDirection(flight);
        Vector3 mid = start + transform.TransformDirection(new Vector3(flight.X * 0.2f, flight.Y * 1.3f, flight.Z * 0.5f));
        Tween.Kill(ball);
        Tween.Path(ball, new[] { mid, end }, 0.9f).SetEase(Ease.Linear);
    }
}
