/*
 * Paints the menu's pictures on a Canvas2D and turns each into a texture named after its path.
 * Make strips the prefix, tests the rest of the path against each family of pictures and hands
 * over to Profile, Icon, Arena or Backdrop. Each of these layers its shapes from back to front, so
 * the order of the drawing calls decides what covers what. Coordinates are pixels with y pointing
 * up. A name that matches nothing gives null, and no picture is cached here.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Art;

/// <summary>
/// The main menu's pictures, drawn in code: eight profile pictures ("Menus/Profile0" to "Menus/Profile7"),
/// white button icons that images tint ("Menus/Icon" + Settings, Back, Exit, Home, Share, Arenas, Edit, Lock,
/// Play), a picture per arena ("Menus/Arena_" + Day, Dusk, Night, Snow) and the loading backdrop.
/// </summary>
public static class MenuArt
{
    public const string Prefix = "Menus/";
    /// <summary>
    /// Profile indexes Backgrounds directly with the number, so this must not exceed that array's
    /// length.
    /// </summary>
    public const int ProfilePictureCount = 8;

    static readonly Color White = new(1f, 1f, 1f);

    public static object Make(string path)
    {
        // Drops the first six characters without checking them, so callers must pass a path that
        // starts with Prefix.
        string key = path[Prefix.Length..];
        // A number out of range, such as "Profile8", fails here, matches none of the later tests
        // and ends as null.
        if (key.StartsWith("Profile") && int.TryParse(key["Profile".Length..], out int p) && p >= 0 && p < ProfilePictureCount)
            return Profile(p, path);
        if (key.StartsWith("Icon")) return Icon(key["Icon".Length..], path);
        if (key.StartsWith("Arena_")) return Arena(key["Arena_".Length..], path);
        if (key == "LoadingBackdrop") return Backdrop(path);
        return null;
    }

    // ---- profile pictures ----------------------------------------------------------------------

    static readonly Color[] Backgrounds =
    {
        new(0.16f, 0.45f, 0.85f), new(0.85f, 0.25f, 0.25f), new(0.2f, 0.65f, 0.35f), new(0.95f, 0.65f, 0.15f),
        new(0.55f, 0.3f, 0.8f), new(0.1f, 0.7f, 0.75f), new(0.9f, 0.4f, 0.65f), new(0.35f, 0.38f, 0.45f),
    };
    /// <summary>
    /// Skin and hair are picked with a remainder, so these two arrays may be shorter than the
    /// number of profiles.
    /// </summary>
    static readonly Color[] Skins = { new(0.96f, 0.8f, 0.66f), new(0.78f, 0.56f, 0.4f), new(0.55f, 0.36f, 0.24f), new(0.9f, 0.7f, 0.55f) };
    static readonly Color[] Hair = { new(0.2f, 0.13f, 0.08f), new(0.9f, 0.75f, 0.35f), new(0.08f, 0.08f, 0.1f), new(0.6f, 0.25f, 0.1f) };

    /// <summary>A round badge with a player's head and shirt; each number has its own colours and hair.</summary>
    static Texture2D Profile(int n, string name)
    {
        const int s = 128;
        var c = new Canvas2D(s, s);
        c.Fill(new Color(0f, 0f, 0f, 0f));
        var mid = new Vector2(s / 2f, s / 2f);
        c.Disc(mid, 62f, Backgrounds[n]);
        // The factor rises from 0.8 at the bottom to about 1.15 at the top. It runs before the
        // figure is drawn, so only the background disc gets the gradient.
        c.Shade((x, y) => 0.8f + 0.35f * y / s);
        // The step of 3 keeps the shirt from taking its own background's entry: number 6 gets
        // entry 9 % 8 = 1.
        var shirt = Backgrounds[(n + 3) % Backgrounds.Length];
        // Shoulders: a wide disc cut by the badge's rim.
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float inBadge = Math.Clamp(61f - Vector2.Distance(p, mid), 0f, 1f);
                float inBody = Math.Clamp(44f - Vector2.Distance(p, new Vector2(64f, 6f)), 0f, 1f);
                // The product of the two covers keeps only the overlap, so the shirt stays inside
                // the badge while both edges remain soft.
                c.Blend(x, y, shirt, inBadge * inBody);
            }
        // The neck reaches from y 38 to 54, under the top of the shoulders at 50 and into the
        // head, which starts at 48, so no gap shows.
        c.FillRect(56f, 38f, 72f, 54f, Skins[n % Skins.Length]);
        c.Disc(new Vector2(64f, 70f), 22f, Skins[n % Skins.Length]);
        // Skins repeat after four numbers, and this index keeps such pairs apart: 0 and 4 share a
        // skin but get hair 0 and 2, while 1 and 5 get 1 and 3.
        var hair = Hair[(n / 2 + n) % Hair.Length];
        c.Arc(new Vector2(64f, 72f), 20f, 0.15f, MathF.PI - 0.15f, 9f, hair);
        c.Disc(new Vector2(56f, 72f), 2.6f, new Color(0.1f, 0.1f, 0.12f));
        c.Disc(new Vector2(72f, 72f), 2.6f, new Color(0.1f, 0.1f, 0.12f));
        // The angles span the lower part of the circle, around 1.5 pi, which makes the mouth curve
        // upwards at its ends.
        c.Arc(new Vector2(64f, 66f), 8f, MathF.PI * 1.2f, MathF.PI * 1.8f, 2.2f, new Color(0.45f, 0.15f, 0.12f));
        // The rim goes on last so that it covers the outer edge of the shirt.
        c.Arc(mid, 61f, 0f, MathF.Tau, 3f, new Color(1f, 1f, 1f, 0.85f));
        return c.ToTexture(name);
    }

    // ---- icons -----------------------------------------------------------------------------------

    static Texture2D Icon(string which, string name)
    {
        const int s = 64;
        var c = new Canvas2D(s, s);
        // Clear but white, so smoothing between a stroke and its surroundings mixes white with
        // white and brings in no dark fringe.
        c.Fill(new Color(1f, 1f, 1f, 0f));
        var m = new Vector2(32f, 32f);
        switch (which)
        {
            case "Settings":
                // Eight teeth, 45 degrees apart. They start 14 pixels out, under the disc of
                // radius 18 that joins them.
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.Tau / 8f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    c.Line(m + d * 14f, m + d * 25f, 9f, White);
                }
                c.Disc(m, 18f, White);
                // The hole has to be cut after the disc, which would fill it again.
                EraseDisc(c, m, 7f);
                break;
            case "Back":
                c.Line(new Vector2(14f, 32f), new Vector2(50f, 32f), 7f, White);
                c.Line(new Vector2(14f, 32f), new Vector2(30f, 48f), 7f, White);
                c.Line(new Vector2(14f, 32f), new Vector2(30f, 16f), 7f, White);
                break;
            case "Exit":
                // Ends at 2.35 pi, which is 0.35 pi after a full turn, so a gap of 0.3 pi stays
                // open at the top for the upright stroke.
                c.Arc(m, 20f, MathF.PI * 0.65f, MathF.PI * 2.35f, 6f, White);
                c.Line(new Vector2(32f, 30f), new Vector2(32f, 56f), 6f, White);
                break;
            case "Home":
                c.Line(new Vector2(8f, 32f), new Vector2(32f, 54f), 6f, White);
                c.Line(new Vector2(56f, 32f), new Vector2(32f, 54f), 6f, White);
                c.FillRect(16f, 8f, 48f, 34f, White);
                // Cuts the door out of the finished wall, from the same bottom edge at y 8.
                EraseRect(c, 27f, 8f, 37f, 22f);
                break;
            case "Share":
                var a1 = new Vector2(18f, 32f); var b1 = new Vector2(46f, 48f); var b2 = new Vector2(46f, 16f);
                c.Line(a1, b1, 4f, White);
                c.Line(a1, b2, 4f, White);
                // The discs come after the lines and hide their ends.
                c.Disc(a1, 8f, White); c.Disc(b1, 8f, White); c.Disc(b2, 8f, White);
                break;
            case "Arenas":
                c.Arc(m, 24f, 0f, MathF.Tau, 5f, White);
                c.Line(new Vector2(32f, 8f), new Vector2(32f, 56f), 4f, White);
                c.Arc(m, 8f, 0f, MathF.Tau, 4f, White);
                break;
            case "Edit":
                c.Line(new Vector2(16f, 16f), new Vector2(48f, 48f), 10f, White);
                c.Line(new Vector2(10f, 10f), new Vector2(16f, 16f), 4f, White);
                break;
            case "Lock":
                // The half ring ends at y 36, exactly the top of the body drawn next.
                c.Arc(new Vector2(32f, 36f), 12f, 0f, MathF.PI, 6f, White);
                c.FillRect(14f, 8f, 50f, 36f, White);
                EraseDisc(c, new Vector2(32f, 22f), 4f);
                break;
            case "Gem":
                // A cut stone: a wide top facet over a pointed body.
                for (int y = 0; y < s; y++)
                    for (int x = 0; x < s; x++)
                    {
                        float fx = x + 0.5f - 32f, fy = y + 0.5f;
                        // Below y 40 the half width grows from 0 at y 8 to 22 at y 40, so at y 24
                        // it is 11. From 40 up, the smaller of the distance to the top at 52 and
                        // to the sloping sides counts. Unlike the white icons, this one carries
                        // its own blue.
                        float body = fy >= 40f ? MathF.Min(52f - fy, 22f - MathF.Abs(fx) * 0.8f) : 22f * (fy - 8f) / 32f - MathF.Abs(fx);
                        c.Blend(x, y, new Color(0.35f, 0.8f, 1f), Math.Clamp(body + 0.5f, 0f, 1f));
                    }
                c.Line(new Vector2(16f, 40f), new Vector2(48f, 40f), 2f, new Color(1f, 1f, 1f, 0.7f));
                break;
            case "Play":
                // A triangle pointing right: inside while left of both slanted edges and right of the upright one.
                for (int y = 0; y < s; y++)
                    for (int x = 0; x < s; x++)
                    {
                        float fx = x + 0.5f, fy = y + 0.5f;
                        // The absolute value makes one formula serve both slanted edges. On the
                        // middle line y 32 it reaches 0 at x = 50 + 2 / 0.6, about 53, which is
                        // the tip.
                        float edge = MathF.Min(fx - 20f, (50f - fx) * 0.6f - MathF.Abs(fy - 32f) * 1.1f + 2f);
                        c.Blend(x, y, White, Math.Clamp(edge + 0.5f, 0f, 1f));
                    }
                break;
            default:
                // An unknown icon name drops the canvas, and Make passes the null on.
                return null;
        }
        return c.ToTexture(name);
    }

    // ---- arena pictures -----------------------------------------------------------------------

    static Texture2D Arena(string which, string name)
    {
        (Color skyTop, Color skyLow, Color grass, bool flakes, bool lights) = which switch
        {
            "Day" => (new Color(0.3f, 0.55f, 0.95f), new Color(0.75f, 0.88f, 1f), new Color(0.25f, 0.62f, 0.25f), false, false),
            "Dusk" => (new Color(0.35f, 0.25f, 0.55f), new Color(1f, 0.6f, 0.4f), new Color(0.3f, 0.5f, 0.22f), false, false),
            "Night" => (new Color(0.03f, 0.05f, 0.14f), new Color(0.12f, 0.16f, 0.3f), new Color(0.14f, 0.42f, 0.2f), false, true),
            "Snow" => (new Color(0.55f, 0.62f, 0.7f), new Color(0.88f, 0.9f, 0.94f), new Color(0.85f, 0.9f, 0.95f), true, false),
            _ => (default, default, default, false, false),
        };
        // An unknown name leaves the default colour with alpha 0, which serves as the mark for
        // "not found"; a new arena therefore needs an opaque sky top.
        if (skyTop.a == 0f) return null;
        const int w = 256, h = 144;
        var c = new Canvas2D(w, h);
        for (int y = 0; y < h; y++)
        {
            // Dividing by h - 1 lets the top row reach exactly 1, the full skyTop colour.
            float t = y / (float)(h - 1);
            var sky = Lerp(skyLow, skyTop, t);
            for (int x = 0; x < w; x++) c.Blend(x, y, sky, 1f);
        }
        c.FillRect(0f, 50f, w, 78f, Lerp(skyLow, new Color(0.2f, 0.2f, 0.25f), 0.6f)); // the stands
        // The remainder scatters the spectators over heights 58 to 70, inside the stands, without
        // a random generator: i = 2 gives 14 % 13 = 1, so y 59.
        for (int i = 0; i < 40; i++) c.Disc(new Vector2(6f + i * 6.3f, 58f + (i * 7 % 13)), 1.6f, new Color(0.9f, 0.9f, 0.9f, 0.35f));
        // Drawn after the sky, whose lower rows it hides up to the foot of the stands at y 50.
        c.FillRect(0f, 0f, w, 50f, grass);
        for (int i = 0; i < 6; i++) c.FillRect(i * 48f, 0f, i * 48f + 24f, 50f, new Color(1f, 1f, 1f, 0.06f));
        // The goal: posts, bar and a light net.
        c.FillRect(88f, 40f, 92f, 84f, White);
        c.FillRect(164f, 40f, 168f, 84f, White);
        c.FillRect(88f, 80f, 168f, 84f, White);
        // Nine cords, 9 pixels apart, run from x 92 to 92 + 8 * 9 = 164, the inner edges of the
        // two posts.
        for (int i = 0; i < 9; i++) c.Line(new Vector2(92f + i * 9f, 42f), new Vector2(92f + i * 9f, 80f), 1f, new Color(1f, 1f, 1f, 0.35f));
        c.Disc(new Vector2(128f, 16f), 6f, White);
        if (lights)
            foreach (float x in new[] { 20f, 236f })
            {
                // The mast starts at y 78, where the stands end, and the lamp covers its top.
                c.FillRect(x - 1.5f, 78f, x + 1.5f, 130f, new Color(0.4f, 0.4f, 0.45f));
                c.Disc(new Vector2(x, 132f), 9f, new Color(1f, 0.97f, 0.8f));
            }
        // Remainders spread the flakes the same way on each call, from y 20 up: i = 3 lands at x
        // 111 and y 20 + 159 % 124 = 55.
        if (flakes)
            for (int i = 0; i < 60; i++) c.Disc(new Vector2(i * 37 % w, 20 + i * 53 % (h - 20)), 1.3f, White);
        return c.ToTexture(name);
    }

    static Texture2D Backdrop(string name)
    {
        const int s = 256;
        var c = new Canvas2D(s, s);
        for (int y = 0; y < s; y++)
        {
            var row = Lerp(new Color(0.04f, 0.16f, 0.1f), new Color(0.06f, 0.09f, 0.2f), y / (float)s);
            for (int x = 0; x < s; x++) c.Blend(x, y, row, 1f);
        }
        // At alpha 0.08 the pitch marks only tint what lies below, so the opaque rows must be
        // painted first.
        var line = new Color(1f, 1f, 1f, 0.08f);
        c.Arc(new Vector2(128f, 128f), 46f, 0f, MathF.Tau, 3f, line);
        // Three pixels high and centred on y 128, so that it passes through the middle of both
        // circles.
        c.FillRect(0f, 126.5f, s, 129.5f, line);
        c.Arc(new Vector2(128f, 128f), 120f, 0f, MathF.Tau, 2f, line);
        return c.ToTexture(name);
    }

    /// <summary>Cuts a round hole: the pixels' alpha goes to 0 inside.</summary>
    internal static void EraseDisc(Canvas2D c, Vector2 centre, float radius)
    {
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                // The half shifts the fade onto the rim: for radius 7, a pixel 6.5 away is fully
                // cut, one at 7 half cut and one at 7.5 untouched.
                float cover = Math.Clamp(radius - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) + 0.5f, 0f, 1f);
                // Scales the alpha that is there and leaves the colour alone, so the hole's edge
                // stays soft and white.
                if (cover > 0f) { var p = c[x, y]; c[x, y] = new Vector4(p.X, p.Y, p.Z, p.W * (1f - cover)); }
            }
    }

    /// <summary>
    /// Corners are cut down to whole pixels and the far sides are left out: 27, 8, 37, 22 clears
    /// columns 27 to 36 and rows 8 to 21, with a hard edge. The rectangle must lie inside the
    /// canvas, since nothing is clipped here.
    /// </summary>
    internal static void EraseRect(Canvas2D c, float x0, float y0, float x1, float y1)
    {
        for (int y = (int)y0; y < (int)y1; y++)
            for (int x = (int)x0; x < (int)x1; x++)
            {
                var p = c[x, y];
                c[x, y] = new Vector4(p.X, p.Y, p.Z, 0f);
            }
    }

    /// <summary>
    /// Blends alpha along with the colour and does not clamp t, so callers must keep it within
    /// 0..1.
    /// </summary>
    internal static Color Lerp(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
}
