using System.Numerics;
using Quillo.Core;

namespace Quillo.Game;

/// <summary>
/// A stand of stepped rows full of spectators, its front at z = 0 facing -z, centred on x = 0 and
/// <see cref="Length"/> long, with a roof over the back rows and a band of glazed boxes under it.
/// Sub-meshes: 0 concrete, 1 crowd, 2 roof, 3 the boxes' glass (<see cref="BoxesTexture"/>).
/// A terrace (<see cref="Terrace"/>) is a lower stand with no roof, over which the sky shows.
/// </summary>
public static class StandArt
{
    public const float Length = 72f;
    public const int Rows = 18;
    public const float Tread = 0.8f, Riser = 0.42f, FrontHeight = 1.3f;

    /// <summary>Rows of the open terrace: low enough that from a kick's spot the sky shows above it.</summary>
    public const int TerraceRows = 8;

    /// <summary>An open terrace: fewer rows, a low back wall and no roof (sub-meshes 0 concrete, 1 crowd).</summary>
    public static Mesh Terrace() => Mesh(Length, TerraceRows, roofed: false);

    public static Mesh Mesh(float length = Length, int rows = Rows, bool roofed = true)
    {
        var b = new MeshBuilder();
        float hx = length / 2f;
        float depth = rows * Tread, topY = FrontHeight + rows * Riser;
        var concrete = Color.White;

        b.BeginSubMesh(0);
        // Front wall under the first row, the back wall, the two ends.
        b.AddQuad(new(-hx, 0, 0), new(hx, 0, 0), new(hx, FrontHeight, 0), new(-hx, FrontHeight, 0), -Vector3.UnitZ,
            new(0, 0), new(length / 4f, 0), new(length / 4f, FrontHeight / 4f), new(0, FrontHeight / 4f), concrete);
        float backTop = topY + (roofed ? 4.5f : 0.9f);
        b.AddQuad(new(-hx, topY, depth), new(hx, topY, depth), new(hx, backTop, depth), new(-hx, backTop, depth), -Vector3.UnitZ,
            new(0, 0), new(length / 4f, 0), new(length / 4f, 1), new(0, 1), new Color(0.55f, 0.56f, 0.6f));
        // Each end faces both ways: from the pitch, when the camera follows a wide ball toward a corner, its
        // inner face hides the rows' stepped ends against the sky.
        foreach (float x in new[] { -hx, hx })
            foreach (var n in new[] { new Vector3(MathF.Sign(x), 0, 0), new Vector3(-MathF.Sign(x), 0, 0) })
            {
                int p0 = b.AddVertex(new(x, 0, 0), n, new(0, 0));
                int p1 = b.AddVertex(new(x, FrontHeight, 0), n, new(0, 0.3f));
                int p2 = b.AddVertex(new(x, backTop, depth), n, new(depth / 4f, backTop / 4f));
                int p3 = b.AddVertex(new(x, 0, depth), n, new(depth / 4f, 0));
                b.AddTriangle(p0, p1, p2, n);
                b.AddTriangle(p0, p2, p3, n);
            }
        // Columns holding the roof.
        for (float x = -hx + 6f; roofed && x < hx; x += 12f)
            b.AddBox(new Vector3(x, (topY + backTop) / 2f + 2.5f, depth - 0.3f), new Vector3(0.4f, backTop - topY + 5f, 0.4f), concrete);

        b.BeginSubMesh(1);
        for (int i = 0; i < rows; i++)
        {
            float z0 = i * Tread, z1 = z0 + Tread;
            float y0 = FrontHeight + i * Riser, y1 = y0 + Riser;
            // Each row shows one band of the crowd picture, a row of people head to chest, on its riser: the
            // pitch's cameras stand below the treads, so the riser is all of a row they ever see. Neighbouring
            // rows take different bands, start them at their own place and half of them mirrored, so the same
            // faces never line up from row to row nor repeat in step along the stand.
            float v0 = (i * 3 % CrowdArt.Bands) / (float)CrowdArt.Bands, v1 = v0 + 1f / CrowdArt.Bands;
            float u0 = (i * 0.377f) % 1f, u1 = u0 + length / CrowdArt.TileLength;
            if (i % 5 % 2 == 1) (u0, u1) = (u1, u0);
            // Rows under the roof sit in its shade.
            float shade = !roofed || i < rows * 0.35f ? 1f : Mathf.Lerp(0.9f, 0.62f, (i - rows * 0.35f) / (rows * 0.65f));
            var rowColor = new Color(shade, shade, shade);
            b.AddQuad(new(-hx, y0, z0), new(hx, y0, z0), new(hx, y1, z0), new(-hx, y1, z0), -Vector3.UnitZ,
                new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1), rowColor);
            // Seen from above (a high camera, never the kick's), the tread shows the same people, foreshortened.
            b.AddQuad(new(-hx, y1, z0), new(hx, y1, z0), new(hx, y1, z1), new(-hx, y1, z1), Vector3.UnitY,
                new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1), new Color(shade * 0.85f, shade * 0.85f, shade * 0.85f));
        }

        if (!roofed) return b.ToMesh("Terrace");
        b.BeginSubMesh(2);
        // A roof slab over the back half, tilted up toward the pitch.
        float roofFrontZ = depth * 0.35f, roofBackZ = depth + 0.5f;
        float roofFrontY = backTop + 2.8f, roofBackY = backTop + 2.0f;
        var up = Vector3.Normalize(new Vector3(0, roofBackZ - roofFrontZ, roofFrontY - roofBackY));
        b.AddQuad(new(-hx, roofFrontY, roofFrontZ), new(hx, roofFrontY, roofFrontZ), new(hx, roofBackY, roofBackZ), new(-hx, roofBackY, roofBackZ), up,
            new(0, 0), new(1, 0), new(1, 1), new(0, 1), Color.White);
        b.AddQuad(new(-hx, roofFrontY - 0.3f, roofFrontZ), new(hx, roofFrontY - 0.3f, roofFrontZ), new(hx, roofBackY - 0.3f, roofBackZ), new(-hx, roofBackY - 0.3f, roofBackZ), -up,
            new(0, 0), new(1, 0), new(1, 1), new(0, 1), new Color(0.6f, 0.6f, 0.62f));
        b.AddQuad(new(-hx, roofFrontY - 0.3f, roofFrontZ), new(hx, roofFrontY - 0.3f, roofFrontZ), new(hx, roofFrontY, roofFrontZ), new(-hx, roofFrontY, roofFrontZ), -Vector3.UnitZ,
            new(0, 0), new(1, 0), new(1, 1), new(0, 1), new Color(0.85f, 0.85f, 0.88f));

        b.BeginSubMesh(3);
        // A glazed band of boxes along the back wall under the roof, panes between concrete piers, so the
        // wall above the crowd is not one blank slab; each pane shows one of the boxes' pictures, in a
        // shuffled order so neighbours differ.
        const float pane = 2.6f, bay = 3f;
        float glassLow = topY + 1.1f, glassHigh = topY + 3.3f, glassZ = depth - 0.04f;
        int paneIndex = 0;
        for (float x = -hx + (bay - pane) / 2f; x + pane <= hx; x += bay, paneIndex++)
        {
            float u0 = (paneIndex * 5 % BoxVariants) / (float)BoxVariants, u1 = u0 + 1f / BoxVariants;
            b.AddQuad(new(x, glassLow, glassZ), new(x + pane, glassLow, glassZ), new(x + pane, glassHigh, glassZ), new(x, glassHigh, glassZ), -Vector3.UnitZ,
                new(u0, 0), new(u1, 0), new(u1, 1), new(u0, 1), Color.White);
        }
        return b.ToMesh("Stand");
    }

    /// <summary>Pictures of one box's pane in <see cref="BoxesTexture"/>, side by side.</summary>
    public const int BoxVariants = 8;

    /// <summary>
    /// The boxes seen through their glass, one pane a picture: a back wall lit from a strip of ceiling lamps,
    /// warm or cool, people at the rail in some, blinds part way down in others, a pale streak of reflected
    /// light across the glass. Painted bright: the arena's material dims it by day and shows it lit at night.
    /// </summary>
    public static Texture2D BoxesTexture()
    {
        const int cell = 64, height = 56;
        var c = new Canvas2D(cell * BoxVariants, height);
        var rng = new System.Random(5150);
        Color[] walls = { new(1f, 0.86f, 0.62f), new(0.98f, 0.92f, 0.8f), new(1f, 0.8f, 0.55f), new(0.86f, 0.9f, 0.96f) };
        Color[] shirts = { new(0.55f, 0.1f, 0.1f), new(0.12f, 0.14f, 0.2f), new(0.75f, 0.75f, 0.78f), new(0.2f, 0.26f, 0.45f), new(0.35f, 0.3f, 0.26f) };
        var frame = new Color(0.1f, 0.11f, 0.13f);
        for (int v = 0; v < BoxVariants; v++)
        {
            float x0 = v * cell, x1 = x0 + cell;
            var wall = walls[rng.Next(walls.Length)] * (0.8f + (float)rng.NextDouble() * 0.2f);
            // The back wall, brightest under the lamps.
            for (int y = 0; y < height; y++)
            {
                var shade = wall * Mathf.Lerp(0.45f, 1f, y / (float)height);
                shade.a = 1f;
                c.FillRect(x0, y, x1, y + 1, shade);
            }
            c.FillRect(x0, height - 7, x1, height - 4, new Color(1f, 0.98f, 0.9f));
            // Blinds part way down in some boxes.
            if (rng.NextDouble() < 0.3)
            {
                float foot = height * (0.45f + (float)rng.NextDouble() * 0.35f);
                for (float y = foot; y < height - 7; y += 3)
                    c.FillRect(x0, y, x1, y + 2, new Color(0.82f, 0.8f, 0.74f));
            }
            // People standing at the rail: heads and shoulders against the light.
            int people = rng.Next(0, 4);
            for (int i = 0; i < people; i++)
            {
                float cx = x0 + 10 + (float)rng.NextDouble() * (cell - 20);
                var shirt = shirts[rng.Next(shirts.Length)];
                c.FillRect(cx - 6, 8, cx + 6, 26, shirt);
                c.Disc(new Vector2(cx - 3, 24), 3.2f, shirt);
                c.Disc(new Vector2(cx + 3, 24), 3.2f, shirt);
                c.Disc(new Vector2(cx, 30), 3.5f, new Color(0.3f, 0.22f, 0.17f));
            }
            // The rail and the counter under it, the frame round the pane.
            c.FillRect(x0, 0, x1, 10, new Color(0.16f, 0.16f, 0.18f));
            c.FillRect(x0, 10, x1, 12, new Color(0.6f, 0.62f, 0.66f));
            c.FillRect(x0, 0, x0 + 2, height, frame);
            c.FillRect(x1 - 2, 0, x1, height, frame);
            c.FillRect(x0, height - 2, x1, height, frame);
            // Light caught on the glass.
            float sx = x0 + 8 + (float)rng.NextDouble() * 30;
            c.Line(new Vector2(sx, 4), new Vector2(sx + 20, height - 4), 5f, new Color(1f, 1f, 1f, 0.14f));
        }
        return c.ToTexture("Boxes", mipmaps: true);
    }

    /// <summary>Weathered grey concrete, repeating every 4 m.</summary>
    public static Texture2D ConcreteTexture()
    {
        const int size = 128;
        var c = new Canvas2D(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float n = Noise.Fractal(x / 16f, y / 16f, 77, 4, 8) * 0.25f + Noise.Hash(x, y, 78) * 0.06f;
                float g = 0.62f + n;
                c[x, y] = new Vector4(g, g, g * 1.02f, 1f);
            }
        return c.ToTexture("Concrete", mipmaps: true, wrap: TextureWrapMode.Repeat);
    }
}
