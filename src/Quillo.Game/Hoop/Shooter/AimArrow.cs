using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Hoop;

/// <summary>
/// The aim graphic: sits on the ball being aimed, turned with the thrower (which faces along the throw), its
/// length growing with the force. Hidden when no aim is running.
/// </summary>
public class AimArrow : Behaviour
{
    public Shooter shooter;
    /// <summary>Force that draws the arrow at its full length.</summary>
    public float fullForce = 30f;
    public float minLength = 0.6f;
    public float maxLength = 3.5f;

    Renderer[] _renderers = Array.Empty<Renderer>();

    protected override void Awake() => _renderers = GetComponentsInChildren<Renderer>(true);

    protected override void LateUpdate()
    {
        bool show = shooter && shooter.isPressed && !shooter.isBallThrown && shooter.currentBall
                    && shooter.ThrowForce.LengthSquared() > 1e-6f && Shooter.IsPlaying;
        foreach (var r in _renderers) r.enabled = show;
        if (!show) return;
        transform.position = shooter.currentBall.transform.position;
        transform.rotation = shooter.transform.rotation;
        float k = Math.Clamp(shooter.ThrowForce.Length() / fullForce, 0f, 1f);
        float len = minLength + (maxLength - minLength) * k;
        transform.localScale = new Vector3(len, 1f, 1f);
    }
}
