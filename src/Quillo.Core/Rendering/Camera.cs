using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// A view of the world. All projection maths lives here, in the engine's space (x right, y up, z forward),
/// with screen pixels measured from the lower-left corner, so a headless test casts the same rays the window
/// draws. Camera space is the camera's local space: +z is the viewing direction.
/// </summary>
public sealed class Camera : Behaviour
{
    public float fieldOfView = 60f;
    public bool orthographic;
    public float orthographicSize = 5f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    /// <summary>Cameras draw in increasing depth; a higher one draws over the lower ones.</summary>
    public float depth;
    /// <summary>Viewport in 0..1 of the target (lower-left origin).</summary>
    public Rect rect = new(0, 0, 1, 1);
    public RenderTexture targetTexture;
    /// <summary>Layer bits this camera draws.</summary>
    public int cullingMask = -1;

    /// <summary>
    /// Raised after the camera has drawn its view into source; a handler writes the final image into
    /// destination (null: the screen or the camera's target) with <see cref="Graphics.Blit"/>. Behaviours on
    /// the camera's object may instead declare <c>OnRenderImage(RenderTexture source, RenderTexture destination)</c>.
    /// </summary>
    public event Action<Camera, RenderTexture, RenderTexture> RenderImage;

    /// <summary>Whether anything turns this camera's picture into the final one (an event handler or an
    /// <c>OnRenderImage(source, destination)</c> method on a behaviour of the camera's object).</summary>
    internal bool HasImageEffect => RenderImage != null || ImageEffectHooks.Count(this) > 0;

    internal void RaiseRenderImage(RenderTexture source, RenderTexture destination)
    {
        int hooks = ImageEffectHooks.Count(this);
        if (RenderImage != null)
        {
            // With behaviour hooks too, the handler's result feeds them.
            var handlerOut = hooks > 0 ? (_handlerImage ??= new RenderTexture(source.width, source.height) { name = name + " handler image" }) : destination;
            if (hooks > 0) handlerOut.Resize(source.width, source.height);
            RenderImage(this, source, handlerOut);
            source = handlerOut;
        }
        if (hooks > 0) ImageEffectHooks.Run(this, source, destination, hooks);
    }

    [NonSerialized] RenderTexture _handlerImage;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera main
    {
        get
        {
            foreach (var c in RenderWorld.Cameras)
                if (c.isActiveAndEnabled && c.CompareTag("MainCamera")) return c;
            return null;
        }
    }

    /// <summary>Enabled cameras in drawing order (by depth).</summary>
    public static Camera[] allCameras
    {
        get
        {
            var list = new List<Camera>();
            RenderWorld.CollectCameras(list);
            return list.ToArray();
        }
    }

    protected override void OnEnable() => RenderWorld.Add(this);
    protected override void OnDisable() => RenderWorld.Remove(this);

    // ---- the target -----------------------------------------------------------------------

    int TargetWidth => targetTexture != null ? targetTexture.width : Screen.width;
    int TargetHeight => targetTexture != null ? targetTexture.height : Screen.height;

    /// <summary>The viewport in pixels of the target, lower-left origin.</summary>
    public Rect pixelRect
    {
        get
        {
            float w = TargetWidth, h = TargetHeight;
            float x0 = Math.Clamp(rect.x, 0f, 1f) * w, y0 = Math.Clamp(rect.y, 0f, 1f) * h;
            float x1 = Math.Clamp(rect.x + rect.width, 0f, 1f) * w, y1 = Math.Clamp(rect.y + rect.height, 0f, 1f) * h;
            return Rect.MinMaxRect(x0, y0, MathF.Max(x1, x0 + 1f), MathF.Max(y1, y0 + 1f));
        }
    }

    public int pixelWidth => (int)MathF.Round(pixelRect.width);
    public int pixelHeight => (int)MathF.Round(pixelRect.height);
    public float aspect => pixelRect.width / pixelRect.height;

    // ---- matrices (row vectors: v * M) -------------------------------------------------------

    /// <summary>World to camera space (+z forward), ignoring the camera's scale.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            return Matrix4x4.CreateTranslation(-t.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(t.rotation));
        }
    }

    /// <summary>
    /// Camera space to clip space: x and y to -1..1 over the viewport, depth from near (-1) to far (+1),
    /// w = distance along the view for perspective.
    /// </summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            float n = nearClipPlane, f = farClipPlane;
            if (orthographic)
            {
                float h = orthographicSize, w = h * aspect;
                return new Matrix4x4(
                    1f / w, 0, 0, 0,
                    0, 1f / h, 0, 0,
                    0, 0, 2f / (f - n), 0,
                    0, 0, -(f + n) / (f - n), 1);
            }
            float cot = 1f / MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
            return new Matrix4x4(
                cot / aspect, 0, 0, 0,
                0, cot, 0, 0,
                0, 0, (f + n) / (f - n), 1,
                0, 0, -2f * f * n / (f - n), 0);
        }
    }

    // ---- points ---------------------------------------------------------------------------

    /// <summary>Camera-space point to viewport (0..1 over the viewport; z = distance along the view).</summary>
    Vector3 CameraToViewport(Vector3 c)
    {
        float nx, ny;
        if (orthographic)
        {
            nx = c.X / (orthographicSize * aspect);
            ny = c.Y / orthographicSize;
        }
        else
        {
            float cot = 1f / MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
            float z = MathF.Abs(c.Z) < 1e-7f ? 1e-7f : c.Z;
            nx = c.X * cot / (aspect * z);
            ny = c.Y * cot / z;
        }
        return new Vector3((nx + 1f) * 0.5f, (ny + 1f) * 0.5f, c.Z);
    }

    /// <summary>Viewport point (z = distance along the view) to camera space.</summary>
    Vector3 ViewportToCamera(Vector3 v)
    {
        float nx = v.X * 2f - 1f, ny = v.Y * 2f - 1f;
        if (orthographic) return new Vector3(nx * orthographicSize * aspect, ny * orthographicSize, v.Z);
        float tan = MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
        return new Vector3(nx * tan * aspect * v.Z, ny * tan * v.Z, v.Z);
    }

    Vector3 CameraToWorld(Vector3 c) => transform.position + Vector3.Transform(c, transform.rotation);
    Vector3 WorldToCamera(Vector3 w) => Vector3.Transform(w - transform.position, Quaternion.Inverse(transform.rotation));

    public Vector3 WorldToViewportPoint(Vector3 world) => CameraToViewport(WorldToCamera(world));
    public Vector3 ViewportToWorldPoint(Vector3 viewport) => CameraToWorld(ViewportToCamera(viewport));

    /// <summary>World point to pixels (lower-left origin); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>Pixel x, y and a distance z in front of the camera to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ViewportToScreenPoint(Vector3 v)
    {
        var r = pixelRect;
        return new Vector3(r.x + v.X * r.width, r.y + v.Y * r.height, v.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 s)
    {
        var r = pixelRect;
        return new Vector3((s.X - r.x) / r.width, (s.Y - r.y) / r.height, s.Z);
    }

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var near = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, nearClipPlane));
        if (orthographic) return new Ray(near, transform.forward);
        var far = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, nearClipPlane + 1f));
        return new Ray(near, far - near);
    }

    /// <summary>The ray from the near plane through a pixel (lower-left origin); z of the input is ignored.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));
    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));
}
