/*
 * Builds the boards' geometry and paints their picture, two independent steps that must agree on
 * scale. The mesh's U coordinate counts repeats of the picture and V runs once from foot to top,
 * so one picture covers Repeat by Height metres. Sub-mesh 0 is the printed face and sub-mesh 1 the
 * plain dark top and back, so materials must follow that order.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Game;

/// <summary>
/// Advertising boards: a 0.9 m high run of panels on the ground, the face at z = 0 toward -z, centred on x = 0.
/// The panel picture repeats every 24 m (four 6 m panels).
/// </summary>
public static class BoardArt
{
    public const float Height = 0.9f, Thickness = 0.12f, Repeat = 24f;

    public static Mesh Mesh(float length = 76f)
    {
        var b = new MeshBuilder();
        // The default 76 m gives u of about 3.17, so the last repeat stops partway through its
        // third panel.
        float hx = length / 2f, u = length / Repeat;
        b.BeginSubMesh(0);
        b.AddQuad(new(-hx, 0, 0), new(hx, 0, 0), new(hx, Height, 0), new(-hx, Height, 0), -Vector3.UnitZ,
            new(0, 0), new(u, 0), new(u, 1), new(0, 1), Color.White);
        b.BeginSubMesh(1);
        var dark = new Color(0.15f, 0.15f, 0.17f);
        b.AddQuad(new(-hx, Height, 0), new(hx, Height, 0), new(hx, Height, Thickness), new(-hx, Height, Thickness), Vector3.UnitY, dark);
        b.AddQuad(new(hx, 0, Thickness), new(-hx, 0, Thickness), new(-hx, Height, Thickness), new(hx, Height, Thickness), Vector3.UnitZ, dark);
        return b.ToMesh("Boards");
    }

    public static Texture2D Texture()
    {
        const int width = 2048, height = 80;
        var c = new Canvas2D(width, height);
        (Color back, Color text, string word)[] panels =
        {
            (new Color(0.05f, 0.25f, 0.65f), Color.White, "QUILLO"),
            (new Color(0.95f, 0.78f, 0.08f), new Color(0.1f, 0.1f, 0.1f), "KICK 26"),
            (new Color(0.78f, 0.1f, 0.12f), Color.White, "GOAL"),
            (new Color(0.08f, 0.08f, 0.1f), new Color(0.3f, 0.95f, 0.4f), "FREE KICK"),
        };
        // The divisor must match the number of panels; a fifth would start at x = 2048, past the
        // canvas.
        float panelW = width / 4f;
        for (int i = 0; i < panels.Length; i++)
        {
            var (back, text, word) = panels[i];
            float x0 = i * panelW;
            c.FillRect(x0, 0, x0 + panelW, height, back);
            // A lighter band along the top, as printed boards have.
            c.FillRect(x0, height * 0.86f, x0 + panelW, height, back * 1.25f);
            // Letters are 7 cells tall: height caps a cell at 80 * 0.8 / 7, about 9.1 pixels, and
            // width takes over for words beyond about 47 cells.
            float cell = MathF.Min(height * 0.8f / 7f, panelW * 0.85f / BlockFont.CellsWide(word));
            float wordW = BlockFont.CellsWide(word) * cell;
            // Painted after the band, which capital-height text overlaps: 64 pixels centred reach
            // from 8 to 72, and the band starts at 68.8.
            BlockFont.Paint(c, word, x0 + (panelW - wordW) / 2f, (height - 7 * cell) / 2f, cell, text);
            c.FillRect(x0 + panelW - 3, 0, x0 + panelW, height, new Color(0.1f, 0.1f, 0.1f));
        }
        return c.ToTexture("Boards", mipmaps: true, wrap: TextureWrapMode.Repeat);
    }
}
