namespace Quillo.Core;

/// <summary>
/// A drawing device for runs without a window: it draws nothing, but writes down every copy (sizes, pass,
/// the material's keywords and properties at that moment) and, as the frame's renderer, runs each camera's
/// image effects on a source the size of the camera's view, as the window does. Tests install it to check
/// what an effect would draw.
/// </summary>
public sealed class RecordingGraphicsDevice : IGraphicsDevice, IRenderer
{
    readonly List<Camera> _cameras = new();
    readonly Dictionary<Camera, RenderTexture> _sources = new();

    public readonly List<BlitRecord> Blits = new();

    /// <summary>Makes it the graphics device and the engine's renderer.</summary>
    public static RecordingGraphicsDevice Install(Engine engine)
    {
        var d = new RecordingGraphicsDevice();
        Graphics.Device = d;
        engine.Renderer = d;
        return d;
    }

    public void Blit(Texture source, RenderTexture destination, Material material, int pass)
    {
        int dw = destination?.width ?? Screen.width, dh = destination?.height ?? Screen.height;
        Blits.Add(new BlitRecord(source, destination, source.width, source.height, dw, dh, pass,
            material?.shaderKeywords.OrderBy(k => k, StringComparer.Ordinal).ToArray() ?? Array.Empty<string>(),
            material?.FloatsSnapshot() ?? new(), material?.ColorsSnapshot() ?? new(), material?.TexturesSnapshot() ?? new()));
    }

    public void Render()
    {
        RenderWorld.CollectCameras(_cameras);
        foreach (var cam in _cameras)
        {
            if (!cam.HasImageEffect) continue;
            if (!_sources.TryGetValue(cam, out var src)) _sources[cam] = src = new RenderTexture(cam.pixelWidth, cam.pixelHeight) { name = cam.name + " image" };
            src.Resize(cam.pixelWidth, cam.pixelHeight);
            cam.RaiseRenderImage(src, cam.targetTexture);
        }
    }
}
