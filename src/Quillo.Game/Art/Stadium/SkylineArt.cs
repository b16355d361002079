using System.Numerics;
using Quillo.Core;

namespace Quillo.Game;

/// <summary>
/// A far town seen over an open end of the ground: a row of flat building fronts facing -z, centred on
/// x = 0 at z = 0 and running <see cref="Width"/> across, the odd block standing taller. Only the
/// fronts are drawn (it is seen from far in front), darker toward the foot where the haze lies.
/// </summary>
public static class SkylineArt
{
    public const float Width = 360f;
    /// <summary>Metres of front covered by one copy of <see cref="WindowsTexture"/>.</summary>
    public const float WindowTile = 12f;

    /// <summary>Dark fronts with rows of windows, about one in four lit warm (the town's lights coming on).</summary>
    public static Texture2D WindowsTexture()
    {
        const int size = 64, cells = 8;
        var c = new Canvas2D(size, size);
        var rng = new System.Random(3141);
        c.Fill(new Color(0.2f, 0.15f, 0.22f));
        float cell = size / (float)cells;
        for (int row = 0; row < cells; row++)
            for (int col = 0; col < cells; col++)
            {
                bool lit = rng.NextDouble() < 0.26;
                var glass = lit ? new Color(1f, 0.78f, 0.42f) : new Color(0.14f, 0.11f, 0.17f);
                c.FillRect(col * cell + 2, row * cell + 2, col * cell + cell - 2, row * cell + cell - 3, glass);
            }
        return c.ToTexture("Windows", mipmaps: true, wrap: TextureWrapMode.Repeat);
    }

    public static Mesh Mesh()
    {
        var b = new MeshBuilder();
        var rng = new System.Random(2718);
        b.BeginSubMesh(0);
        float x = -Width / 2f;
        while (x < Width / 2f)
        {
            float w = 6f + (float)rng.NextDouble() * 16f;
            // Low blocks with the odd taller one, peeking over the terrace; the tallest end below the top of the
            // kick camera's landscape picture (about 9 degrees up), so none is cut by the frame behind the HUD.
            float h = rng.NextDouble() < 0.2 ? 10f + (float)rng.NextDouble() * 2f : 7f + (float)rng.NextDouble() * 4f;
            // Staggered in depth, so neighbours overlap like streets behind streets.
            float z = (float)rng.NextDouble() * 20f;
            float shade = 0.82f + (float)rng.NextDouble() * 0.18f;
            var top = new Color(shade, shade, shade);
            var foot = new Color(shade * 0.7f, shade * 0.7f, shade * 0.75f);
            // The window picture repeats every WindowTile metres; each front starts it somewhere else.
            float u0 = (float)rng.NextDouble(), u1 = u0 + w / WindowTile, v1 = h / WindowTile;
            int p0 = b.AddVertex(new(x, 0f, z), -Vector3.UnitZ, new(u0, 0), foot);
            int p1 = b.AddVertex(new(x + w, 0f, z), -Vector3.UnitZ, new(u1, 0), foot);
            int p2 = b.AddVertex(new(x + w, h, z), -Vector3.UnitZ, new(u1, v1), top);
            int p3 = b.AddVertex(new(x, h, z), -Vector3.UnitZ, new(u0, v1), top);
            b.AddTriangle(p0, p2, p1, -Vector3.UnitZ);
            b.AddTriangle(p0, p3, p2, -Vector3.UnitZ);
            x += w * (0.7f + (float)rng.NextDouble() * 0.35f);
        }
        return b.ToMesh("Skyline");
    }
}
