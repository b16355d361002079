/*
 * These tests cover questions put to the physics world without simulating contacts: rays, overlap
 * spheres and collider bounds, and at the end mesh colliders and the gravity defaults. Most place
 * unit boxes with the Box helper and query them straight away, with no frame run in between, so
 * colliders must be found as soon as they are placed. The engine class is reached through the
 * alias P, because within this namespace the plain name Physics means the namespace itself.
 */
using System.Numerics;
using Quillo.Core;
using P = Quillo.Core.Physics;

namespace Quillo.Core.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Leaves the collider at its default size of one unit, so the faces lie 0.5 from the position;
    /// the expected distances below build on that.
    /// </summary>
    static GameObject Box(string name, Vector3 position, int layer = Layers.Default)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        go.AddComponent<BoxCollider>();
        return go;
    }

    [Fact]
    public void Ray_from_a_camera_position_hits_the_face_of_the_box_it_aims_at()
    {
        using var host = PhysicsScene.Host();
        var box = Box("Wall", new Vector3(0f, 1f, 10f));
        box.transform.rotation = VectorMath.Euler(new Vector3(0f, 30f, 0f));
        var eye = new Vector3(0f, 1.5f, 0f);
        var aim = new Vector3(0.1f, 1.2f, 9.3f);

        Assert.True(P.Raycast(new Ray(eye, aim - eye), out var hit, 100f));

        Assert.Same(box.GetComponent<BoxCollider>(), hit.collider);
        Assert.Same(box.transform, hit.transform);
        // The hit lies on the box's near face: half a unit from its centre along the face normal.
        Vector3 local = box.transform.InverseTransformPoint(hit.point);
        Assert.Equal(-0.5f, local.Z, 3);
        // The direction passed in is about 9.3 long, so this also shows that distance is measured
        // in world units and not in multiples of that vector.
        Assert.Equal(Vector3.Distance(eye, hit.point), hit.distance, 3);
        // In the box's own space the near face looks toward -Z whatever its rotation, so the world
        // normal is turned back before comparing.
        Assert.Equal(-1f, box.transform.InverseTransformDirection(hit.normal).Z, 3);
    }

    [Fact]
    public void Ray_through_a_camera_pixel_hits_the_object_drawn_there()
    {
        using var host = PhysicsScene.Host();
        var eye = new GameObject("Eye");
        eye.transform.position = new Vector3(0f, 1.5f, -5f);
        eye.transform.rotation = VectorMath.Euler(new Vector3(6f, 10f, 0f));
        var camera = eye.AddComponent<Camera>();
        var box = Box("Board", new Vector3(1f, 1f, 5f));
        // A point on the board's near face (z = 4.5), and the pixel it is drawn at.
        var onFace = new Vector3(1.2f, 0.8f, 4.5f);
        // Goes from world to pixel and back to a ray, so the two camera conversions must be
        // inverses of each other for the hit to land on the same point.
        Vector3 pixel = camera.WorldToScreenPoint(onFace);

        Assert.True(P.Raycast(camera.ScreenPointToRay(pixel), out var hit));
        Assert.Same(box.GetComponent<BoxCollider>(), hit.collider);
        Assert.True(Vector3.Distance(onFace, hit.point) < 1E-3f, $"hit {hit.point}, expected {onFace}");

        // The board spans x from 0.5 to 1.5, so a ray through x = 3 at the same depth passes
        // beside it.
        Vector3 beside = camera.WorldToScreenPoint(new Vector3(3f, 0.8f, 4.5f));
        Assert.False(P.Raycast(camera.ScreenPointToRay(beside), out _));
    }

    [Fact]
    public void Ray_casts_honour_layer_masks_and_clear_the_record_on_a_miss()
    {
        using var host = PhysicsScene.Host();
        // Stands in front of Far on a layer that the default mask leaves out, so the plain cast
        // below goes through it and hits Far's face at 6 - 0.5 = 5.5.
        var near = Box("Near", new Vector3(0f, 0f, 3f), Layers.IgnoreRaycast);
        var far = Box("Far", new Vector3(0f, 0f, 6f), 9);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(P.Raycast(ray, out var hit));
        Assert.Same(far.GetComponent<Collider>(), hit.collider);
        Assert.Equal(5.5f, hit.distance, 3);

        Assert.True(P.Raycast(ray, out hit, 100f, 1 << Layers.IgnoreRaycast));
        Assert.Same(near.GetComponent<Collider>(), hit.collider);

        // The mask leaves out Near's layer, so a hit closer than 5 would mean the mask was
        // ignored; the hit on Far at 5.5 is allowed.
        Assert.False(P.Raycast(ray, out hit, 100f, 1 << 9 | 1 << Layers.Default, QueryTriggerInteraction.Ignore) && hit.distance < 5f);
        // Far begins at 5.5, beyond the limit of 4. The variable still holds the previous hit, so
        // the checks below show that a miss resets it.
        Assert.False(P.Raycast(ray, out hit, 4f, 1 << 9));
        Assert.Null(hit.collider);
        Assert.Equal(0f, hit.distance);
        Assert.Equal(Vector3.Zero, hit.point);

        // All layers are included here, so Near appears as well, and the expected order runs from
        // near to far.
        var all = P.RaycastAll(ray, 100f, Layers.AllLayers);
        Assert.Equal(new[] { "Near", "Far" }, all.Select(h => h.collider.name));
    }

    [Fact]
    public void Ray_starting_inside_a_collider_sees_only_what_lies_beyond()
    {
        using var host = PhysicsScene.Host();
        Box("Around", Vector3.Zero);
        var far = Box("Far", new Vector3(0f, 0f, 4f));
        // The ray starts at the centre of Around, whose far face lies 0.5 ahead; leaving a
        // collider from within does not count as a hit.
        Assert.True(P.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Same(far.GetComponent<Collider>(), hit.collider);
    }

    [Fact]
    public void Overlap_sphere_finds_the_colliders_it_touches()
    {
        using var host = PhysicsScene.Host();
        Box("A", new Vector3(0f, 0f, 0f));
        Box("B", new Vector3(1.2f, 0f, 0f));
        Box("C", new Vector3(0f, 0f, 5f));
        // The sphere spans x from 0.45 to 0.75, while A ends at 0.5 and B begins at 0.7, so it
        // reaches 0.05 into each. The names are sorted because the order of the results is not
        // being tested.
        var found = P.OverlapSphere(new Vector3(0.6f, 0f, 0f), 0.15f);
        Assert.Equal(new[] { "A", "B" }, found.Select(c => c.name).OrderBy(n => n));
        Assert.Empty(P.OverlapSphere(new Vector3(0f, 0f, 2.5f), 0.5f));
    }

    [Fact]
    public void Collider_bounds_follow_position_rotation_and_scale()
    {
        using var host = PhysicsScene.Host();
        var go = Box("Area", new Vector3(1f, 2f, 3f));
        var box = go.GetComponent<BoxCollider>();
        box.size = new Vector3(2f, 1f, 1f);
        box.center = new Vector3(0f, 0.5f, 0f);
        go.transform.localScale = new Vector3(1f, 2f, 1f);
        go.transform.rotation = VectorMath.Euler(new Vector3(0f, 90f, 0f));

        // The local centre 0.5 is doubled by the scale and added to y = 2, giving 3. The size (2,
        // 1, 1) scales to (2, 2, 1), and the quarter turn about Y swaps X and Z, giving (1, 2, 2).
        var b = box.bounds;
        Assert.Equal(new Vector3(1f, 3f, 3f), Round(b.center));
        Assert.Equal(new Vector3(1f, 2f, 2f), Round(b.size));
        // z = 3.9 is inside only because of the turn: unturned, the box would reach just from 2.5
        // to 3.5.
        Assert.True(b.Contains(new Vector3(1.2f, 3.5f, 3.9f)));
        Assert.False(b.Contains(new Vector3(2.2f, 3f, 3f)));
    }

    /// <summary>
    /// Removes the tiny float errors a rotation leaves behind, so that the vectors can be compared
    /// exactly.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    [Fact]
    public void Mesh_collider_catches_a_ball_and_answers_rays()
    {
        using var host = PhysicsScene.Host();
        var net = new GameObject("Net") { tag = "Net" };
        net.transform.position = new Vector3(0f, 0f, 2f);
        var mesh = new Mesh
        {
            vertices = new[] { new Vector3(-1f, 0f, 0f), new Vector3(1f, 0f, 0f), new Vector3(1f, 2f, 0f), new Vector3(-1f, 2f, 0f) },
            triangles = new[] { 0, 1, 2, 0, 2, 3 },
        };
        net.AddComponent<MeshCollider>().mesh = mesh;
        var ball = PhysicsScene.Ball(new Vector3(0.2f, 1f, 0f), new Vector3(0f, 0f, 8f), gravity: false);
        var log = ball.gameObject.AddComponent<CallbackRecorder>();

        host.RunSeconds(0.5f);

        Assert.True(ball.position.Z < 2f, $"the ball went through the net: z = {ball.position.Z}");
        Assert.Equal("Net", log.Calls.First(c => c.kind == "CollisionEnter").other);
        // Comes from behind the net, while the ball came from the front, so the mesh has to answer
        // on both sides. From z = 5 to the net at z = 2 the distance is 3.
        Assert.True(P.Raycast(new Ray(new Vector3(0.5f, 0.5f, 5f), -Vector3.UnitZ), out var hit));
        Assert.Equal(3f, hit.distance, 3);
        // A flat mesh has bounds with no thickness; its Z size is exactly 0.
        Assert.Equal(new Vector3(2f, 2f, 0f), net.GetComponent<MeshCollider>().bounds.size);
    }

    [Fact]
    public void Gravity_settings_start_at_their_defaults()
    {
        // The block disposes the first host after both gravities were changed. They are static, so
        // a new host must not inherit the changed values.
        using (var host = PhysicsScene.Host())
        {
            P.gravity = new Vector3(0f, -1f, 0f);
            Physics2D.gravity = new Vector2(0f, -2f);
        }
        using var fresh = PhysicsScene.Host();
        Assert.Equal(new Vector3(0f, -9.81f, 0f), P.gravity);
        Assert.Equal(new Vector2(0f, -9.81f), Physics2D.gravity);
        var ball = PhysicsScene.Ball(Vector3.Zero);
        fresh.RunFrames(10);
        // Ten steps of 0.008 s give about -0.785 m/s, which also shows that the default gravity
        // reaches the simulation and that no drag slows the ball.
        Assert.Equal(-9.81f * 10f * PhysicsScene.Step, ball.velocity.Y, 4);
    }
}
