/*
 * Checks the built-in meshes by their geometry, and the life of meshes and textures. Shapes come
 * from Meshes.Get, which shares one mesh per name, or straight from MeshFactory; the tests then
 * work from vertices and triangle winding instead of comparing with stored data. The version
 * counters of mesh and texture are checked to move when a change is announced.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Core.Tests.Rendering;

public class MeshTests
{
    [Theory]
    [InlineData("cube", 0.5f)]
    [InlineData("sphere", 0.5f)]
    [InlineData("capsule", 1f)]
    [InlineData("cylinder", 1f)]
    public void Closed_primitives_face_outward_with_the_usual_size(string name, float halfHeight)
    {
        using var host = new HeadlessHost();
        var mesh = Meshes.Get("mesh/" + name);
        Assert.Equal(halfHeight, mesh.bounds.extents.Y, 3);
        Assert.Equal(0.5f, mesh.bounds.extents.X, 2);
        var v = mesh.vertices;
        var t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            // The cross product of two edges points to the side the winding faces. These shapes
            // are convex and centred on the origin, so the centroid itself points outward, and a
            // positive dot product means the face does too; a triangle without area would give 0
            // and fail.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"{name} triangle {i / 3} faces inward");
        }
        // The name with and without the "mesh/" prefix leads to the same shared mesh.
        Assert.Same(mesh, Meshes.Get(name));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(7f)]
    [InlineData(-90f)]
    public void A_sky_dome_is_the_part_of_the_sphere_above_its_elevation(float fromElevation)
    {
        using var host = new HeadlessHost();
        var sphere = MeshFactory.Sphere();
        var dome = MeshFactory.Dome(fromElevation);
        // Positions and texture coordinates are compared exactly, so a dome vertex has to be one
        // of the sphere's own.
        var onSphere = new HashSet<(Vector3, Vector2)>();
        for (int i = 0; i < sphere.vertexCount; i++) onSphere.Add((sphere.vertices[i], sphere.uv[i]));
        float lowest = 90f;
        for (int i = 0; i < dome.vertexCount; i++)
        {
            Assert.Contains((dome.vertices[i], dome.uv[i]), onSphere);
            // On a radius of 0.5 the elevation is asin(y / 0.5); the clamp keeps a rounding error
            // just past 1 from giving NaN. Rows lie 180 / 20 = 9 degrees apart, so a dome from 7
            // degrees may reach down to -2.
            lowest = MathF.Min(lowest, MathF.Asin(Math.Clamp(dome.vertices[i].Y / 0.5f, -1f, 1f)) * Mathf.Rad2Deg);
        }
        // It reaches down to the elevation (on the sphere's own rows, so it may go one row lower), not further.
        Assert.InRange(lowest, fromElevation - 180f / 20f - 1e-3f, fromElevation + 1e-3f);
        int faces = dome.triangles.Length / 3;
        if (fromElevation <= -90f) Assert.Equal(sphere.triangles.Length / 3, faces);
        else Assert.True(faces < sphere.triangles.Length / 3);
    }

    [Fact]
    public void Plane_faces_up_and_quad_faces_a_camera_looking_along_z()
    {
        using var host = new HeadlessHost();
        var plane = Meshes.Get("plane");
        // Normals are worked out anew, so the check covers the triangles' winding and not just
        // stored normals.
        plane.RecalculateNormals();
        Assert.All(plane.normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(10f, plane.bounds.size.X, 3);
        var quad = Meshes.Get("quad");
        quad.RecalculateNormals();
        Assert.All(quad.normals, n => Assert.Equal(-Vector3.UnitZ, n));
        int before = quad.Version;
        quad.MarkChanged();
        Assert.NotEqual(before, quad.Version);
    }

    [Fact]
    public void A_destroyed_mesh_is_gone_and_its_renderer_draws_nothing()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("thing").AddComponent<MeshRenderer>();
        r.mesh = MeshFactory.Cube();
        r.sharedMaterial = new Material(Shaders.Diffuse);
        Assert.True(r.isVisible);
        EngineObject.Destroy(r.mesh);
        host.RunFrames(1);
        Assert.True(r.mesh == null);
        Assert.False(r.isVisible);
    }

    [Fact]
    public void Texture_pixels_round_trip_and_apply_bumps_the_version()
    {
        var tex = new Texture2D(4, 2);
        tex.SetPixel(3, 1, new Color(1, 0.5f, 0, 1));
        // Pixel (3, 1) in a row of 4 is number 7, so its green byte is at 7 * 4 + 1 = 29; 0.5 *
        // 255 = 127.5 is stored as 128.
        Assert.Equal(128, tex.GetRawData()[(1 * 4 + 3) * 4 + 1]);
        Assert.Equal(1f, tex.GetPixel(3, 1).r);
        int v = tex.Version;
        tex.Apply();
        Assert.True(tex.Version > v);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(0, 4));
    }
}
