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
        foreach (var (from, to) in Stanchions)
            b.AddTube(from, to, 0.025f, 8, grey);
        return b.ToMesh("GoalFrame");
    }

    // The thin tubes behind the posts and bar: along the top of each side, down the back, along the grass.
    static readonly (Vector3 from, Vector3 to)[] Stanchions =
    {
        (new(-PostX, BarY, 0), new(-PostX, BarY, RoofDepth)), (new(PostX, BarY, 0), new(PostX, BarY, RoofDepth)),
        (new(-PostX, BarY, RoofDepth), new(-PostX, 0, Depth)), (new(PostX, BarY, RoofDepth), new(PostX, 0, Depth)),
        (new(-PostX, 0.02f, 0), new(-PostX, 0.02f, Depth)), (new(PostX, 0.02f, 0), new(PostX, 0.02f, Depth)),
        (new(-PostX, BarY, RoofDepth), new(PostX, BarY, RoofDepth)), (new(-PostX, 0.02f, Depth), new(PostX, 0.02f, Depth)),
    };

    /// <summary>
    /// How far a point (in the goal's space) is from the nearest line the net hangs from: the posts, the bar and
    /// the stanchions. Every edge of every net panel lies on one of them.
    /// </summary>
    public static float DistanceToFrame(Vector3 p)
    {
        float best = MathF.Min(DistanceToSegment(p, new(-PostX, 0, 0), new(-PostX, BarY, 0)), DistanceToSegment(p, new(PostX, 0, 0), new(PostX, BarY, 0)));
        best = MathF.Min(best, DistanceToSegment(p, new(-PostX, BarY, 0), new(PostX, BarY, 0)));
        foreach (var (from, to) in Stanchions)
            best = MathF.Min(best, DistanceToSegment(p, from, to));
        return best;
    }

    static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = Mathf.Clamp01(Vector3.Dot(p - a, ab) / ab.LengthSquared());
        return Vector3.Distance(p, a + ab * t);
    }

    /// <summary>
    /// The net: roof, sloping back and two sides; texture coordinates count 9 cm meshes. Every panel is divided
    /// into small squares so the net can bulge where the ball strikes it.
    /// </summary>
    public static Mesh Net()
    {
        var b = new MeshBuilder();
        const float cell = 0.09f;
        float x0 = -PostX, x1 = PostX, top = BarY;
        Panel(b, new Vector3(x0, top, 0), new Vector3(x1, top, 0), new Vector3(x0, top, RoofDepth), Vector3.UnitY,
            x1 - x0, RoofDepth, 24, 4, Color.White, cell);
        float slope = MathF.Sqrt((Depth - RoofDepth) * (Depth - RoofDepth) + top * top);
        // The back panel is in the shade of the roof and the stand: a little greyer there, it reads as depth.
        Panel(b, new Vector3(x0, 0, Depth), new Vector3(x1, 0, Depth), new Vector3(x0, top, RoofDepth), BackNormal,
            x1 - x0, slope, 24, 10, new Color(0.84f, 0.86f, 0.9f), cell);
        // Each side runs from the post back to the sloping back: 2 m deep at the grass, the roof's 1 m under the bar.
        foreach (float x in new[] { x0, x1 })
            SidePanel(b, x, top, SideCellsDeep, SideCellsHigh, cell);
        return b.ToMesh("Net");
    }

    // Thin round cords catch the light from above whichever way their panel faces: lit like a sheet, the back
    // and the sides (facing away from a sun behind the kicker) went dark and vanished against the crowd.
    static readonly Vector3 CordNormal = Vector3.Normalize(new Vector3(0f, 1f, -0.35f));

    // The sides are divided too (into squares of about 25 cm), so a ball into a side netting bulges it.
    const int SideCellsDeep = 8, SideCellsHigh = 10;

    // One side of the net at x, divided into cellsDeep × cellsHigh cells between the post and the back.
    static void SidePanel(MeshBuilder b, float x, float top, int cellsDeep, int cellsHigh, float cell)
    {
        var n = new Vector3(MathF.Sign(x), 0, 0);
        int first = b.VertexCount;
        for (int j = 0; j <= cellsHigh; j++)
        {
            float y = top * j / cellsHigh;
            float deep = Depth + (RoofDepth - Depth) * j / cellsHigh;
            for (int i = 0; i <= cellsDeep; i++)
            {
                float z = deep * i / cellsDeep;
                b.AddVertex(new Vector3(x, y, z), CordNormal, new Vector2(z / cell, y / cell));
            }
        }
        for (int j = 0; j < cellsHigh; j++)
            for (int i = 0; i < cellsDeep; i++)
            {
                int a = first + j * (cellsDeep + 1) + i, c = a + cellsDeep + 1;
                b.AddTriangle(a, a + 1, c + 1, n);
                b.AddTriangle(a, c + 1, c, n);
            }
    }

    /// <summary>The back panel's outward normal (backward and up).</summary>
    public static Vector3 BackNormal => Vector3.Normalize(new Vector3(0, Depth - RoofDepth, BarY));

    // A flat panel from corner along two edges (to alongU and to alongV), divided into cellsU × cellsV squares.
    static void Panel(MeshBuilder b, Vector3 corner, Vector3 alongU, Vector3 alongV, Vector3 normal, float lengthU, float lengthV,
        int cellsU, int cellsV, Color color, float cell)
    {
        int first = b.VertexCount;
        for (int j = 0; j <= cellsV; j++)
            for (int i = 0; i <= cellsU; i++)
            {
                float u = i / (float)cellsU, v = j / (float)cellsV;
                var p = corner + (alongU - corner) * u + (alongV - corner) * v;
                b.AddVertex(p, CordNormal, new Vector2(u * lengthU / cell, v * lengthV / cell), color);
            }
        for (int j = 0; j < cellsV; j++)
            for (int i = 0; i < cellsU; i++)
            {
                int a = first + j * (cellsU + 1) + i, c = a + cellsU + 1;
                b.AddTriangle(a, a + 1, c + 1, normal);
                b.AddTriangle(a, c + 1, c, normal);
            }
    }

    /// <summary>
    /// Whether a ball at p (in the goal's space) reaches the net's back, roof or a side from inside, and the
    /// net's outward direction there (the nearest panel's, where a corner is near two).
    /// </summary>
    public static bool TouchesNet(Vector3 p, float reach, out Vector3 outward)
    {
        var back = BackNormal;
        float best = reach;
        var nearest = Vector3.Zero;
        void Consider(float gap, Vector3 normal)
        {
            if (gap >= best) return;
            best = gap;
            nearest = normal;
        }
        if (p.Y < BarY) Consider(-Vector3.Dot(p - new Vector3(0, BarY, RoofDepth), back), back);
        if (p.Z < RoofDepth) Consider(BarY - p.Y, Vector3.UnitY);
        if (p.Y < BarY) Consider(PostX - MathF.Abs(p.X), new Vector3(MathF.Sign(p.X), 0, 0));
        outward = nearest;
        return nearest != Vector3.Zero;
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
