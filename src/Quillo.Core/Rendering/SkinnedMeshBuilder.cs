using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// Makes one skinned mesh out of rigid parts: each part is a copy of a mesh, placed on a bone and given to a
/// sub-mesh (one per material), with every vertex following that bone alone. Bones are added with where they
/// stand at rest in the mesh's space; the mesh keeps the inverse of each as its bind pose. A part added
/// later draws later within its sub-mesh.
/// </summary>
public sealed class SkinnedMeshBuilder
{
    readonly List<Vector3> _vertices = new();
    readonly List<Vector3> _normals = new();
    readonly List<Vector2> _uv = new();
    readonly List<Color> _colors = new();
    readonly List<BoneWeight> _weights = new();
    readonly List<List<int>> _subMeshes = new();
    readonly List<Matrix4x4> _boneAtRest = new();

    public int VertexCount => _vertices.Count;
    public int BoneCount => _boneAtRest.Count;

    /// <summary>Adds a bone standing at <paramref name="boneToMesh"/> at rest; returns its index.</summary>
    public int AddBone(Matrix4x4 boneToMesh)
    {
        _boneAtRest.Add(boneToMesh);
        return _boneAtRest.Count - 1;
    }

    /// <summary>
    /// Copies <paramref name="mesh"/> (all of its sub-meshes) onto a bone, placed in the bone's space by
    /// <paramref name="partToBone"/>, into <paramref name="subMesh"/>. Returns the first vertex of the copy.
    /// </summary>
    public int AddPart(Mesh mesh, Matrix4x4 partToBone, int bone, int subMesh)
    {
        if (bone < 0 || bone >= _boneAtRest.Count) throw new ArgumentOutOfRangeException(nameof(bone));
        while (_subMeshes.Count <= subMesh) _subMeshes.Add(new List<int>());
        var toMesh = partToBone * _boneAtRest[bone];
        // Normals take the inverse transpose, so a squashed sphere keeps its normals square to its surface.
        Matrix4x4.Invert(toMesh, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        int first = _vertices.Count;
        var src = mesh.vertices;
        var n = mesh.normals;
        var uv = mesh.uv;
        var c = mesh.colors;
        for (int i = 0; i < src.Length; i++)
        {
            _vertices.Add(Vector3.Transform(src[i], toMesh));
            _normals.Add(n.Length == src.Length ? SafeNormalize(Vector3.TransformNormal(n[i], normalMatrix)) : Vector3.UnitY);
            _uv.Add(uv.Length == src.Length ? uv[i] : Vector2.Zero);
            _colors.Add(c.Length == src.Length ? c[i] : Color.White);
            _weights.Add(BoneWeight.Rigid(bone));
        }
        var into = _subMeshes[subMesh];
        for (int s = 0; s < mesh.subMeshCount; s++)
            foreach (int index in mesh.GetTriangles(s)) into.Add(first + index);
        return first;
    }

    /// <summary>Makes sure the mesh has at least this many sub-meshes (a material with no part yet keeps its place).</summary>
    public void ReserveSubMeshes(int count)
    {
        while (_subMeshes.Count < count) _subMeshes.Add(new List<int>());
    }

    static Vector3 SafeNormalize(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-12f ? v / len : Vector3.UnitY;
    }

    public Mesh ToMesh(string name)
    {
        var m = new Mesh { name = name };
        m.vertices = _vertices.ToArray();
        m.normals = _normals.ToArray();
        m.uv = _uv.ToArray();
        m.colors = _colors.ToArray();
        m.boneWeights = _weights.ToArray();
        var bind = new Matrix4x4[_boneAtRest.Count];
        for (int i = 0; i < bind.Length; i++) Matrix4x4.Invert(_boneAtRest[i], out bind[i]);
        m.bindposes = bind;
        m.subMeshCount = Math.Max(1, _subMeshes.Count);
        for (int s = 0; s < _subMeshes.Count; s++) m.SetTriangles(_subMeshes[s].ToArray(), s);
        m.RecalculateBounds();
        return m;
    }
}
