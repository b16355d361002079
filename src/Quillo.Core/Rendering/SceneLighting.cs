namespace Quillo.Core;

/// <summary>A scene's ambient light, fog and sky, applied to <see cref="RenderSettings"/> when the scene starts.</summary>
public sealed class SceneLighting : Behaviour
{
    public Color ambientLight = new(0.35f, 0.37f, 0.42f);
    public bool fog;
    public FogMode fogMode = FogMode.Linear;
    public Color fogColor = new(0.5f, 0.55f, 0.6f);
    public float fogDensity = 0.01f;
    public float fogStartDistance = 30f;
    public float fogEndDistance = 300f;
    /// <summary>An unlit textured material drawn around Skybox cameras.</summary>
    public Material skybox;
    /// <summary>Degrees above the horizon where the drawn sky begins (see <see cref="RenderSettings.skyFromElevation"/>).</summary>
    public float skyFromElevation = -90f;

    protected override void Awake() => Apply();

    public void Apply()
    {
        RenderSettings.ambientLight = ambientLight;
        RenderSettings.fog = fog;
        RenderSettings.fogMode = fogMode;
        RenderSettings.fogColor = fogColor;
        RenderSettings.fogDensity = fogDensity;
        RenderSettings.fogStartDistance = fogStartDistance;
        RenderSettings.fogEndDistance = fogEndDistance;
        RenderSettings.skybox = skybox;
        RenderSettings.skyFromElevation = skyFromElevation;
    }
}
