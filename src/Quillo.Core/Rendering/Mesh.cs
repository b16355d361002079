using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// Triangle geometry in the engine's space (y up, z forward, x right); triangles wind clockwise seen from
/// the front. Arrays are held as given (no copies): assign them again, or call <see cref="MarkChanged"/>
/// after editing one in place, so <see cref="Version"/> tells the window to upload again.
/// A mesh may have several sub-meshes (one per material of its renderer).
/// </summary>
public sealed class Mesh : EngineObject
{
    Vector3[] _vertices = Array.Empty<Vector3>();
    Vector3[] _normals = Array.Empty<Vector3>();
    Vector2[] _uv = Array.Empty<Vector2>();
    Color[] _colors = Array.Empty<Color>();
    BoneWeight[] _boneWeights = Array.Empty<BoneWeight>();
    Matrix4x4[] _bindposes = Array.Empty<Matrix4x4>();
    readonly List<int[]> _subMeshes = new() { Array.Empty<int>() };
    Bounds _bounds;

    public Mesh() { name = "Mesh"; }

    /// <summary>Bumped on every change the GPU copy must follow.</summary>
    /// <summary>The window backend's GPU copy (none without a window).</summary>
    [NonSerialized] internal object GpuCopy;

    public int Version { get; private set; }

    /// <summary>Meshes that change every frame (trails, cloth) ask the backend for a dynamic buffer.</summary>
    public bool isDynamic { get; set; }

    public int vertexCount => _vertices.Length;

    public Vector3[] vertices
    {
        get => _vertices;
        set { _vertices = value ?? Array.Empty<Vector3>(); MarkChanged(); }
    }

    public Vector3[] normals
    {
        get => _normals;
        set { _normals = value ?? Array.Empty<Vector3>(); MarkChanged(); }
    }

    public Vector2[] uv
    {
        get => _uv;
        set { _uv = value ?? Array.Empty<Vector2>(); MarkChanged(); }
    }

    /// <summary>Per-vertex colours, multiplied with the material colour; empty means white.</summary>
    public Color[] colors
    {
        get => _colors;
        set { _colors = value ?? Array.Empty<Color>(); MarkChanged(); }
    }

    /// <summary>Per-vertex bones for skinning (<see cref="SkinnedMeshRenderer"/>); empty for a mesh that is not skinned.</summary>
    public BoneWeight[] boneWeights
    {
        get => _boneWeights;
        set { _boneWeights = value ?? Array.Empty<BoneWeight>(); MarkChanged(); }
    }

    /// <summary>
    /// Per bone, the matrix from this mesh's space into the bone's space at rest (the inverse of where the bone
    /// stood when the mesh was made); a vertex lands at v * bindposes[i] * bones[i].localToWorldMatrix.
    /// </summary>
    public Matrix4x4[] bindposes
    {
        get => _bindposes;
        set { _bindposes = value ?? Array.Empty<Matrix4x4>(); MarkChanged(); }
    }

    public bool isSkinned => _boneWeights.Length == _vertices.Length && _vertices.Length > 0 && _bindposes.Length > 0;

    /// <summary>All triangles of every sub-mesh (a new array when there are several); setting replaces them with one sub-mesh.</summary>
    public int[] triangles
    {
        get
        {
            if (_subMeshes.Count == 1) return _subMeshes[0];
            var all = new List<int>();
            foreach (var s in _subMeshes) all.AddRange(s);
            return all.ToArray();
        }
        set
        {
            _subMeshes.Clear();
            _subMeshes.Add(value ?? Array.Empty<int>());
            MarkChanged();
        }
    }

    public int subMeshCount
    {
        get => _subMeshes.Count;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "a mesh has at least one sub-mesh");
            while (_subMeshes.Count < value) _subMeshes.Add(Array.Empty<int>());
            while (_subMeshes.Count > value) _subMeshes.RemoveAt(_subMeshes.Count - 1);
            MarkChanged();
        }
    }

    public int[] GetTriangles(int subMesh) => _subMeshes[subMesh];

    public void SetTriangles(int[] indices, int subMesh)
    {
        if (subMesh < 0) throw new ArgumentOutOfRangeException(nameof(subMesh));
        if (subMesh >= _subMeshes.Count) subMeshCount = subMesh + 1;
        _subMeshes[subMesh] = indices ?? Array.Empty<int>();
        MarkChanged();
    }

    /// <summary>Local-space box around the vertices (kept by <see cref="RecalculateBounds"/>).</summary>
    public Bounds bounds
    {
        get => _bounds;
        set => _bounds = value;
    }

    /// <summary>Tells the renderer that arrays were edited in place.</summary>
    public void MarkChanged() => Version++;

    public void Clear()
    {
        _vertices = Array.Empty<Vector3>();
        _normals = Array.Empty<Vector3>();
        _uv = Array.Empty<Vector2>();
        _colors = Array.Empty<Color>();
        _boneWeights = Array.Empty<BoneWeight>();
        _bindposes = Array.Empty<Matrix4x4>();
        _subMeshes.Clear();
        _subMeshes.Add(Array.Empty<int>());
        _bounds = default;
        MarkChanged();
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) { _bounds = default; return; }
        Vector3 lo = _vertices[0], hi = _vertices[0];
        foreach (var v in _vertices)
        {
            lo = Vector3.Min(lo, v);
            hi = Vector3.Max(hi, v);
        }
        _bounds = Bounds.FromMinMax(lo, hi);
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted mean of its triangles' faces.</summary>
    public void RecalculateNormals()
    {
        var n = _normals.Length == _vertices.Length ? _normals : new Vector3[_vertices.Length];
        Array.Clear(n);
        foreach (var tris in _subMeshes)
        {
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                // Clockwise from the front in a left-handed space: (b - a) x (c - a) points to the viewer.
                var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
                n[a] += face; n[b] += face; n[c] += face;
            }
        }
        for (int i = 0; i < n.Length; i++)
        {
            float len = n[i].Length();
            n[i] = len > 1e-12f ? n[i] / len : Vector3.UnitY;
        }
        _normals = n;
        MarkChanged();
    }
}
