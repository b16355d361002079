/*
 * Tests the Cloth component on small generated sheets that hang from their top row. Sheet builds
 * the mesh and the object, Sphere makes something to push with, and the tests run the host and
 * read the particle positions in world space. They cover pinning, sphere contact, repeatability,
 * restart after being inactive and memory use. The last test has no cloth in it and checks when a
 * Rigidbody counts as asleep.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Core.Tests.Physics;

public class ClothTests
{
    /// <summary>A hanging sheet: a grid in the x-y plane, top row at y = 0, on its own object.</summary>
    static Cloth Sheet(Vector3 at, int columns = 6, int rows = 6, float size = 1f)
    {
        var b = new MeshBuilder();
        // Remembers the vertex number of each grid point, so that neighbouring triangles share
        // vertices and the sheet holds together.
        var idx = new int[columns + 1, rows + 1];
        // x runs from -size / 2 to size / 2 and y from 0 down to -size. The corner at the bottom
        // right is added last.
        for (int i = 0; i <= columns; i++)
            for (int j = 0; j <= rows; j++)
                idx[i, j] = b.AddVertex(new Vector3(i * size / columns - size / 2f, -j * size / rows, 0f), -Vector3.UnitZ, Vector2.Zero);
        for (int i = 0; i < columns; i++)
            for (int j = 0; j < rows; j++)
            {
                // Each cell is cut along the same diagonal into two triangles with the same
                // winding.
                b.AddTriangle(idx[i, j], idx[i + 1, j], idx[i + 1, j + 1], -Vector3.UnitZ);
                b.AddTriangle(idx[i, j], idx[i + 1, j + 1], idx[i, j + 1], -Vector3.UnitZ);
            }
        var go = new GameObject("Sheet");
        go.transform.position = at;
        // The mesh is set before the Cloth is added, so it is there whenever the cloth first reads
        // it.
        go.AddComponent<MeshRenderer>().mesh = b.ToMesh("sheet");
        return go.AddComponent<Cloth>();
    }

    static SphereCollider Sphere(Vector3 at, float radius)
    {
        var go = new GameObject("Pusher");
        go.transform.position = at;
        var s = go.AddComponent<SphereCollider>();
        s.radius = radius;
        // As a trigger it does not act as a solid obstacle for bodies; the tests hand it to a
        // cloth through sphereColliders.
        s.isTrigger = true;
        return s;
    }

    /// <summary>
    /// Copies the positions, so the result can still be compared after more steps or after the host
    /// is gone.
    /// </summary>
    static Vector3[] Snapshot(Cloth c) => c.particles.ToArray();

    [Fact]
    public void Top_row_follows_the_transform_and_the_rest_hangs_below_it()
    {
        using var host = PhysicsScene.Host();
        var cloth = Sheet(new Vector3(0f, 2f, 0f));
        host.RunSeconds(1f);
        // Carries the sheet 60 * 0.05 = 3 units along x, a little each frame, so the free
        // particles are dragged along and not restarted.
        for (int i = 1; i <= 60; i++)
        {
            cloth.transform.position = new Vector3(i * 0.05f, 2f, 0f);
            host.RunFrames(1);
        }
        host.RunSeconds(2f);
        var p = cloth.particles;
        for (int i = 0; i < cloth.particleCount; i++)
        {
            // Pinned particles must sit at the height of the transform; the free ones must hang at
            // least 0.1 below it, although the next row started only 1/6 lower.
            if (cloth.IsPinned(i)) Assert.Equal(2f, p[i].Y, 4);
            else Assert.True(p[i].Y < 2f - 0.1f, $"particle {i} should hang below the pins, is at {p[i]}");
            // The sheet reaches 0.5 to each side of x = 3, and another 0.3 is left for swing that
            // has not died out.
            Assert.InRange(p[i].X, 3f - 0.8f, 3f + 0.8f);
        }
    }

    [Fact]
    public void A_sphere_pushes_particles_out_and_an_inactive_one_does_nothing()
    {
        using var host = PhysicsScene.Host();
        var pushed = Sheet(new Vector3(0f, 2f, 0f));
        // Same sheet and sphere 5 units away, so the two differ only in whether the sphere is
        // active.
        var ignored = Sheet(new Vector3(5f, 2f, 0f));
        var live = Sphere(new Vector3(0f, 1.5f, 0f), 0.25f);
        var off = Sphere(new Vector3(5f, 1.5f, 0f), 0.25f);
        off.gameObject.SetActive(false);
        pushed.sphereColliders = new[] { new ClothSphereColliderPair(live) };
        ignored.sphereColliders = new[] { new ClothSphereColliderPair(off) };
        host.RunSeconds(1f);

        foreach (var q in pushed.particles)
            Assert.True(Vector3.Distance(q, live.transform.position) >= 0.25f, $"a particle is inside the sphere at {q}");
        // The grid point in the middle starts at y = 2 - 0.5, exactly at the sphere's centre. With
        // the sphere off, some particle must still be within 0.2 of it.
        Assert.Contains(Snapshot(ignored).ToArray(), q => Vector3.Distance(q, off.transform.position) < 0.2f);
    }

    [Fact]
    public void Same_inputs_give_the_same_shape()
    {
        // Each run has a host of its own, so nothing carries over from the first to the second.
        Vector3[] Run()
        {
            using var host = PhysicsScene.Host();
            var c = Sheet(new Vector3(0f, 2f, 0f));
            var s = Sphere(new Vector3(0.1f, 1.6f, -0.05f), 0.2f);
            c.sphereColliders = new[] { new ClothSphereColliderPair(s) };
            for (int i = 0; i < 120; i++)
            {
                // Moves the sphere 120 * 0.002 = 0.24 along z, through the plane of the sheet, so
                // contacts change during the run.
                s.transform.position += new Vector3(0f, 0f, 0.002f);
                host.RunFrames(1);
            }
            return Snapshot(c);
        }
        // The comparison is exact, without a tolerance: any dependence on clock or chance would
        // show.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Becoming_active_again_restarts_at_rest_under_the_new_transform()
    {
        using var host = PhysicsScene.Host();
        var c = Sheet(new Vector3(0f, 2f, 0f));
        host.RunSeconds(1f);
        c.gameObject.SetActive(false);
        // Position and scale change while the cloth is inactive, so no step can follow them
        // gradually.
        c.transform.position = new Vector3(1f, 4f, 0f);
        c.transform.localScale = new Vector3(2f, 2f, 2f);
        c.gameObject.SetActive(true);
        // Read before any frame has run, so the restart has to happen during SetActive(true)
        // itself.
        var p = c.particles;
        // Rest shape, doubled: the bottom row is 2 below the top, the sheet 2 wide.
        float minY = float.MaxValue, minX = float.MaxValue, maxX = float.MinValue;
        foreach (var q in p)
        {
            minY = MathF.Min(minY, q.Y);
            minX = MathF.Min(minX, q.X);
            maxX = MathF.Max(maxX, q.X);
        }
        // The top is at 4 and the doubled sheet is 2 long, so the bottom is at 2. Its width of 2
        // around x = 1 gives 0 to 2.
        Assert.Equal(2f, minY, 4);
        Assert.Equal(0f, minX, 4);
        Assert.Equal(2f, maxX, 4);
        host.RunSeconds(1f);
        // The last particle is at the bottom right and started at y = 2. It may sag by less than
        // 0.5 in the second after the restart.
        Assert.True(c.particles[^1].Y > 1.5f, "springs keep their doubled length after the restart");
    }

    [Fact]
    public void Stepping_allocates_nothing()
    {
        using var host = PhysicsScene.Host();
        var c = Sheet(new Vector3(0f, 2f, 0f), 10, 10);
        var s = Sphere(new Vector3(0f, 1.5f, 0f), 0.3f);
        // Uses both forms of a pair, one sphere alone and two spheres together, so both paths are
        // measured.
        c.sphereColliders = new[] { new ClothSphereColliderPair(s), new ClothSphereColliderPair(s, Sphere(new Vector3(0.3f, 1.4f, 0f), 0.2f)) };
        // Lets buffers and first-use work settle before the count begins.
        host.RunFrames(20);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Steps the cloth system directly, so allocations by the rest of the engine do not count.
        // The counter covers this thread only.
        for (int i = 0; i < 200; i++) ClothSystem.Instance.FixedStep(0.008f);
        ClothSystem.Instance.BeforeRender();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_body_woken_since_the_last_step_does_not_read_as_asleep()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var ball = PhysicsScene.Ball(new Vector3(0f, PhysicsScene.BallRadius, 0f));
        Assert.True(host.RunUntil(ball.IsSleeping, 2000), "the resting ball should fall asleep");
        ball.AddForce(new Vector3(0f, 2f, 0f), ForceMode.Impulse);
        // No step has run since the impulse, so IsSleeping has to take the wake-up into account at
        // once and not repeat the state of the last step.
        Assert.False(ball.IsSleeping());
        host.RunFrames(1);
        Assert.False(ball.IsSleeping());
        Assert.True(ball.velocity.Y > 1f);
    }
}
