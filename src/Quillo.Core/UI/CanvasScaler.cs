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
    /// <summary>The scale in ConstantPixelSize mode.</summary>
    public float scaleFactor = 1f;

    public float ComputeScale(int screenWidth, int screenHeight)
    {
        if (uiScaleMode == CanvasScaleMode.ConstantPixelSize) return scaleFactor > 0 ? scaleFactor : 1f;
        if (referenceResolution.X <= 0 || referenceResolution.Y <= 0) return 1f;
        float logW = MathF.Log2(screenWidth / referenceResolution.X);
        float logH = MathF.Log2(screenHeight / referenceResolution.Y);
        float m = Mathf.Clamp01(matchWidthOrHeight);
        return MathF.Pow(2f, logW + (logH - logW) * m);
    }
}
