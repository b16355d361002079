/*
 * Pins down the axis and rotation conventions that game code relies on: +z is forward, +x right,
 * +y up, and angles are in degrees. Rotations are checked by what they do to direction vectors,
 * and placements through parent and child transforms. Near does the vector comparisons with a
 * small tolerance.
 */
using System.Numerics;

namespace Quillo.Core.Tests.Loop;

public class TransformConventionTests
{
    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Each row holds the Euler angles, then a direction, then where that direction must end up.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]    // yaw 90 turns forward into +x
    [InlineData(0, -90, 0, 0, 0, 1, -1, 0, 0)]
    [InlineData(0, 180, 0, 0, 0, 1, 0, 0, -1)]
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]   // pitch down
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]    // roll turns right into up
    [InlineData(0, 90, 0, 1, 0, 0, 0, 0, -1)]   // yaw 90 turns right into -z
    public void Euler_angles_turn_directions_as_the_game_expects(float x, float y, float z, float dx, float dy, float dz, float ex, float ey, float ez)
        => Near(new Vector3(ex, ey, ez), Vector3.Transform(new Vector3(dx, dy, dz), VectorMath.Euler(x, y, z)));

    [Fact]
    public void Pitch_six_looks_down_and_euler_angles_read_back()
    {
        var t = new GameObject("cam").transform;
        t.eulerAngles = new Vector3(6, 0, 0);
        Assert.True(t.forward.Y < 0 && t.forward.Z > 0.99f);
        t.eulerAngles = new Vector3(10, 30, 5);
        Near(new Vector3(10, 30, 5), t.eulerAngles);
        // With these axes up cross forward gives right, as y cross z gives x; the swapped order
        // would give left.
        Near(Vector3.Normalize(Vector3.Cross(t.up, t.forward)), t.right);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(-1, 0.5f)]
    [InlineData(0.3f, -2)]
    public void The_game_yaw_formula_faces_the_direction(float dx, float dz)
    {
        // The factor turns radians into degrees and flips the sign, since yaw runs from +z towards
        // +x. For (1, 0) the angle is 0 and yaw 90, facing +x; for (0, 1) it is 90 and yaw 0,
        // facing +z.
        float yaw = MathF.Atan2(dz, dx) * -57.29578f + 90f;
        var forward = Vector3.Transform(Vector3.UnitZ, VectorMath.Euler(0, yaw, 0));
        Near(Vector3.Normalize(new Vector3(dx, 0, dz)), forward);
    }

    [Fact]
    public void Parenting_keeps_or_resets_the_world_placement()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(1, 2, 3);
        parent.rotation = VectorMath.Euler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").transform;
        child.position = new Vector3(5, 0, 0);
        child.rotation = VectorMath.Euler(10, 0, 0);

        child.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(5, 0, 0), child.position);
        // A quaternion and its negative are the same rotation, so a dot product near 1 or near -1
        // passes.
        Assert.True(Quaternion.Dot(VectorMath.Euler(10, 0, 0), child.rotation) is > 0.9999f or < -0.9999f);
        // Keeping a world scale of 1 under a parent scaled by 2 means that the local scale must
        // have become a half.
        Near(new Vector3(1, 1, 1), child.lossyScale);

        // Rotations compose parent * local; points go local to world and back.
        var expected = parent.rotation * child.localRotation;
        Assert.True(MathF.Abs(Quaternion.Dot(expected, child.rotation)) > 0.9999f);
        var local = new Vector3(0.3f, -1, 2);
        Near(local, parent.InverseTransformPoint(parent.TransformPoint(local)));
        // A point is scaled, then rotated, then moved by the parent's position.
        Near(parent.position + Vector3.Transform(local * 2, parent.rotation), parent.TransformPoint(local));
        // Directions take the rotation only: the result has length 1 despite the parent's scale of
        // 2.
        Near(Vector3.UnitX, parent.TransformDirection(Vector3.UnitZ));
        Near(Vector3.UnitZ, parent.InverseTransformDirection(Vector3.UnitX));

        // Without keeping the world placement the local values stay as they are, so the child's
        // world position follows from its parent.
        child.SetParent(null, worldPositionStays: false);
        child.SetParent(parent, worldPositionStays: false);
        Near(parent.TransformPoint(child.localPosition), child.position);
    }

    [Fact]
    public void Look_at_and_rotate_turn_the_object()
    {
        var t = new GameObject("t").transform;
        t.LookAt(new Vector3(10, 0, 0));
        Near(Vector3.UnitX, t.forward);
        // From facing +x, another 90 degrees of yaw turns forward to -z.
        t.Rotate(0, 90, 0);
        Near(-Vector3.UnitZ, t.forward);
        int version = t.Version;
        // The move is along the object's own z axis, which now points to world -z. Moving must
        // also change Version.
        t.Translate(0, 0, 1);
        Near(-Vector3.UnitZ, t.position);
        Assert.NotEqual(version, t.Version);
    }
}
