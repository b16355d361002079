using Quillo.Core;

namespace Quillo.Game;

/// <summary>
/// The generated art of the stadium by resource path: meshes "Art/Pitch", "Art/Surround", "Art/GoalFrame", "Art/Net",
/// "Art/Stand", "Art/Terrace", "Art/Skyline", "Art/Boards"; textures "Textures/Pitch", "Textures/Net", "Textures/Highlight", "Textures/HighlightFromGround", "Textures/Crowd", "Textures/Windows",
/// "Textures/Concrete", "Textures/Boxes", "Textures/Boards", "Textures/Glow", "Textures/ContactShadow", "Textures/SkyDay", "Textures/SkyDusk", "Textures/Ball" and
/// "Textures/BallSkin1" to "Textures/BallSkin3". Each is made once, from fixed seeds, on first use.
/// </summary>
public static class ArtResources
{
    public static void Register()
    {
        Resources.RegisterGenerator("Art/Pitch", _ => PitchArt.Mesh());
        Resources.RegisterGenerator("Art/Surround", _ => PitchArt.Surround());
        Resources.RegisterGenerator("Art/GoalFrame", _ => GoalArt.Frame());
        Resources.RegisterGenerator("Art/Net", _ => GoalArt.Net());
        Resources.RegisterGenerator("Art/Stand", _ => StandArt.Mesh());
        Resources.RegisterGenerator("Art/Terrace", _ => StandArt.Terrace());
        Resources.RegisterGenerator("Art/Skyline", _ => SkylineArt.Mesh());
        Resources.RegisterGenerator("Art/Boards", _ => BoardArt.Mesh());
        Resources.RegisterGenerator("Textures/Pitch", _ => PitchArt.Texture());
        Resources.RegisterGenerator("Textures/Net", _ => GoalArt.NetTexture());
        Resources.RegisterGenerator("Textures/Highlight", _ => GoalArt.HighlightTexture(false));
        Resources.RegisterGenerator("Textures/HighlightFromGround", _ => GoalArt.HighlightTexture(true));
        Resources.RegisterGenerator("Textures/Crowd", _ => CrowdArt.Texture());
        Resources.RegisterGenerator("Textures/Windows", _ => SkylineArt.WindowsTexture());
        Resources.RegisterGenerator("Textures/Concrete", _ => StandArt.ConcreteTexture());
        Resources.RegisterGenerator("Textures/Boxes", _ => StandArt.BoxesTexture());
        Resources.RegisterGenerator("Textures/Boards", _ => BoardArt.Texture());
        Resources.RegisterGenerator("Textures/SkyDay", _ => SkyArt.Day());
        Resources.RegisterGenerator("Textures/SkyDusk", _ => SkyArt.Dusk());
        Resources.RegisterGenerator("Textures/Glow", _ => GlowTexture());
        Resources.RegisterGenerator("Textures/ContactShadow", _ => ContactShadowTexture());
        Resources.RegisterGenerator("Textures/Ball", _ => BallArt.Texture(0));
        Resources.RegisterGenerator("Textures/BallSkin", path =>
            int.TryParse(path.AsSpan("Textures/BallSkin".Length), out int n) && n >= 1 && n < BallArt.SkinCount ? BallArt.Texture(n) : null,
            isPrefix: true);
    }

    /// <summary>A soft round glow for lamps and sparks.</summary>
    static Texture2D GlowTexture() =>
        RadialTexture("Glow", d => MathF.Pow(Math.Clamp(1f - d, 0f, 1f), 2.2f));

    /// <summary>A contact shadow: an even dark core that softens toward its rim, so it reads small and far away.</summary>
    static Texture2D ContactShadowTexture() =>
        RadialTexture("ContactShadow", d => Mathf.SmoothStep(0f, 1f, Math.Clamp((1f - d) / 0.7f, 0f, 1f)));

    /// <summary>A white 64x64 texture whose alpha is a function of the distance from its centre (0 there, 1 at the edge's midpoints).</summary>
    static Texture2D RadialTexture(string name, Func<float, float> alphaAtDistance)
    {
        const int size = 64;
        var c = new Canvas2D(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                c[x, y] = new System.Numerics.Vector4(1, 1, 1, alphaAtDistance(d));
            }
        return c.ToTexture(name, mipmaps: false);
    }
}
