/*
 * Builds meshes, textures and one sound in code and ties them to resource paths. Register hands
 * Resources one callback per path, so it has to run before those paths can be generated; the
 * callbacks ignore the path they get. Meshes are assembled in a MeshBuilder from vertex indices,
 * textures are painted on a Canvas2D, and the glass sound is mixed from Synth buffers. The random
 * parts use fixed seeds, so the order and number of draws are part of the result.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Art;

/// <summary>
/// The generated art of the mini-games and the breakable glass: meshes "Art/MiniGames/Ring" (a torus of
/// radius 1 in the xy plane), "Art/MiniGames/Disc" (a flat disc of radius 1 facing -z),
/// "Art/MiniGames/HoopNet" (a tapering net below a rim of radius 1) and "Art/MiniGames/Shard" (a thin glass
/// splinter); textures "Textures/MiniGames/Glass", "Textures/MiniGames/Court" and "Textures/MiniGames/Board";
/// and the sound "Sound/glassBreak". Each is made once, from a fixed seed, on first use.
/// </summary>
public static class MiniGameArt
{
    public static void Register()
    {
        Resources.RegisterGenerator("Art/MiniGames/Ring", _ => Ring(1f, 0.07f, 48, 10));
        Resources.RegisterGenerator("Art/MiniGames/Disc", _ => Disc(48));
        Resources.RegisterGenerator("Art/MiniGames/HoopNet", _ => HoopNet());
        Resources.RegisterGenerator("Art/MiniGames/Shard", _ => Shard());
        Resources.RegisterGenerator("Textures/MiniGames/Glass", _ => GlassTexture());
        Resources.RegisterGenerator("Textures/MiniGames/Court", _ => CourtTexture());
        Resources.RegisterGenerator("Textures/MiniGames/Board", _ => BoardTexture());
        Resources.RegisterGenerator("Sound/glassBreak", _ => AudioClip.Create("glassBreak", GlassBreak(61), 1, Synth.Rate));
    }

    /// <summary>A torus around the z axis: ring radius <paramref name="radius"/>, tube radius <paramref name="tube"/>.</summary>
    public static Mesh Ring(float radius, float tube, int segments, int sides)
    {
        var b = new MeshBuilder();
        var normals = new List<Vector3>();
        // Both loops run one step past the full turn: the seam vertices are doubled so the texture
        // coordinate can reach 1 instead of jumping back to 0. With 48 segments and 10 sides that
        // is 49 * 11 = 539 vertices.
        for (int i = 0; i <= segments; i++)
        {
            float u = i / (float)segments * MathF.Tau;
            var centre = new Vector3(MathF.Cos(u), MathF.Sin(u), 0f) * radius;
            var outward = Vector3.Normalize(centre);
            for (int j = 0; j <= sides; j++)
            {
                float v = j / (float)sides * MathF.Tau;
                var n = outward * MathF.Cos(v) + Vector3.UnitZ * MathF.Sin(v);
                b.AddVertex(centre + n * tube, n, new Vector2(i / (float)segments, j / (float)sides));
                normals.Add(n);
            }
        }
        int row = sides + 1;
        for (int i = 0; i < segments; i++)
            for (int j = 0; j < sides; j++)
            {
                // Vertices lie in rows of sides + 1, so c is the same point one segment on. The
                // sum of two opposite corner normals points out of the tube near the middle of the
                // quad; it is not of unit length.
                int a = i * row + j, c = a + row;
                var n = normals[a] + normals[c + 1];
                b.AddTriangle(a, c, a + 1, n);
                b.AddTriangle(a + 1, c, c + 1, n);
            }
        return b.ToMesh("Ring");
    }

    public static Mesh Disc(int segments)
    {
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        int centre = b.AddVertex(Vector3.Zero, n, new Vector2(0.5f, 0.5f));
        for (int i = 0; i <= segments; i++)
        {
            float u = i / (float)segments * MathF.Tau;
            b.AddVertex(new Vector3(MathF.Cos(u), MathF.Sin(u), 0f), n, new Vector2(0.5f + 0.5f * MathF.Cos(u), 0.5f + 0.5f * MathF.Sin(u)));
        }
        // The rim vertices directly follow the centre, which these index sums rely on. There are
        // segments + 1 of them, so the last triangle ends on the doubled start point.
        for (int i = 0; i < segments; i++) b.AddTriangle(centre, centre + 1 + i, centre + 2 + i, n);
        return b.ToMesh("Disc");
    }

    /// <summary>The basket's net: an open tube from the rim (radius 1 at y = 0) narrowing to 0.6 at y = -1.6.</summary>
    public static Mesh HoopNet()
    {
        var b = new MeshBuilder();
        const int sides = 24;
        const float depth = 1.6f, bottom = 0.6f;
        for (int i = 0; i <= sides; i++)
        {
            float u = i / (float)sides * MathF.Tau;
            var dir = new Vector3(MathF.Cos(u), 0f, MathF.Sin(u));
            // Each step adds a rim vertex (even index) and a bottom one (odd index). The texture
            // runs 0.5 per side and 4 down the depth, so over 24 sides a repeating picture shows
            // 12 by 4 times. The normals stay horizontal and leave out the taper.
            b.AddVertex(dir, dir, new Vector2(i * 0.5f, depth * 2.5f));
            b.AddVertex(dir * bottom + new Vector3(0f, -depth, 0f), dir, new Vector2(i * 0.5f, 0f));
        }
        for (int i = 0; i < sides; i++)
        {
            int a = i * 2;
            float u = (i + 0.5f) / sides * MathF.Tau;
            var n = new Vector3(MathF.Cos(u), 0f, MathF.Sin(u));
            b.AddTriangle(a, a + 1, a + 2, n);
            b.AddTriangle(a + 2, a + 1, a + 3, n);
        }
        return b.ToMesh("HoopNet");
    }

    /// <summary>A splinter: a thin wedge about 8 cm long and 4 mm thick.</summary>
    public static Mesh Shard()
    {
        var b = new MeshBuilder();
        Vector3[] face = { new(-0.03f, -0.035f, 0f), new(0.045f, -0.01f, 0f), new(-0.005f, 0.045f, 0f) };
        const float half = 0.002f;
        var front = -Vector3.UnitZ;
        int f0 = b.AddVertex(face[0] + front * half, front, new Vector2(0.1f, 0.1f));
        int f1 = b.AddVertex(face[1] + front * half, front, new Vector2(0.9f, 0.3f));
        int f2 = b.AddVertex(face[2] + front * half, front, new Vector2(0.4f, 0.9f));
        b.AddTriangle(f0, f1, f2, front);
        int k0 = b.AddVertex(face[0] - front * half, -front, new Vector2(0.1f, 0.1f));
        int k1 = b.AddVertex(face[1] - front * half, -front, new Vector2(0.9f, 0.3f));
        int k2 = b.AddVertex(face[2] - front * half, -front, new Vector2(0.4f, 0.9f));
        b.AddTriangle(k0, k1, k2, -front);
        for (int i = 0; i < 3; i++)
        {
            Vector3 p = face[i], q = face[(i + 1) % 3];
            // The cross product lies in the face plane at right angles to the edge, but its sign
            // depends on the corner order. p + q points from the origin towards the edge's middle,
            // and the origin is inside the triangle, so a negative dot product means the normal
            // points inwards. Corners moved so that the origin falls outside would break this.
            var n = Vector3.Normalize(Vector3.Cross(q - p, Vector3.UnitZ));
            if (Vector3.Dot(n, p + q) < 0f) n = -n;
            b.AddQuad(p + front * half, q + front * half, q - front * half, p - front * half, n, Color.White);
        }
        return b.ToMesh("Shard");
    }

    /// <summary>Clear glass with a few pale streaks of reflected light.</summary>
    static Texture2D GlassTexture()
    {
        const int size = 128;
        var c = new Canvas2D(size, size);
        c.Fill(new Color(1f, 1f, 1f, 0.55f));
        var rng = new System.Random(62);
        for (int k = 0; k < 5; k++)
        {
            float x = (float)rng.NextDouble() * size, w = 2f + (float)rng.NextDouble() * 7f;
            // White over white leaves the colour alone, so a streak shows through its opacity:
            // Blend raises the alpha from 0.55 to 0.55 + 0.45 * 0.5 = 0.775, and more where
            // streaks cross. Parts that lean past the right edge are clipped.
            c.Line(new Vector2(x, 0f), new Vector2(x + size * 0.6f, size), w, new Color(1f, 1f, 1f, 0.5f));
        }
        // The frame strokes are centred on the border, so half of the 5 pixels falls outside and
        // about 2.5 remain visible.
        c.Line(new Vector2(0f, 0f), new Vector2(size, 0f), 5f, new Color(0.85f, 0.95f, 1f, 0.9f));
        c.Line(new Vector2(0f, size), new Vector2(size, size), 5f, new Color(0.85f, 0.95f, 1f, 0.9f));
        c.Line(new Vector2(0f, 0f), new Vector2(0f, size), 5f, new Color(0.85f, 0.95f, 1f, 0.9f));
        c.Line(new Vector2(size, 0f), new Vector2(size, size), 5f, new Color(0.85f, 0.95f, 1f, 0.9f));
        return c.ToTexture("Glass", mipmaps: true);
    }

    /// <summary>Wooden court boards running along z, with the grain and joints of a gym floor.</summary>
    static Texture2D CourtTexture()
    {
        const int size = 256;
        var c = new Canvas2D(size, size);
        var rng = new System.Random(63);
        const int plank = 16;
        for (int x = 0; x < size; x++)
        {
            int p = x / plank;
            float tone = 0.9f + 0.1f * (float)Noise.Hash(p, 0, 63);
            for (int y = 0; y < size; y++)
            {
                // Tone is fixed per board and the grain adds at most 0.04 either way, so before
                // the joint darkens it the sum stays within 0.86 and 1.04, and no channel passes 1
                // (0.86 * 1.04 = 0.89).
                float grain = 0.04f * MathF.Sin(y * 0.21f + p * 3.1f + MathF.Sin(x * 0.4f) * 1.5f);
                float joint = x % plank == 0 ? 0.75f : 1f;
                float v = (tone + grain) * joint;
                c[x, y] = new Vector4(0.86f * v, 0.62f * v, 0.38f * v, 1f);
            }
        }
        for (int k = 0; k < 40; k++)
        {
            float x = rng.Next(size / plank) * plank, y = (float)rng.NextDouble() * size;
            c.Line(new Vector2(x, y), new Vector2(x + plank, y), 1f, new Color(0.4f, 0.26f, 0.14f, 0.6f));
        }
        return c.ToTexture("Court", mipmaps: true, wrap: TextureWrapMode.Repeat);
    }

    /// <summary>The backboard: white with a red frame and the red square above the rim.</summary>
    static Texture2D BoardTexture()
    {
        const int w = 256, h = 160;
        var c = new Canvas2D(w, h);
        c.Fill(new Color(0.97f, 0.97f, 0.97f, 1f));
        var red = new Color(0.85f, 0.12f, 0.1f, 1f);
        c.FillRect(0, 0, w, 8, red); c.FillRect(0, h - 8, w, h, red);
        c.FillRect(0, 0, 8, h, red); c.FillRect(w - 8, 0, w, h, red);
        c.FillRect(88, 20, 168, 24, red); c.FillRect(88, 80, 168, 84, red);
        c.FillRect(88, 20, 92, 84, red); c.FillRect(164, 20, 168, 84, red);
        return c.ToTexture("Board", mipmaps: true);
    }

    /// <summary>Breaking glass: a sharp crack, then dozens of bright tinkles falling and ringing out.</summary>
    public static float[] GlassBreak(int seed)
    {
        var s = new Synth(seed);
        var x = Synth.Buffer(1.6f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            x[i] = s.Noise() * Synth.Env(t, 0.0008f, 0.05f) * 1.4f;
        }
        // Filtered before the tinkles are mixed in, so only the crack is thinned.
        Synth.HighPass(x, 1800f);
        for (int k = 0; k < 45; k++)
        {
            float f = s.Range(2500f, 9000f), ring = s.Range(0.02f, 0.09f);
            // The first eight fall within 0.08 s as part of the crash; the rest multiply two
            // draws, which crowds them towards the start, between 0.015 and 1.1 s.
            float at = k < 8 ? s.Range(0f, 0.08f) : s.Range(0.05f, 1.1f) * s.Range(0.3f, 1f);
            var tink = Synth.Buffer(ring * 6f);
            for (int i = 0; i < tink.Length; i++)
            {
                float t = i / (float)Synth.Rate;
                tink[i] = MathF.Sin(MathF.Tau * f * t) * Synth.Env(t, 0.0005f, ring) + s.Noise() * 0.3f * Synth.Env(t, 0.0003f, 0.003f);
            }
            // Later tinkles are quieter: the factor falls from 1.2 at the start to 0.1 at 1.1 s,
            // and a start beyond 1.2 s would turn it negative.
            Synth.Add(x, tink, s.Range(0.2f, 0.6f) * (1.2f - at), (int)(at * Synth.Rate));
        }
        return Synth.Normalize(x, 0.85f);
    }
}
