using System.Numerics;
using Quillo.Core;
using Mesh = Quillo.Core.Mesh;

namespace Quillo.Platform.Raylib;

/// <summary>
/// Coarser stand-ins for the shared sphere and capsule where they cover only a few pixels (the parts of
/// distant figures): software GL pays for every vertex, and at that size the silhouettes differ by well
/// under a pixel. Anything nearer or larger keeps the full mesh.
/// </summary>
internal sealed class MeshDetail
{
    // Below these projected diameters, 12 and 16 segments stray from the true outline by under half a pixel.
    const float CoarseBelowPixels = 24f, MediumBelowPixels = 52f;

    readonly Slot _sphere = new("sphere", () => MeshFactory.Sphere(12, 8), () => MeshFactory.Sphere(16, 10), 0.5f);
    readonly Slot _capsule = new("capsule", () => MeshFactory.Capsule(12, 3), () => MeshFactory.Capsule(16, 4), 1f);
    float _pixelsPerUnitAtOneMetre;

    /// <summary>Pixels that one metre covers one metre in front of the camera (0 turns the stand-ins off).</summary>
    public void BeginCamera(Camera cam, int viewportHeight)
    {
        _pixelsPerUnitAtOneMetre = cam.orthographic ? 0f : viewportHeight / (2f * MathF.Tan(cam.fieldOfView * Mathf.Deg2Rad * 0.5f));
    }

    /// <summary>Pixels one metre covers at that point seen from the eye (infinite when detail does not depend on distance).</summary>
    public float PixelsPerMetre(Vector3 at, Vector3 eye)
    {
        if (_pixelsPerUnitAtOneMetre <= 0f) return float.PositiveInfinity;
        return _pixelsPerUnitAtOneMetre / MathF.Max(Vector3.Distance(at, eye), 1e-3f);
    }

    /// <summary>The mesh to draw for this one, placed by the model matrix and seen from the eye.</summary>
    public Mesh Choose(Mesh mesh, in Matrix4x4 model, Vector3 eye)
    {
        if (_pixelsPerUnitAtOneMetre <= 0f || mesh == null) return mesh;
        var slot = _sphere.Matches(mesh) ? _sphere : _capsule.Matches(mesh) ? _capsule : null;
        if (slot == null) return mesh;
        float scale = MathF.Max(new Vector3(model.M11, model.M12, model.M13).Length(),
            MathF.Max(new Vector3(model.M21, model.M22, model.M23).Length(), new Vector3(model.M31, model.M32, model.M33).Length()));
        float distance = Vector3.Distance(model.Translation, eye);
        float radius = slot.Radius * scale;
        if (distance <= radius) return mesh;
        float diameterPixels = 2f * radius / distance * _pixelsPerUnitAtOneMetre;
        return diameterPixels < CoarseBelowPixels ? slot.Coarse() : diameterPixels < MediumBelowPixels ? slot.Medium() : mesh;
    }

    sealed class Slot
    {
        readonly string _name;
        readonly Func<Mesh> _makeCoarse, _makeMedium;
        Mesh _shared, _coarse, _medium;
        public readonly float Radius;

        public Slot(string name, Func<Mesh> makeCoarse, Func<Mesh> makeMedium, float radius)
        {
            _name = name;
            _makeCoarse = makeCoarse;
            _makeMedium = makeMedium;
            Radius = radius;
        }

        // The shared primitive is made anew with each engine: follow it by name, then by reference.
        public bool Matches(Mesh mesh)
        {
            if (ReferenceEquals(mesh, _shared)) return true;
            if (mesh.name != _name || !ReferenceEquals(mesh, Meshes.Get(_name))) return false;
            _shared = mesh;
            MakeAhead();
            return true;
        }

        // Both stand-ins with the primitive's first draw (the scene's first frame), on the GPU too: made when a
        // distant ball or figure first needed one, they cost a kick's frame ~44 KB and an upload.
        void MakeAhead()
        {
            _coarse = _makeCoarse();
            _medium = _makeMedium();
            GpuMeshes.Get(_coarse);
            GpuMeshes.Get(_medium);
        }

        public Mesh Coarse()
        {
            if (_coarse == null || !_coarse.IsAlive) _coarse = _makeCoarse();
            return _coarse;
        }

        public Mesh Medium()
        {
            if (_medium == null || !_medium.IsAlive) _medium = _makeMedium();
            return _medium;
        }
    }
}
