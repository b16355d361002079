using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// Collects vertices and triangles and makes a <see cref="Mesh"/>. Triangles are given with the side they
/// face, and wound clockwise seen from that side, so callers never reason about winding.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> _vertices = new();
    readonly List<Vector3> _normals = new();
    readonly List<Vector2> _uv = new();
    readonly List<Color> _colors = new();
    readonly List<List<int>> _subMeshes = new() { new List<int>() };
    /// <summary>
    /// Set by the first colour that is not white and never reset; ToMesh leaves the colours out
    /// while it is false.
    /// </summary>
    bool _anyColor;

    public int VertexCount => _vertices.Count;
    /// <summary>Sub-mesh that new triangles go into.</summary>
    public int CurrentSubMesh { get; private set; }

    /// <summary>
    /// The index may skip ahead: 2 on a new builder also creates an empty sub-mesh 1. Going back to
    /// an earlier index appends to its triangles.
    /// </summary>
    public void BeginSubMesh(int index)
    {
        while (_subMeshes.Count <= index) _subMeshes.Add(new List<int>());
        CurrentSubMesh = index;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv) => AddVertex(position, normal, uv, Color.White);

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        _colors.Add(color);
        if (color != Color.White) _anyColor = true;
        return _vertices.Count - 1;
    }

    public Vector3 PositionOf(int vertex) => _vertices[vertex];

    /// <summary>Adds a triangle that faces toward <paramref name="facing"/> (its winding is fixed to match).</summary>
    public void AddTriangle(int a, int b, int c, Vector3 facing)
    {
        // Only the sign of the dot product counts, so facing needs no unit length. For a (0,0,0),
        // b (1,0,0), c (0,0,1) the cross product is (0,-1,0); asked to face up, the dot is -1 and
        // the order stored is a, c, b.
        var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        var list = _subMeshes[CurrentSubMesh];
        if (Vector3.Dot(face, facing) >= 0f) { list.Add(a); list.Add(b); list.Add(c); }
        else { list.Add(a); list.Add(c); list.Add(b); }
    }

    /// <summary>Adds a triangle as given: clockwise from its front.</summary>
    public void AddTriangleRaw(int a, int b, int c)
    {
        var list = _subMeshes[CurrentSubMesh];
        list.Add(a); list.Add(b); list.Add(c);
    }

    /// <summary>A flat quad with corners in order around its edge, facing along its normal.</summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color)
    {
        int a = AddVertex(p0, normal, uv0, color), b = AddVertex(p1, normal, uv1, color);
        int c = AddVertex(p2, normal, uv2, color), d = AddVertex(p3, normal, uv3, color);
        // Both triangles share the diagonal p0 to p2, so the corners must run around the edge in
        // either direction; a crossed order would fold the quad.
        AddTriangle(a, b, c, normal);
        AddTriangle(a, c, d, normal);
    }

    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Color color)
        => AddQuad(p0, p1, p2, p3, normal, new(0, 0), new(1, 0), new(1, 1), new(0, 1), color);

    /// <summary>
    /// A flat grid facing up, <paramref name="cells"/> by <paramref name="cells"/> cells; <paramref name="place"/>
    /// puts the vertex at texture coordinate (u, v), each running 0 to 1 across the grid.
    /// </summary>
    public void AddGrid(int cells, Func<float, float, Vector3> place)
    {
        int first = VertexCount;
        for (int j = 0; j <= cells; j++)
            for (int i = 0; i <= cells; i++)
            {
                float u = i / (float)cells, v = j / (float)cells;
                AddVertex(place(u, v), Vector3.UnitY, new Vector2(u, v));
            }
        for (int j = 0; j < cells; j++)
            for (int i = 0; i < cells; i++)
            {
                int a = first + j * (cells + 1) + i, c = a + cells + 1;
                AddTriangle(a, c, a + 1, Vector3.UnitY);
                AddTriangle(a + 1, c, c + 1, Vector3.UnitY);
            }
    }

    /// <summary>An axis-aligned box; each face maps the whole texture (or <paramref name="uvScale"/> repeats per metre when given).</summary>
    public void AddBox(Vector3 center, Vector3 size, Color color, float uvPerMetre = 0f)
    {
        var h = size * 0.5f;
        void Face(Vector3 n, Vector3 u, Vector3 v, float su, float sv)
        {
            // The dot product with the absolute axis picks the half size along it, positive for
            // negative axes too. For size (2,4,6) and n = -x it gives 1, which puts the face
            // centre 1 to the negative side.
            var c = center + n * Vector3.Dot(h, Abs(n));
            var du = u * (Vector3.Dot(h, Abs(u)));
            var dv = v * (Vector3.Dot(h, Abs(v)));
            // A side 6 long at 0.5 repeats per metre gets 3 repeats; zero or less stretches the
            // texture once over the face.
            float tu = uvPerMetre > 0 ? su * uvPerMetre : 1f, tv = uvPerMetre > 0 ? sv * uvPerMetre : 1f;
            AddQuad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n,
                new(0, 0), new(tu, 0), new(tu, tv), new(0, tv), color);
        }
        // The u and v axes are chosen so that, seen from outside, u grows to the right and v
        // upward on each face. Flipping one of them would mirror the texture.
        Face(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, size.Z, size.Y);
        Face(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, size.Z, size.Y);
        Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, size.X, size.Z);
        Face(-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, size.X, size.Z);
        Face(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, size.X, size.Y);
        Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, size.X, size.Y);
    }

    /// <summary>A round tube (open ends) from a to b.</summary>
    public void AddTube(Vector3 a, Vector3 b, float radius, int sides, Color color)
    {
        var axis = b - a;
        float len = axis.Length();
        if (len < 1e-6f) return;
        axis /= len;
        // Near the y axis the cross product with y shrinks toward zero and could not be
        // normalised, so x serves instead.
        var side = MathF.Abs(axis.Y) < 0.9f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.UnitX;
        var other = Vector3.Cross(axis, side);
        int first = VertexCount;
        // One column more than there are sides: the last repeats the first position with u = 1
        // instead of 0, so the texture does not run backwards across the seam.
        for (int i = 0; i <= sides; i++)
        {
            float t = i / (float)sides * MathF.Tau;
            var n = side * MathF.Cos(t) + other * MathF.Sin(t);
            AddVertex(a + n * radius, n, new Vector2(i / (float)sides, 0), color);
            AddVertex(b + n * radius, n, new Vector2(i / (float)sides, len), color);
        }
        for (int i = 0; i < sides; i++)
        {
            int v0 = first + i * 2, v1 = v0 + 1, v2 = v0 + 2, v3 = v0 + 3;
            // The sum of the normals at the strip's two edges points outward from its middle.
            var n = _normals[v0] + _normals[v2];
            AddTriangle(v0, v1, v2, n);
            AddTriangle(v2, v1, v3, n);
        }
    }

    static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh { name = name };
        mesh.vertices = _vertices.ToArray();
        mesh.normals = _normals.ToArray();
        mesh.uv = _uv.ToArray();
        if (_anyColor) mesh.colors = _colors.ToArray();
        mesh.subMeshCount = _subMeshes.Count;
        for (int i = 0; i < _subMeshes.Count; i++) mesh.SetTriangles(_subMeshes[i].ToArray(), i);
        // Reads the vertices, so it must follow their assignment.
        mesh.RecalculateBounds();
        return mesh;
    }
}
