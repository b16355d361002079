using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>
/// The goal badge's centre pictures, drawn in code: a white ball in a ring for an ordinary goal, and a gold
/// star in a double ring for a goal in a high-score area.
/// </summary>
public static class GoalBadgeArt
{
    public const string NormalPath = "Badge/goal_normal";
    public const string CriticalPath = "Badge/goal_critical";
    const int Size = 128;

    public static void Register()
    {
        Resources.RegisterGenerator(NormalPath, _ => Draw(critical: false));
        Resources.RegisterGenerator(CriticalPath, _ => Draw(critical: true));
    }

    static Texture2D Draw(bool critical)
    {
        var tex = new Texture2D(Size, Size);
        Color ring = critical ? new Color(1f, 0.78f, 0.18f) : new Color(1f, 1f, 1f);
        Color fill = critical ? new Color(1f, 0.9f, 0.35f) : new Color(0.95f, 0.95f, 0.95f);
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            Vector2 p = new((x + 0.5f) / Size * 2f - 1f, (y + 0.5f) / Size * 2f - 1f);
            float r = p.Length();
            float a = 0f;
            a = MathF.Max(a, Band(r, 0.86f, 0.06f));
            if (critical) a = MathF.Max(a, Band(r, 0.72f, 0.035f));
            float inner = critical ? Star(p, 0.6f) : Disc(r, 0.5f);
            Color c = inner > a ? fill : ring;
            if (!critical && inner > 0f && BallPatch(p)) c = new Color(0.12f, 0.12f, 0.14f);
            tex.SetPixel(x, y, c.WithAlpha(MathF.Max(a, inner)));
        }
        tex.Apply();
        return tex;
    }

    // A soft-edged ring of the given radius and half width.
    static float Band(float r, float radius, float halfWidth) => Math.Clamp(1f - (MathF.Abs(r - radius) - halfWidth) / 0.02f, 0f, 1f);

    static float Disc(float r, float radius) => Math.Clamp((radius - r) / 0.02f, 0f, 1f);

    // Five-pointed star: the edge radius swings between the inner and outer radius with the angle.
    static float Star(Vector2 p, float outer)
    {
        float angle = MathF.Atan2(p.X, p.Y);
        float sector = MathF.Abs(((angle / (2f * MathF.PI / 5f)) % 1f + 1f) % 1f - 0.5f) * 2f;
        float edge = outer * (0.45f + 0.55f * sector);
        return Math.Clamp((edge - p.Length()) / 0.02f, 0f, 1f);
    }

    // The dark patches of a ball: a centre pentagon-ish spot and five around it.
    static bool BallPatch(Vector2 p)
    {
        if (p.Length() < 0.14f) return true;
        for (int i = 0; i < 5; i++)
        {
            float a = i * 2f * MathF.PI / 5f;
            if (Vector2.Distance(p, new Vector2(MathF.Sin(a), MathF.Cos(a)) * 0.38f) < 0.09f) return true;
        }
        return false;
    }
}
