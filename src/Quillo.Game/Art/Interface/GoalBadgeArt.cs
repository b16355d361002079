using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>
/// The goal badge's centre pictures, drawn in code: a white tick in a ring for an ordinary goal (a tick, not a
/// ball, so it never reads as a second ball beside the real one), and a gold star in a double ring for a goal in
/// a high-score area.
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
            float inner = critical ? Star(p, 0.6f) : Tick(p);
            Color c = inner > a ? fill : ring;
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

    // A tick: a short stroke down to the bottom point, then a long one up to the right.
    static float Tick(Vector2 p)
    {
        var bottom = new Vector2(-0.12f, -0.34f);
        float d = MathF.Min(Segment(p, new Vector2(-0.46f, 0.02f), bottom), Segment(p, bottom, new Vector2(0.5f, 0.4f)));
        return Math.Clamp((0.1f - d) / 0.02f, 0f, 1f);
    }

    static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
