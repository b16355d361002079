using System.Numerics;
using Quillo.Core;

namespace Quillo.Game;

/// <summary>
/// Half a pitch around one goal: the goal line at z = 0 with the goal at x = 0, the field running toward -z
/// to the halfway line at z = -52.5, touchlines at x = ±34, and a grass margin to the boards. Grass is mown
/// in 5.25 m stripes; markings are 12 cm wide.
/// </summary>
public static class PitchArt
{
    public const float MinX = -38f, MaxX = 38f, MinZ = -56.5f, MaxZ = 4.5f;
    const float Line = 0.12f;
    const int Width = 1536;
    static readonly int Height = (int)MathF.Round(Width * (MaxZ - MinZ) / (MaxX - MinX));
    static float Scale => Width / (MaxX - MinX);

    public static Mesh Mesh()
    {
        var b = new MeshBuilder();
        b.AddGrid(12, (u, v) => new Vector3(MinX + u * (MaxX - MinX), 0, MinZ + v * (MaxZ - MinZ)));
        return b.ToMesh("Pitch");
    }

    /// <summary>
    /// The ground around the pitch out to 150 m, with a hole where the pitch lies (a little inside its edges),
    /// so the grass is drawn once: cells of 30 m as far as the stands, for the fog worked out per vertex.
    /// </summary>
    public static Mesh Surround()
    {
        const float overlap = 0.25f, cell = 30f;
        var xs = Lines(-150f, 150f, cell, MinX + overlap, MaxX - overlap);
        var zs = Lines(-180f, 120f, cell, MinZ + overlap, MaxZ - overlap);
        var b = new MeshBuilder();
        for (int j = 0; j + 1 < zs.Count; j++)
            for (int i = 0; i + 1 < xs.Count; i++)
            {
                float x0 = xs[i], x1 = xs[i + 1], z0 = zs[j], z1 = zs[j + 1];
                bool underPitch = x0 >= MinX + overlap && x1 <= MaxX - overlap && z0 >= MinZ + overlap && z1 <= MaxZ - overlap;
                if (underPitch) continue;
                b.AddQuad(new(x0, 0, z0), new(x1, 0, z0), new(x1, 0, z1), new(x0, 0, z1), Vector3.UnitY, Color.White);
            }
        return b.ToMesh("Surround");
    }

    static List<float> Lines(float from, float to, float step, float a, float b)
    {
        var lines = new SortedSet<float> { a, b };
        for (float v = from; v <= to + 1e-3f; v += step) lines.Add(v);
        return lines.ToList();
    }

    static Vector2 Px(float x, float z) => new((x - MinX) * Scale, (z - MinZ) * Scale);

    public static Texture2D Texture()
    {
        var canvas = new Canvas2D(Width, Height);
        PaintGrass(canvas);
        PaintMarkings(canvas);
        return canvas.ToTexture("Pitch", mipmaps: true);
    }

    static void PaintGrass(Canvas2D c)
    {
        var light = new Vector3(0.27f, 0.55f, 0.20f);
        var dark = new Vector3(0.20f, 0.44f, 0.15f);
        // Rows are independent and every pixel is a pure function of its place: paint them in parallel.
        System.Threading.Tasks.Parallel.For(0, c.Height, y =>
        {
            float z = MinZ + (y + 0.5f) / Scale;
            // Stripes across the field, counted from the goal line.
            bool lightStripe = ((int)MathF.Floor(-z / 5.25f) & 1) == 0;
            var baseColor = lightStripe ? light : dark;
            for (int x = 0; x < c.Width; x++)
            {
                float wx = MinX + (x + 0.5f) / Scale;
                float patch = Noise.Fractal(wx * 0.15f, z * 0.15f, 11, 3);
                float blade = Noise.Hash(x, y, 5);
                float f = 0.86f + patch * 0.22f + (blade - 0.5f) * 0.10f;
                // Worn turf in the goalmouth and on the penalty spot.
                float wear = MathF.Max(Wear(wx, z, 0f, -2.5f, 3.5f), Wear(wx, z, 0f, -11f, 1.2f));
                var g = baseColor * f;
                g = Vector3.Lerp(g, new Vector3(0.42f, 0.38f, 0.22f) * (0.9f + blade * 0.2f), wear * 0.55f);
                c[x, y] = new Vector4(g, 1f);
            }
        });
    }

    static float Wear(float x, float z, float cx, float cz, float radius)
    {
        float d = MathF.Sqrt((x - cx) * (x - cx) + (z - cz) * (z - cz)) / radius;
        float n = Noise.Value(x * 2.5f, z * 2.5f, 3);
        return Math.Clamp(1f - d - (n - 0.5f) * 0.6f, 0f, 1f);
    }

    static void PaintMarkings(Canvas2D c)
    {
        var white = new Color(0.94f, 0.95f, 0.92f);
        float w = Line * Scale;
        void Seg(float x0, float z0, float x1, float z1) => c.Line(Px(x0, z0), Px(x1, z1), w, white);

        Seg(-34, 0, 34, 0);               // goal line
        Seg(-34, 0, -34, -52.5f);         // touchlines
        Seg(34, 0, 34, -52.5f);
        Seg(-34, -52.5f, 34, -52.5f);     // halfway line
        // Goal area: 5.5 m from each post and 5.5 m out.
        Seg(-9.16f, 0, -9.16f, -5.5f); Seg(9.16f, 0, 9.16f, -5.5f); Seg(-9.16f, -5.5f, 9.16f, -5.5f);
        // Penalty area: 16.5 m from each post and 16.5 m out.
        Seg(-20.16f, 0, -20.16f, -16.5f); Seg(20.16f, 0, 20.16f, -16.5f); Seg(-20.16f, -16.5f, 20.16f, -16.5f);
        float s = Scale;
        c.Disc(Px(0, -11f), 0.11f * s, white);                     // penalty spot
        float half = MathF.Acos(5.5f / 9.15f);                     // the arc outside the box
        c.Arc(Px(0, -11f), 9.15f * s, -MathF.PI / 2 - half, -MathF.PI / 2 + half, w, white);
        c.Arc(Px(34, 0), 1f * s, MathF.PI, MathF.PI * 1.5f, w, white);   // corner arcs
        c.Arc(Px(-34, 0), 1f * s, -MathF.PI / 2, 0f, w, white);
        c.Arc(Px(0, -52.5f), 9.15f * s, 0f, MathF.PI, w, white);        // centre circle
        c.Disc(Px(0, -52.5f), 0.15f * s, white);
    }
}
