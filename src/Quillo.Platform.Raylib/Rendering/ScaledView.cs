using Quillo.Core;
using Raylib_cs;

namespace Quillo.Platform.Raylib;

/// <summary>
/// The 3D view at less than the window's resolution: the cameras that draw to the screen draw into this
/// target instead, and it is stretched over the window with bilinear filtering before the interface is
/// drawn at full resolution. At scale 1 it stays out of the way.
/// </summary>
internal sealed class ScaledView
{
    RenderTexture2D _target;

    /// <summary>Whether this frame's screen cameras draw into the target.</summary>
    public bool Active { get; private set; }

    public float Scale { get; private set; } = 1f;
    public int Width => _target.Texture.Width;
    public int Height => _target.Texture.Height;
    public RenderTexture2D Target => _target;

    /// <summary>Starts a frame at this scale (of a window of the given size) and clears the target.</summary>
    public void Begin(float scale, int windowWidth, int windowHeight)
    {
        Scale = scale;
        Active = scale < 0.999f;
        if (!Active) return;
        int w = Math.Max(1, (int)MathF.Round(windowWidth * scale)), h = Math.Max(1, (int)MathF.Round(windowHeight * scale));
        if (_target.Id == 0 || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            if (_target.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_target);
            _target = Raylib_cs.Raylib.LoadRenderTexture(w, h);
            Raylib_cs.Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            Raylib_cs.Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        }
        Raylib_cs.Raylib.BeginTextureMode(_target);
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        Raylib_cs.Raylib.EndTextureMode();
    }

    /// <summary>A window pixel rectangle in the target's pixels.</summary>
    public Rect ToTarget(Rect windowRect) =>
        new(windowRect.x * Scale, windowRect.y * Scale, windowRect.width * Scale, windowRect.height * Scale);

    /// <summary>Stretches the target over the window (before the interface is drawn).</summary>
    public void Present(int windowWidth, int windowHeight)
    {
        if (!Active) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
        Rlgl.DisableDepthTest();
        // The target's first row is its bottom; 2D drawing counts rows from the top, so flip the source.
        var source = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        var dest = new Rectangle(0, 0, windowWidth, windowHeight);
        Raylib_cs.Raylib.DrawTexturePro(_target.Texture, source, dest, System.Numerics.Vector2.Zero, 0f, new Raylib_cs.Color(255, 255, 255, 255));
        Rlgl.DrawRenderBatchActive();
    }

    public void Unload()
    {
        if (_target.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_target);
        _target = default;
        Active = false;
    }
}
