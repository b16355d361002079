using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// A small verlet mass-spring cloth over the mesh of the object's <see cref="MeshRenderer"/>. Each vertex is a
/// particle (vertices at the same place are welded), each triangle edge a spring; the highest row of the mesh
/// is pinned to the transform and follows it. It is stepped after every physics step and only ever pushed:
/// the spheres of its <see cref="sphereColliders"/> move particles out of the way, nothing pushes back.
/// Inactive or disabled colliders are skipped. Becoming active again restarts it at rest under the transform
/// as it is then (moved or scaled). Stepping allocates nothing and gives the same shape for the same inputs.
/// </summary>
public sealed class Cloth : Behaviour
{
    /// <summary>Share of the velocity lost per step (0 keeps it all).</summary>
    public float damping = 0.08f;
    /// <summary>Constraint passes per step; more is stiffer.</summary>
    public int solverIterations = 4;
    public bool useGravity = true;
    /// <summary>Added to gravity, in world units per second squared.</summary>
    public Vector3 externalAcceleration;
    /// <summary>Gap kept between a collider's surface and a particle.</summary>
    public float collisionMargin = 0.02f;

    ClothSphereColliderPair[] _sphereColliders = Array.Empty<ClothSphereColliderPair>();

    Mesh _mesh;
    Vector3[] _rest;          // particle positions in the mesh's local space
    Vector3[] _pos, _prev;    // world space
    bool[] _pinned;
    int[] _edgeA, _edgeB;
    float[] _edgeLength;
    int[] _particleOfVertex;
    Vector3[] _meshVertices;
    bool _meshStale;

    /// <summary>The colliders that push the cloth. The array is copied; change it by assigning again.</summary>
    public ClothSphereColliderPair[] sphereColliders
    {
        get => (ClothSphereColliderPair[])_sphereColliders.Clone();
        set
        {
            value ??= Array.Empty<ClothSphereColliderPair>();
            if (_sphereColliders.Length != value.Length) _sphereColliders = new ClothSphereColliderPair[value.Length];
            Array.Copy(value, _sphereColliders, value.Length);
        }
    }

    /// <summary>The simulated particles in world space (one per welded vertex).</summary>
    public ReadOnlySpan<Vector3> particles => _pos;

    public int particleCount => _pos?.Length ?? 0;

    public bool IsPinned(int particle) => _pinned[particle];

    protected override void OnEnable()
    {
        if (_pos == null && !Build()) return;
        ResetToRest();
        ClothSystem.Instance.Add(this);
    }

    protected override void OnDisable() => Engine.Current.FindSystem<ClothSystem>()?.Remove(this);

    /// <summary>Puts every particle at rest on the mesh's shape under the current transform, springs at their lengths there.</summary>
    public void ResetToRest()
    {
        if (_pos == null) return;
        var m = transform.localToWorldMatrix;
        for (int i = 0; i < _rest.Length; i++) _pos[i] = _prev[i] = Vector3.Transform(_rest[i], m);
        for (int e = 0; e < _edgeA.Length; e++) _edgeLength[e] = Vector3.Distance(_pos[_edgeA[e]], _pos[_edgeB[e]]);
        _meshStale = true;
    }

    bool Build()
    {
        var renderer = GetComponent<MeshRenderer>();
        var source = renderer != null ? renderer.mesh : null;
        if (source == null || source.vertexCount == 0)
        {
            Log.Warning($"Cloth on {Path} has no mesh to simulate");
            return false;
        }
        // Our own copy: the cloth bends it, and the source may be shared by other renderers.
        _mesh = new Mesh
        {
            name = source.name + " (cloth)",
            isDynamic = true,
            vertices = (Vector3[])source.vertices.Clone(),
            normals = (Vector3[])source.normals.Clone(),
            uv = (Vector2[])source.uv.Clone(),
        };
        _mesh.triangles = (int[])source.triangles.Clone();
        _mesh.RecalculateBounds();
        renderer.mesh = _mesh;
        _meshVertices = _mesh.vertices;

        WeldVertices(_meshVertices);
        BuildEdges(_mesh.triangles);
        PinTopRow();
        _pos = new Vector3[_rest.Length];
        _prev = new Vector3[_rest.Length];
        return true;
    }

    void WeldVertices(Vector3[] verts)
    {
        var particles = new List<Vector3>();
        _particleOfVertex = new int[verts.Length];
        for (int v = 0; v < verts.Length; v++)
        {
            int found = -1;
            for (int p = 0; p < particles.Count && found < 0; p++)
                if (Vector3.DistanceSquared(particles[p], verts[v]) < 1e-10f) found = p;
            if (found < 0) { found = particles.Count; particles.Add(verts[v]); }
            _particleOfVertex[v] = found;
        }
        _rest = particles.ToArray();
    }

    void BuildEdges(int[] tris)
    {
        var seen = new HashSet<long>();
        var a = new List<int>();
        var b = new List<int>();
        void Add(int i, int j)
        {
            i = _particleOfVertex[i];
            j = _particleOfVertex[j];
            if (i == j) return;
            long key = ((long)Math.Min(i, j) << 32) | (uint)Math.Max(i, j);
            if (!seen.Add(key)) return;
            a.Add(i);
            b.Add(j);
        }
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            Add(tris[t], tris[t + 1]);
            Add(tris[t + 1], tris[t + 2]);
            Add(tris[t + 2], tris[t]);
        }
        _edgeA = a.ToArray();
        _edgeB = b.ToArray();
        _edgeLength = new float[_edgeA.Length];
    }

    void PinTopRow()
    {
        float top = float.MinValue;
        foreach (var r in _rest) top = MathF.Max(top, r.Y);
        _pinned = new bool[_rest.Length];
        for (int i = 0; i < _rest.Length; i++) _pinned[i] = _rest[i].Y >= top - 1e-4f;
    }

    internal void Step(float dt)
    {
        if (_pos == null) return;
        var m = transform.localToWorldMatrix;
        Vector3 accel = (useGravity ? Physics.gravity : Vector3.Zero) + externalAcceleration;
        Vector3 gravityStep = accel * (dt * dt);
        float keep = 1f - Math.Clamp(damping, 0f, 1f);
        for (int i = 0; i < _pos.Length; i++)
        {
            if (_pinned[i])
            {
                _prev[i] = _pos[i] = Vector3.Transform(_rest[i], m);
                continue;
            }
            Vector3 p = _pos[i];
            _pos[i] = p + (p - _prev[i]) * keep + gravityStep;
            _prev[i] = p;
        }
        int passes = Math.Max(1, solverIterations);
        for (int pass = 0; pass < passes; pass++)
        {
            SatisfySprings();
            PushOutOfColliders();
        }
        _meshStale = true;
    }

    void SatisfySprings()
    {
        for (int e = 0; e < _edgeA.Length; e++)
        {
            int a = _edgeA[e], b = _edgeB[e];
            bool pa = _pinned[a], pb = _pinned[b];
            if (pa && pb) continue;
            Vector3 d = _pos[b] - _pos[a];
            float len = d.Length();
            if (len < 1e-7f) continue;
            Vector3 corr = d * ((len - _edgeLength[e]) / len);
            if (pa) _pos[b] -= corr;
            else if (pb) _pos[a] += corr;
            else
            {
                _pos[a] += corr * 0.5f;
                _pos[b] -= corr * 0.5f;
            }
        }
    }

    void PushOutOfColliders()
    {
        for (int c = 0; c < _sphereColliders.Length; c++)
        {
            var first = _sphereColliders[c].first;
            if (!IsLive(first)) continue;
            Vector3 c0 = CentreOf(first);
            float r0 = RadiusOf(first) + collisionMargin;
            var second = _sphereColliders[c].second;
            if (IsLive(second)) PushOutOfCapsule(c0, r0, CentreOf(second), RadiusOf(second) + collisionMargin);
            else PushOutOfSphere(c0, r0);
        }
    }

    static bool IsLive(SphereCollider s) => s is not null && s.isActiveAndEnabled;

    static Vector3 CentreOf(SphereCollider s) => s.transform.TransformPoint(s.center);

    static float RadiusOf(SphereCollider s)
    {
        Vector3 k = s.transform.lossyScale;
        return s.radius * MathF.Max(MathF.Abs(k.X), MathF.Max(MathF.Abs(k.Y), MathF.Abs(k.Z)));
    }

    void PushOutOfSphere(Vector3 centre, float radius)
    {
        float r2 = radius * radius;
        for (int i = 0; i < _pos.Length; i++)
        {
            if (_pinned[i]) continue;
            Vector3 d = _pos[i] - centre;
            float d2 = d.LengthSquared();
            if (d2 >= r2) continue;
            float len = MathF.Sqrt(d2);
            _pos[i] = len > 1e-6f ? centre + d * (radius / len) : centre + new Vector3(0f, -radius, 0f);
        }
    }

    void PushOutOfCapsule(Vector3 a, float ra, Vector3 b, float rb)
    {
        Vector3 ab = b - a;
        float abLen2 = MathF.Max(ab.LengthSquared(), 1e-12f);
        for (int i = 0; i < _pos.Length; i++)
        {
            if (_pinned[i]) continue;
            float t = Math.Clamp(Vector3.Dot(_pos[i] - a, ab) / abLen2, 0f, 1f);
            Vector3 centre = a + ab * t;
            float radius = ra + (rb - ra) * t;
            Vector3 d = _pos[i] - centre;
            float d2 = d.LengthSquared();
            if (d2 >= radius * radius) continue;
            float len = MathF.Sqrt(d2);
            _pos[i] = len > 1e-6f ? centre + d * (radius / len) : centre + new Vector3(0f, -radius, 0f);
        }
    }

    /// <summary>Writes the particles back into the drawn mesh, once per drawn frame.</summary>
    internal void WriteMesh()
    {
        if (!_meshStale || _mesh == null) return;
        _meshStale = false;
        Matrix4x4.Invert(transform.localToWorldMatrix, out var toLocal);
        for (int v = 0; v < _meshVertices.Length; v++) _meshVertices[v] = Vector3.Transform(_pos[_particleOfVertex[v]], toLocal);
        _mesh.RecalculateNormals();
        _mesh.RecalculateBounds();
    }
}
