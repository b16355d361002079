/*
 * Turns engine meshes into vertex arrays and buffers on the GPU and issues their draw calls. Get
 * finds or makes a mesh's entry and uploads it when the versions differ; Draw and DrawAll then
 * draw ranges of that entry, so Get has to come first. Uploads pass through static scratch arrays
 * shared by all meshes, and the bound vertex array is remembered in a static field, so all of this
 * must run on the one thread that owns the GL context. ReleaseUnused and UnloadAll free the
 * buffers through a list that holds the meshes weakly.
 */
using System.Numerics;
using Quillo.Core;
using Raylib_cs;
using Material = Quillo.Core.Material;
using Mesh = Quillo.Core.Mesh;
using Color = Quillo.Core.Color;

namespace Quillo.Platform.Raylib;

/// <summary>
/// GPU copies of the engine's meshes: one vertex array per mesh, uploaded on first draw and again when the
/// mesh's version changes. Positions stay in the engine's space; the camera's projection does the rest.
/// Meshes over 65535 vertices are drawn unindexed (16-bit indices otherwise).
/// </summary>
internal static class GpuMeshes
{
    /// <summary>
    /// The GL names and layout of one uploaded mesh. A Vao of 0 means that nothing is uploaded, and
    /// the other names count only while it is nonzero.
    /// </summary>
    internal sealed class Entry
    {
        public uint Vao;
        public uint PosVbo, UvVbo, NormalVbo, ColorVbo, Ebo;
        /// <summary>Skinned meshes only: bone indices, bone weights and each vertex's material slot.</summary>
        public uint BonesVbo, WeightsVbo, SlotVbo;
        public bool Skinned;
        /// <summary>
        /// Starts at a value meant to differ from a mesh's version, so the first Get uploads.
        /// </summary>
        public int Version = int.MinValue;
        /// <summary>
        /// The exact counts the buffers were made for, with no spare room; IndexCapacity is 0 when
        /// unindexed.
        /// </summary>
        public int VertexCapacity, IndexCapacity;
        public bool Indexed;
        /// <summary>
        /// Start and length of each sub-mesh, counted in indices, or in vertices when unindexed.
        /// </summary>
        public int[] SubMeshStart = Array.Empty<int>();
        public int[] SubMeshCount = Array.Empty<int>();
        public int TotalCount;
    }

    const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    /// <summary>
    /// Attribute locations; a shader that draws these meshes must read its inputs from the same
    /// numbers.
    /// </summary>
    const uint AttrPosition = 0, AttrUv = 1, AttrNormal = 2, AttrColor = 3, AttrBones = 4, AttrWeights = 5, AttrSlot = 6;

    // Each mesh holds its own entry; this list lets a sweep free the copies of meshes destroyed or dropped.
    static readonly List<(WeakReference<Mesh> mesh, Entry entry)> Uploaded = new();
    /// <summary>
    /// Scratch for uploads, kept between them to spare allocations. Past the current mesh's counts
    /// they hold leftovers of earlier ones, so lengths are passed on explicitly and never taken
    /// from the arrays.
    /// </summary>
    static Vector3[] _pos = Array.Empty<Vector3>(), _nrm = Array.Empty<Vector3>();
    static Vector2[] _uv = Array.Empty<Vector2>();
    static uint[] _col = Array.Empty<uint>();
    static ushort[] _idx = Array.Empty<ushort>();
    static Vector4[] _bones = Array.Empty<Vector4>(), _weights = Array.Empty<Vector4>();
    static float[] _slot = Array.Empty<float>();

    internal static Entry Get(Mesh mesh)
    {
        if (mesh.GpuCopy is not Entry e)
        {
            mesh.GpuCopy = e = new Entry();
            Uploaded.Add((new WeakReference<Mesh>(mesh), e));
        }
        if (e.Version != mesh.Version) Upload(mesh, e);
        return e;
    }

    /// <summary>Draws one sub-mesh with whatever program and uniforms are bound.</summary>
    internal static void Draw(Entry e, int subMesh)
    {
        // A sub-mesh index past the end draws nothing.
        if (subMesh >= e.SubMeshCount.Length) return;
        DrawRange(e, e.SubMeshStart[subMesh], e.SubMeshCount[subMesh]);
    }

    /// <summary>Draws every sub-mesh in one call (they lie one after another, in order).</summary>
    internal static void DrawAll(Entry e) => DrawRange(e, 0, e.TotalCount);

    static unsafe void DrawRange(Entry e, int start, int count)
    {
        if (count == 0) return;
        if (_bound != e.Vao)
        {
            Rlgl.EnableVertexArray(e.Vao);
            _bound = e.Vao;
        }
        DrawCounters.Count(count);
        // The null stands for the index data in client memory: the indices come from the element
        // buffer recorded in the bound vertex array.
        if (e.Indexed) Rlgl.DrawVertexArrayElements(start, count, null);
        else Rlgl.DrawVertexArray(start, count);
    }

    // The vertex array stays bound between draws of the same mesh (sub-meshes, repeated parts); whoever
    // draws anything else through raylib's batch unbinds it first.
    static uint _bound;

    internal static void Unbind()
    {
        if (_bound == 0) return;
        Rlgl.DisableVertexArray();
        _bound = 0;
    }

    static void Upload(Mesh mesh, Entry e)
    {
        long step = StartupTimeline.Begin();
        // The timing step is closed even if the upload throws. The version is then still the old
        // one, so the next Get tries again.
        try { UploadNow(mesh, e); }
        finally { StartupTimeline.End("mesh upload", step); }
    }

    static unsafe void UploadNow(Mesh mesh, Entry e)
    {
        // The element buffer binding belongs to the bound vertex array, so updating indices with
        // another mesh's array bound would swap that mesh's index buffer.
        Unbind();
        int n = mesh.vertexCount;
        int subs = mesh.subMeshCount;
        int totalIndices = 0;
        for (int s = 0; s < subs; s++) totalIndices += mesh.GetTriangles(s).Length;
        // With 65535 vertices the highest index is 65534, which fits 16 bits. A mesh of 70000
        // vertices and 120000 indices is instead written out as 120000 vertices, one for each
        // index.
        bool indexed = n <= ushort.MaxValue;
        int vertexCount = indexed ? n : totalIndices;

        Grow(ref _pos, vertexCount); Grow(ref _nrm, vertexCount); Grow(ref _uv, vertexCount); Grow(ref _col, vertexCount);
        Grow(ref _idx, indexed ? totalIndices : 0);
        var srcPos = mesh.vertices; var srcN = mesh.normals; var srcUv = mesh.uv; var srcC = mesh.colors;
        // A channel whose length differs from the vertex count is ignored, and CopyVertex fills in
        // an upward normal, zero uv or opaque white.
        bool hasN = srcN.Length == n, hasUv = srcUv.Length == n, hasC = srcC.Length == n;
        bool skinned = mesh.isSkinned;
        var srcW = mesh.boneWeights;
        if (skinned) { Grow(ref _bones, vertexCount); Grow(ref _weights, vertexCount); Grow(ref _slot, vertexCount); }

        void CopyVertex(int from, int to)
        {
            _pos[to] = srcPos[from];
            _nrm[to] = hasN ? srcN[from] : Vector3.UnitY;
            _uv[to] = hasUv ? srcUv[from] : Vector2.Zero;
            _col[to] = hasC ? Pack(srcC[from]) : 0xFFFFFFFFu;
            if (!skinned) return;
            var w = srcW[from];
            _bones[to] = new Vector4(w.boneIndex0, w.boneIndex1, w.boneIndex2, w.boneIndex3);
            _weights[to] = new Vector4(w.weight0, w.weight1, w.weight2, w.weight3);
        }

        if (e.SubMeshStart.Length != subs) { e.SubMeshStart = new int[subs]; e.SubMeshCount = new int[subs]; }
        int cursor = 0;
        if (indexed) for (int i = 0; i < n; i++) CopyVertex(i, i);
        // -1 marks a vertex no sub-mesh has claimed yet; without the reset, slots left by an
        // earlier mesh would count as claims.
        if (skinned && indexed) Array.Fill(_slot, -1f, 0, n);
        for (int s = 0; s < subs; s++)
        {
            var tris = mesh.GetTriangles(s);
            // Sub-meshes of 6 and 9 indices start at 0 and 6 and leave a total of 15, which is
            // what lets DrawAll cover them in one range.
            e.SubMeshStart[s] = cursor;
            e.SubMeshCount[s] = tris.Length;
            for (int i = 0; i < tris.Length; i++)
            {
                if (indexed) _idx[cursor + i] = (ushort)tris[i];
                else CopyVertex(tris[i], cursor + i);
                // A skinned vertex takes the material of its sub-mesh (the first, if several name it).
                if (skinned && (!indexed || _slot[tris[i]] < 0f)) _slot[indexed ? tris[i] : cursor + i] = s;
            }
            cursor += tris.Length;
        }
        e.TotalCount = cursor;

        // Buffers are overwritten in place only if layout and counts match exactly; one vertex
        // more or fewer makes them anew.
        bool reuse = e.Vao != 0 && e.Indexed == indexed && e.Skinned == skinned && e.VertexCapacity == vertexCount && e.IndexCapacity == (indexed ? totalIndices : 0);
        fixed (Vector3* pp = _pos) fixed (Vector3* np = _nrm) fixed (Vector2* up = _uv) fixed (uint* cp = _col) fixed (ushort* ip = _idx)
        fixed (Vector4* bp = _bones) fixed (Vector4* wp = _weights) fixed (float* sp = _slot)
        {
            if (reuse)
            {
                Rlgl.UpdateVertexBuffer(e.PosVbo, pp, vertexCount * 12, 0);
                Rlgl.UpdateVertexBuffer(e.UvVbo, up, vertexCount * 8, 0);
                Rlgl.UpdateVertexBuffer(e.NormalVbo, np, vertexCount * 12, 0);
                Rlgl.UpdateVertexBuffer(e.ColorVbo, cp, vertexCount * 4, 0);
                if (indexed && totalIndices > 0) Rlgl.UpdateVertexBufferElements(e.Ebo, ip, totalIndices * 2, 0);
                if (skinned)
                {
                    Rlgl.UpdateVertexBuffer(e.BonesVbo, bp, vertexCount * 16, 0);
                    Rlgl.UpdateVertexBuffer(e.WeightsVbo, wp, vertexCount * 16, 0);
                    Rlgl.UpdateVertexBuffer(e.SlotVbo, sp, vertexCount * 4, 0);
                }
            }
            else
            {
                // Must run before the fields below are set, since it reads the old Skinned flag to
                // know which buffers exist.
                Release(e);
                bool dynamic = mesh.isDynamic;
                e.Vao = Rlgl.LoadVertexArray();
                // The vertex array records the attributes and element buffer set while it is
                // bound, so it is bound before them and released after the last.
                Rlgl.EnableVertexArray(e.Vao);
                e.PosVbo = Attribute(AttrPosition, pp, vertexCount * 12, 3, GlFloat, false, dynamic);
                e.UvVbo = Attribute(AttrUv, up, vertexCount * 8, 2, GlFloat, false, dynamic);
                e.NormalVbo = Attribute(AttrNormal, np, vertexCount * 12, 3, GlFloat, false, dynamic);
                // Normalized, so the bytes 0 to 255 reach the shader as 0 to 1.
                e.ColorVbo = Attribute(AttrColor, cp, vertexCount * 4, 4, GlUnsignedByte, true, dynamic);
                if (indexed) e.Ebo = Rlgl.LoadVertexBufferElement(ip, Math.Max(2, totalIndices * 2), dynamic);
                if (skinned)
                {
                    e.BonesVbo = Attribute(AttrBones, bp, vertexCount * 16, 4, GlFloat, false, dynamic);
                    e.WeightsVbo = Attribute(AttrWeights, wp, vertexCount * 16, 4, GlFloat, false, dynamic);
                    e.SlotVbo = Attribute(AttrSlot, sp, vertexCount * 4, 1, GlFloat, false, dynamic);
                }
                Rlgl.DisableVertexArray();
                e.VertexCapacity = vertexCount;
                e.IndexCapacity = indexed ? totalIndices : 0;
                e.Indexed = indexed;
                e.Skinned = skinned;
            }
        }
        // Set last, so that only a finished upload counts as current.
        e.Version = mesh.Version;
    }

    static unsafe uint Attribute(uint index, void* data, int bytes, int components, int type, bool normalized, bool dynamic)
    {
        // An empty mesh still gets a buffer of 4 bytes. Loading leaves the buffer bound, and the
        // attribute call below ties the index to that buffer, so the order matters.
        uint vbo = Rlgl.LoadVertexBuffer(data, Math.Max(4, bytes), dynamic);
        Rlgl.SetVertexAttribute(index, components, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute(index);
        return vbo;
    }

    static uint Pack(Color c)
    {
        // Adding 0.5 rounds to the nearest byte: 0.5 gives 128. Values outside 0 to 1 are clamped.
        // Red takes the lowest byte, so opaque red packs to 0xFF0000FF, which lies in
        // little-endian memory as R, G, B, A.
        uint r = (uint)Math.Clamp((int)(c.r * 255f + 0.5f), 0, 255), g = (uint)Math.Clamp((int)(c.g * 255f + 0.5f), 0, 255);
        uint b = (uint)Math.Clamp((int)(c.b * 255f + 0.5f), 0, 255), a = (uint)Math.Clamp((int)(c.a * 255f + 0.5f), 0, 255);
        return r | (g << 8) | (b << 16) | (a << 24);
    }

    static void Grow<T>(ref T[] array, int size)
    {
        // The old contents are not carried over, so arrays must be grown before they are filled.
        // Growing at least doubles: from 3000, a need of 3100 gives 6000.
        if (array.Length < size) array = new T[Math.Max(size, array.Length * 2)];
    }

    static void Release(Entry e)
    {
        if (e.Vao == 0) return;
        // GL may hand a freed name out again; a stale _bound would then match the new array and
        // its binding would be skipped.
        if (_bound == e.Vao) Unbind();
        Rlgl.UnloadVertexArray(e.Vao);
        Rlgl.UnloadVertexBuffer(e.PosVbo);
        Rlgl.UnloadVertexBuffer(e.UvVbo);
        Rlgl.UnloadVertexBuffer(e.NormalVbo);
        Rlgl.UnloadVertexBuffer(e.ColorVbo);
        if (e.Ebo != 0) Rlgl.UnloadVertexBuffer(e.Ebo);
        if (e.Skinned)
        {
            Rlgl.UnloadVertexBuffer(e.BonesVbo);
            Rlgl.UnloadVertexBuffer(e.WeightsVbo);
            Rlgl.UnloadVertexBuffer(e.SlotVbo);
        }
        // Makes a second Release do nothing, and keeps an unindexed upload from inheriting a freed
        // element buffer.
        e.Vao = e.Ebo = e.BonesVbo = e.WeightsVbo = e.SlotVbo = 0;
    }

    /// <summary>Frees the GPU copies of meshes that were destroyed or are no longer referenced.</summary>
    internal static void ReleaseUnused()
    {
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (int i = Uploaded.Count - 1; i >= 0; i--)
        {
            var (weak, entry) = Uploaded[i];
            if (weak.TryGetTarget(out var m) && m.IsAlive) continue;
            Release(entry);
            // A destroyed mesh may still be referenced; clearing its copy makes a later Get create
            // and list a new entry instead of using one the sweep no longer knows.
            if (m != null) m.GpuCopy = null;
            Uploaded.RemoveAt(i);
        }
    }

    internal static void UnloadAll()
    {
        foreach (var (weak, e) in Uploaded)
        {
            Release(e);
            // Meshes still in memory lose their entry, so drawing one again uploads it afresh.
            if (weak.TryGetTarget(out var m)) m.GpuCopy = null;
        }
        Uploaded.Clear();
    }
}
