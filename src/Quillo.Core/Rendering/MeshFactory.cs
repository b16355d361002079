using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// The generated primitives, sized like the usual editor primitives: a 1 m cube, a sphere of radius 0.5,
/// a capsule and a cylinder 2 m tall with radius 0.5 (along y), a 10 × 10 m plane facing up, and a 1 × 1 m
/// quad in the xy plane facing -z (toward a camera that looks along +z).
/// </summary>
public static class MeshFactory
{
    /// <summary>
    /// Has 24 vertices rather than 8, because each face needs its own normals and texture corners.
    /// </summary>
    public static Mesh Cube()
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One, Color.White);
        return b.ToMesh("cube");
    }

    public static Mesh Sphere(int segments = 32, int rings = 20, float radius = 0.5f)
    {
        var b = new MeshBuilder();
        AddSphereBand(b, Vector3.Zero, radius, segments, rings, 0f, MathF.PI, 0f, 1f);
        return b.ToMesh("sphere");
    }

    /// <summary>
    /// The rows of <see cref="Sphere"/> that reach above an elevation (degrees; −90 gives the whole sphere):
    /// the same vertices and texture coordinates as the sphere there, so the two draw alike where both draw.
    /// </summary>
    public static Mesh Dome(float fromElevation, int segments = 32, int rings = 20, float radius = 0.5f)
    {
        float below = Math.Clamp(MathF.PI / 2f - fromElevation * Mathf.Deg2Rad, 1e-3f, MathF.PI);
        int rows = Math.Clamp((int)MathF.Ceiling(rings * below / MathF.PI - 1e-4f), 1, rings);
        float theta1 = MathF.PI * rows / rings;
        var b = new MeshBuilder();
        AddSphereBand(b, Vector3.Zero, radius, segments, rows, 0f, theta1, 1f - theta1 / MathF.PI, 1f);
        return b.ToMesh("dome");
    }

    /// <summary>Latitude rows from polar angle theta0 to theta1 (0 at the top), around a centre.</summary>
    static void AddSphereBand(MeshBuilder b, Vector3 centre, float radius, int segments, int rows, float theta0, float theta1, float v0, float v1)
    {
        // Offsets the indices past the parts already in the builder, such as the capsule's upper
        // cap and wall when the lower cap is added.
        int first = b.VertexCount;
        for (int r = 0; r <= rows; r++)
        {
            float theta = theta0 + (theta1 - theta0) * r / rows;
            for (int s = 0; s <= segments; s++)
            {
                float phi = s / (float)segments * MathF.Tau;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                // The top row gets v1 and the bottom row v0. The last column repeats the first
                // position, with u = 0 instead of 1, to close the texture seam.
                b.AddVertex(centre + n * radius, n, new Vector2(1f - s / (float)segments, v1 + (v0 - v1) * r / rows));
            }
        }
        int stride = segments + 1;
        for (int r = 0; r < rows; r++)
            for (int s = 0; s < segments; s++)
            {
                // Corner a is in the upper row and c is straight below it, one stride further on.
                int a = first + r * stride + s, c = a + stride;
                // Opposite corners of the cell, taken relative to the centre, add up to a
                // direction out through its middle.
                var outward = b.PositionOf(a) + b.PositionOf(c + 1) - 2f * centre;
                // Skip the degenerate triangles at the poles.
                if (r > 0 || theta0 > 0f) b.AddTriangle(a, a + 1, c, outward);
                // At the bottom pole c and c + 1 coincide, as a and a + 1 do at the top. A capsule
                // cap ends at the equator on one side, so there both triangles are kept.
                if (r < rows - 1 || theta1 < MathF.PI) b.AddTriangle(a + 1, c + 1, c, outward);
            }
    }

    public static Mesh Capsule(int segments = 24, int capRows = 8)
    {
        var b = new MeshBuilder();
        const float r = 0.5f, half = 0.5f;
        // Caps of radius 0.5 centred at y = 0.5 and -0.5 reach y = 1 and -1. The v ranges join up:
        // 1 to 0.75 on the upper cap, 0.75 to 0.25 on the wall, 0.25 to 0 on the lower cap.
        AddSphereBand(b, new Vector3(0, half, 0), r, segments, capRows, 0f, MathF.PI / 2f, 0.75f, 1f);
        AddSideWall(b, r, -half, half, segments, 0.25f, 0.75f);
        AddSphereBand(b, new Vector3(0, -half, 0), r, segments, capRows, MathF.PI / 2f, MathF.PI, 0f, 0.25f);
        return b.ToMesh("capsule");
    }

    public static Mesh Cylinder(int segments = 32)
    {
        var b = new MeshBuilder();
        const float r = 0.5f;
        AddSideWall(b, r, -1f, 1f, segments, 0f, 1f);
        AddDisc(b, r, 1f, segments, Vector3.UnitY);
        AddDisc(b, r, -1f, segments, -Vector3.UnitY);
        return b.ToMesh("cylinder");
    }

    static void AddSideWall(MeshBuilder b, float radius, float y0, float y1, int segments, float v0, float v1)
    {
        int first = b.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float phi = s / (float)segments * MathF.Tau;
            var n = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
            float u = 1f - s / (float)segments;
            // Vertices go in pairs, lower then upper, so column s starts at first + 2 * s and its
            // upper vertex is one further.
            b.AddVertex(new Vector3(n.X * radius, y0, n.Z * radius), n, new Vector2(u, v0));
            b.AddVertex(new Vector3(n.X * radius, y1, n.Z * radius), n, new Vector2(u, v1));
        }
        for (int s = 0; s < segments; s++)
        {
            int a = first + s * 2;
            var outward = b.PositionOf(a) + b.PositionOf(a + 2);
            // Both points lie at height y0; without that height the sum points straight away from
            // the y axis.
            outward.Y = 0;
            b.AddTriangle(a, a + 1, a + 2, outward);
            b.AddTriangle(a + 2, a + 1, a + 3, outward);
        }
    }

    static void AddDisc(MeshBuilder b, float radius, float y, int segments, Vector3 normal)
    {
        // The disc has its own rim vertices instead of sharing the wall's, since its normals run
        // along the axis and the edge must stay sharp.
        int centre = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float phi = s / (float)segments * MathF.Tau;
            float c = MathF.Cos(phi), sn = MathF.Sin(phi);
            b.AddVertex(new Vector3(c * radius, y, sn * radius), normal, new Vector2(0.5f + c * 0.5f, 0.5f + sn * 0.5f));
        }
        // The same order serves both ends: centre, s, s + 1 faces down, so AddTriangle keeps it
        // for the lower disc and swaps it for the upper one.
        for (int s = 0; s < segments; s++) b.AddTriangle(centre, first + s, first + s + 1, normal);
    }

    /// <summary>A plane in xz facing up, <paramref name="size"/> metres square, split into cells.</summary>
    public static Mesh Plane(float size = 10f, int cells = 10)
    {
        var b = new MeshBuilder();
        b.AddGrid(cells, (u, v) => new Vector3((u - 0.5f) * size, 0, (v - 0.5f) * size));
        return b.ToMesh("plane");
    }

    public static Mesh Quad()
    {
        var b = new MeshBuilder();
        b.AddQuad(new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0), -Vector3.UnitZ, Color.White);
        return b.ToMesh("quad");
    }
}
