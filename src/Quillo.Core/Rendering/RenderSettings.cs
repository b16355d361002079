namespace Quillo.Core;

/// <summary>Scene-wide lighting: ambient light, distance fog and the sky drawn behind Skybox cameras.</summary>
public static class RenderSettings
{
    public static Color ambientLight = new(0.35f, 0.37f, 0.42f);
    public static bool fog;
    public static FogMode fogMode = FogMode.Linear;
    public static Color fogColor = new(0.5f, 0.55f, 0.6f);
    public static float fogDensity = 0.01f;
    public static float fogStartDistance = 30f;
    public static float fogEndDistance = 300f;
    /// <summary>Drawn around Skybox cameras (an unlit textured material); null draws the background colour.</summary>
    public static Material skybox;
    /// <summary>
    /// Degrees above the eye's horizon where the drawn sky begins (−90: the whole sphere). Where the scene
    /// always covers the lower sky (stands around a pitch), the sky is drawn as a dome above that line and
    /// the clear colour shows below it, so the covered part is never rasterised.
    /// </summary>
    public static float skyFromElevation = -90f;

    static RenderSettings() => ClassWideState.Register(Reset);

    internal static void Reset()
    {
        ambientLight = new(0.35f, 0.37f, 0.42f);
        fog = false;
        fogMode = FogMode.Linear;
        fogColor = new(0.5f, 0.55f, 0.6f);
        fogDensity = 0.01f;
        fogStartDistance = 30f;
        fogEndDistance = 300f;
        skybox = null;
        skyFromElevation = -90f;
    }

    /// <summary>How much of a surface's colour survives the fog at a distance (1 = none fogged).</summary>
    public static float FogFactor(float distance)
    {
        if (!fog) return 1f;
        return fogMode switch
        {
            FogMode.Linear => Mathf.Clamp01((fogEndDistance - distance) / MathF.Max(1e-4f, fogEndDistance - fogStartDistance)),
            FogMode.Exponential => MathF.Exp(-fogDensity * distance),
            _ => MathF.Exp(-(fogDensity * distance) * (fogDensity * distance)),
        };
    }
}
