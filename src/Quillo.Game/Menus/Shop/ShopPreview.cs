using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Menus;

/// <summary>
/// The shop's turning kicker and ball: stands in front of the menu camera beside the shop's panel (to its
/// left in a wide window, above it in a tall one) and turns slowly.
/// </summary>
public class ShopPreview : Behaviour
{
    public float degreesPerSecond = 40f;
    public float distance = 4.2f;
    /// <summary>Farther in a tall window: the same height of the view is a narrow strip there.</summary>
    public float tallDistance = 6.5f;
    public Vector2 wideViewportPoint = new(0.25f, 0.36f);
    public Vector2 tallViewportPoint = new(0.5f, 0.69f);

    [NonSerialized] float _turn;

    protected override void LateUpdate()
    {
        var cam = Camera.main;
        if (cam)
        {
            bool wide = cam.aspect >= 1f;
            var p = wide ? wideViewportPoint : tallViewportPoint;
            transform.position = cam.ViewportToWorldPoint(new Vector3(p.X, p.Y, wide ? distance : tallDistance));
        }
        _turn = (_turn + degreesPerSecond * Time.unscaledDeltaTime) % 360f;
        transform.rotation = Quaternion.CreateFromYawPitchRoll(_turn * MathF.PI / 180f, 0f, 0f);
    }
}
