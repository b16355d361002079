using Quillo.Core;

namespace Quillo.Game.Football.Campaign;

/// <summary>The arena's light and air, set from its scene: ambient light and distance fog.</summary>
public class ArenaAtmosphere : Behaviour
{
    public Color ambientLight = new(0.35f, 0.37f, 0.42f);
    public bool fog;
    public Color fogColor = new(0.5f, 0.55f, 0.6f);
    public float fogStartDistance = 30f;
    public float fogEndDistance = 300f;

    protected override void Awake()
    {
        RenderSettings.ambientLight = ambientLight;
        RenderSettings.fog = fog;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = fogColor;
        RenderSettings.fogStartDistance = fogStartDistance;
        RenderSettings.fogEndDistance = fogEndDistance;
    }
}
