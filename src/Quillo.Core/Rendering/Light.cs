using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// A light. The renderer uses the brightest enabled directional light, shining along the object's forward
/// axis; point and spot lights are kept as data.
/// </summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Directional;
    public Color color = Color.White;
    public float intensity = 1f;
    public float range = 10f;
    public float spotAngle = 30f;

    protected override void OnEnable() => RenderWorld.Add(this);
    protected override void OnDisable() => RenderWorld.Remove(this);

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 direction => transform.forward;

    /// <summary>The directional light the renderer uses, or null.</summary>
    public static Light MainDirectional
    {
        get
        {
            Light best = null;
            foreach (var l in RenderWorld.Lights)
                if (l.isActiveAndEnabled && l.type == LightType.Directional && (best == null || l.intensity > best.intensity)) best = l;
            return best;
        }
    }
}
