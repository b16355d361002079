using System.Numerics;
using Quillo.Core;

namespace Quillo.Game;

/// <summary>
/// The goal: posts and crossbar 0.12 m thick around a 7.32 × 2.44 m mouth, standing on the goal line at
/// z = 0 with x = 0 at its middle, open toward -z; thin stanchions hold a net that runs back 2 m.
/// </summary>
public static class GoalArt
{
    public const float MouthWidth = 7.32f, MouthHeight = 2.44f, Thickness = 0.12f;
    public const float RoofDepth = 1.0f, Depth = 2.0f;
    static float PostX => MouthWidth / 2f + Thickness / 2f;
    static float BarY => MouthHeight + Thickness / 2f;

    public static Mesh Frame()
    {
        var b = new MeshBuilder();
        var white = Color.White;
        float r = Thickness / 2f;
        // Posts and bar, with a little overlap at the corners so no seam shows.
        b.AddTube(new Vector3(-PostX, 0, 0), new Vector3(-PostX, BarY + r, 0), r, 18, white);
        b.AddTube(new Vector3(PostX, 0, 0), new Vector3(PostX, BarY + r, 0), r, 18, white);
        b.AddTube(new Vector3(-PostX - r, BarY, 0), new Vector3(PostX + r, BarY, 0), r, 18, white);
        // Stanchions and the back frame that carry the net.
        var grey = new Color(0.82f, 0.82f, 0.84f);
        float s = 0.025f;
        foreach (float x in new[] { -PostX, PostX })
        {
            b.AddTube(new Vector3(x, BarY, 0), new Vector3(x, BarY, RoofDepth), s, 8, grey);
            b.AddTube(new Vector3(x, BarY, RoofDepth), new Vector3(x, 0, Depth), s, 8, grey);
            b.AddTube(new Vector3(x, 0.02f, 0), new Vector3(x, 0.02f, Depth), s, 8, grey);
        }
        b.AddTube(new Vector3(-PostX, BarY, RoofDepth), new Vector3(PostX, BarY, RoofDepth), s, 8, grey);
        b.AddTube(new Vector3(-PostX, 0.02f, Depth), new Vector3(PostX, 0.02f, Depth), s, 8, grey);
        return b.ToMesh("GoalFrame");
    }

    /// <summary>The net: roof, sloping back and two sides; texture coordinates count 9 cm meshes.</summary>
    public static Mesh Net()
    {
        var b = new MeshBuilder();
        const float cell = 0.09f;
        float x0 = -PostX, x1 = PostX, top = BarY;
        Vector2 Uv(float u, float v) => new(u / cell, v / cell);
        var roofN = Vector3.UnitY;
        b.AddQuad(new Vector3(x0, top, 0), new Vector3(x1, top, 0), new Vector3(x1, top, RoofDepth), new Vector3(x0, top, RoofDepth), roofN,
            Uv(0, 0), Uv(x1 - x0, 0), Uv(x1 - x0, RoofDepth), Uv(0, RoofDepth), Color.White);
        float slope = MathF.Sqrt((Depth - RoofDepth) * (Depth - RoofDepth) + top * top);
        var backN = Vector3.Normalize(new Vector3(0, Depth - RoofDepth, top));
        // The back panel is in the shade of the roof and the stand: a little greyer there, it reads as depth.
        b.AddQuad(new Vector3(x0, top, RoofDepth), new Vector3(x1, top, RoofDepth), new Vector3(x1, 0, Depth), new Vector3(x0, 0, Depth), backN,
            Uv(0, slope), Uv(x1 - x0, slope), Uv(x1 - x0, 0), Uv(0, 0), new Color(0.8f, 0.82f, 0.86f));
        foreach (float x in new[] { x0, x1 })
        {
            var n = new Vector3(MathF.Sign(x), 0, 0);
            int a = b.AddVertex(new Vector3(x, 0, 0), n, Uv(0, 0));
            int c = b.AddVertex(new Vector3(x, top, 0), n, Uv(0, top));
            int d = b.AddVertex(new Vector3(x, top, RoofDepth), n, Uv(RoofDepth, top));
            int e = b.AddVertex(new Vector3(x, 0, Depth), n, Uv(Depth, 0));
            b.AddTriangle(a, c, d, n);
            b.AddTriangle(a, d, e, n);
        }
        return b.ToMesh("Net");
    }

    /// <summary>One square of knotted cord, transparent between the cords; it repeats.</summary>
    public static Texture2D NetTexture()
    {
        const int size = 32;
        var c = new Canvas2D(size, size);
        // A faint film between the cords keeps the mesh readable over a busy crowd once mipmaps blur it.
        c.Fill(new Color(1, 1, 1, 0.1f));
        var cord = new Color(0.97f, 0.97f, 0.97f);
        c.FillRect(0, 0, size, 4f, cord);
        c.FillRect(0, 0, 4f, size, cord);
        c.Disc(new Vector2(1.5f, 1.5f), 2.8f, cord);
        return c.ToTexture("Net", mipmaps: true, wrap: TextureWrapMode.Repeat);
    }

    /// <summary>
    /// A highlight on the goal mouth: soft at its sides and top; with <paramref name="fromGround"/> it also
    /// fades out toward its foot, so a strip standing on the grass melts into it instead of ending in an edge.
    /// </summary>
    public static Texture2D HighlightTexture(bool fromGround)
    {
        const int size = 64;
        var c = new Canvas2D(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
                float side = Mathf.SmoothStep(0f, 1f, MathF.Min(u, 1f - u) / 0.22f);
                float top = Mathf.SmoothStep(0f, 1f, (1f - v) / 0.22f);
                float foot = fromGround ? Mathf.SmoothStep(0f, 1f, v / 0.85f) : Mathf.SmoothStep(0f, 1f, v / 0.22f);
                c[x, y] = new System.Numerics.Vector4(1, 1, 1, side * top * foot);
            }
        return c.ToTexture(fromGround ? "HighlightFromGround" : "Highlight", mipmaps: false);
    }
}
