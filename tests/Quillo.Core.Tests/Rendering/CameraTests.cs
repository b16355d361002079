/*
 * Checks the camera's conversions between world, viewport, screen and ray, and how cameras are
 * listed and sized. MakeCamera supplies a tagged camera with a known field of view and
 * orthographic size, and the tests compare its projections with geometry worked out by hand.
 * Screen size is shared static state, so tests that depend on a particular shape set it after
 * creating the host and before projecting. Landscape and portrait sizes are both used, because the
 * aspect ratio affects the width alone.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Core.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The edge tests build on these numbers: a field of view of 50 gives a half angle of 25
    /// degrees, and the orthographic size of 4 is the half height of the view. The MainCamera tag
    /// is what Camera.main looks for.
    /// </summary>
    static Camera MakeCamera(bool ortho, Vector3 position, Vector3 euler)
    {
        var go = new GameObject("cam") { tag = "MainCamera" };
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.orthographic = ortho;
        cam.orthographicSize = 4f;
        cam.fieldOfView = 50f;
        return cam;
    }

    [Theory]
    [InlineData(false, 1280, 720)]
    [InlineData(false, 720, 1280)]
    [InlineData(true, 1280, 720)]
    [InlineData(true, 720, 1280)]
    public void World_to_screen_and_screen_ray_agree(bool ortho, int w, int h)
    {
        using var host = new HeadlessHost();
        Screen.SetSize(w, h);
        // The camera is off the origin and both pitched and yawed, so a swapped axis or wrong
        // rotation order cannot cancel out.
        var cam = MakeCamera(ortho, new Vector3(1, 2, -10), new Vector3(6, 15, 0));
        var points = new[] { new Vector3(0, 0, 0), new Vector3(3, 1, 5), new Vector3(-2, 4, 12), new Vector3(1.5f, -1, 3) };
        foreach (var world in points)
        {
            var screen = cam.WorldToScreenPoint(world);
            Assert.True(screen.Z > 0, "the point is in front of the camera");
            var ray = cam.ScreenPointToRay(screen);
            // The ray passes through the world point: its closest approach is (almost) zero.
            var along = Vector3.Dot(world - ray.origin, ray.direction);
            // The projection onto the ray is a distance only if the ray's direction has unit
            // length; a positive value means the point lies ahead of the origin.
            Assert.True(along > 0);
            Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f, $"{world} missed by {Vector3.Distance(ray.GetPoint(along), world)}");
            // And screen-to-world at that depth gives the point back.
            Assert.True(Vector3.Distance(cam.ScreenToWorldPoint(screen), world) < 1e-3f);
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Perspective_edges_follow_the_vertical_field_of_view(int w, int h)
    {
        using var host = new HeadlessHost();
        Screen.SetSize(w, h);
        var cam = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        // At depth 10 the half height is 10 * tan(25°), about 4.66, and a point there must land on
        // the top pixel row edge, h.
        float d = 10f, halfHeight = d * MathF.Tan(25f * Mathf.Deg2Rad);
        var top = cam.WorldToScreenPoint(new Vector3(0, halfHeight, d));
        Assert.Equal(h, top.Y, 2);
        Assert.Equal(w / 2f, top.X, 2);
        // The horizontal extent follows from the vertical one through w / h: about 8.29 at 1280 by
        // 720, and 2.62 at 720 by 1280.
        var right = cam.WorldToScreenPoint(new Vector3(halfHeight * w / h, 0, d));
        Assert.Equal(w, right.X, 2);
        Assert.Equal(d, right.Z, 4);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Orthographic_size_is_half_the_view_height_at_any_depth(int w, int h)
    {
        using var host = new HeadlessHost();
        Screen.SetSize(w, h);
        var cam = MakeCamera(true, Vector3.Zero, Vector3.Zero);
        // Two very different depths must give the same pixels, since an orthographic view does not
        // shrink with distance.
        foreach (float depth in new[] { 1f, 50f })
        {
            var top = cam.WorldToScreenPoint(new Vector3(0, 4f, depth));
            Assert.Equal(h, top.Y, 2);
            var right = cam.WorldToScreenPoint(new Vector3(4f * w / h, 0, depth));
            Assert.Equal(w, right.X, 2);
        }
        // Pixel (0, 0) is the lower left corner. Orthographic rays run parallel to the view, so
        // the pixel shifts the origin instead of the direction: x is about -7.11 in landscape and
        // -2.25 in portrait.
        var ray = cam.ScreenPointToRay(new Vector3(0, 0, 0));
        Assert.Equal(Vector3.UnitZ, ray.direction);
        Assert.Equal(-4f * w / h, ray.origin.X, 3);
    }

    [Fact]
    public void Plus_x_is_on_the_right_and_up_is_up_for_a_camera_looking_along_z()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(false, new Vector3(0, 0, -5), Vector3.Zero);
        var right = cam.WorldToScreenPoint(new Vector3(1, 0, 0));
        var up = cam.WorldToScreenPoint(new Vector3(0, 1, 0));
        Assert.True(right.X > Screen.width / 2f);
        Assert.True(up.Y > Screen.height / 2f, "pixel y grows upward from the lower left");
        // Turned to look along +x (yaw 90), world -z is now on the right.
        cam.transform.eulerAngles = new Vector3(0, 90, 0);
        // The camera moves as well as turns, so that the origin is again 5 in front of it.
        cam.transform.position = new Vector3(-5, 0, 0);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -1)).X > Screen.width / 2f);
    }

    [Fact]
    public void Projection_matrix_maps_like_world_to_viewport()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(false, new Vector3(2, 1, -3), new Vector3(10, -20, 0));
        cam.nearClipPlane = 0.5f;
        cam.farClipPlane = 200f;
        // System.Numerics treats vectors as rows, so the view matrix comes first and the
        // projection second. Reversing them would give wrong clip positions.
        var vp = cam.worldToCameraMatrix * cam.projectionMatrix;
        foreach (var p in new[] { new Vector3(0, 0, 5), new Vector3(-3, 2, 8) })
        {
            var clip = Vector4.Transform(new Vector4(p, 1), vp);
            var viewport = cam.WorldToViewportPoint(p);
            // Dividing by W gives -1 to 1 across the view; adding 1 and halving turns that into
            // the viewport's 0 to 1.
            Assert.Equal(viewport.X, (clip.X / clip.W + 1f) * 0.5f, 4);
            Assert.Equal(viewport.Y, (clip.Y / clip.W + 1f) * 0.5f, 4);
            Assert.InRange(clip.Z / clip.W, -1f, 1f);
        }
        var nearPoint = cam.ViewportToWorldPoint(new Vector3(0.3f, 0.6f, cam.nearClipPlane));
        var c = Vector4.Transform(new Vector4(nearPoint, 1), vp);
        // Depth runs from -1 at the near plane, as in OpenGL, and not from 0. Code that consumes
        // this matrix has to expect that range.
        Assert.Equal(-1f, c.Z / c.W, 3);
    }

    [Fact]
    public void Viewport_rect_and_main_camera_and_depth_order()
    {
        using var host = new HeadlessHost();
        var main = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        main.depth = 1;
        var overlay = new GameObject("overlay").AddComponent<Camera>();
        overlay.depth = -1;
        overlay.rect = new Rect(0.5f, 0f, 0.5f, 0.5f);
        Assert.Same(main, Camera.main);
        // The list is ordered by depth, lowest first, so the overlay at -1 precedes the main
        // camera although it was created later.
        Assert.Equal(new[] { overlay, main }, Camera.allCameras);
        Assert.Equal(640, overlay.pixelWidth);
        Assert.Equal(360, overlay.pixelHeight);
        var centre = overlay.ViewportToScreenPoint(new Vector3(0.5f, 0.5f, 1));
        // The overlay covers the lower right quarter of a 1280 by 720 screen. Its centre is at 640
        // + 320 = 960 across and 180 up, so the rect's offset is part of the result.
        Assert.Equal(new Vector2(960, 180), new Vector2(centre.X, centre.Y));
        // Disabling the component is enough to remove the camera from both Camera.main and the
        // list.
        main.enabled = false;
        Assert.Null(Camera.main);
        Assert.Equal(new[] { overlay }, Camera.allCameras);
    }

    [Fact]
    public void A_camera_with_a_target_texture_measures_pixels_on_the_target()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        cam.targetTexture = new RenderTexture(256, 128);
        Assert.Equal(256, cam.pixelWidth);
        Assert.Equal(2f, cam.aspect, 4);
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 5));
        Assert.Equal(new Vector2(128, 64), new Vector2(centre.X, centre.Y));
        // The texture is resized in place without being assigned again, so the aspect has to
        // follow the target's current size.
        cam.targetTexture.Resize(64, 64);
        Assert.Equal(1f, cam.aspect, 4);
    }
}
