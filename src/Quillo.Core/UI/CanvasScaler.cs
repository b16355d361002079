using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// Scales a canvas to the window. With ScaleWithScreenSize the layout is made for
/// <see cref="referenceResolution"/>; <see cref="matchWidthOrHeight"/> 0 follows the width, 1 the height, and
/// values between blend the two on a logarithmic scale (so a portrait window neither shrinks nor grows the
/// layout more than either edge asks).
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public CanvasScaleMode uiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(1280f, 720f);
    public float matchWidthOrHeight = 0.5f;
    /// <summary>
    /// With ScaleWithScreenSize: the layout never gets fewer units than this each way (zero: no floor). A very
    /// wide or very tall window then scales the layout down to fit, instead of crowding it.
    /// </summary>
    public Vector2 minimumSize;
    /// <summary>The scale in ConstantPixelSize mode.</summary>
    public float scaleFactor = 1f;

    public float ComputeScale(int screenWidth, int screenHeight)
    {
        if (uiScaleMode == CanvasScaleMode.ConstantPixelSize) return scaleFactor > 0 ? scaleFactor : 1f;
        if (referenceResolution.X <= 0 || referenceResolution.Y <= 0) return 1f;
        float logW = MathF.Log2(screenWidth / referenceResolution.X);
        float logH = MathF.Log2(screenHeight / referenceResolution.Y);
        float m = Mathf.Clamp01(matchWidthOrHeight);
        float scale = MathF.Pow(2f, logW + (logH - logW) * m);
        if (minimumSize.X > 0) scale = MathF.Min(scale, screenWidth / minimumSize.X);
        if (minimumSize.Y > 0) scale = MathF.Min(scale, screenHeight / minimumSize.Y);
        return scale;
    }
}
