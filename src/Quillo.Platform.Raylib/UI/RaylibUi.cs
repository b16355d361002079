namespace Quillo.Platform.Raylib;

/// <summary>Draws the screen-space canvases over the 3D view. The window calls <see cref="Draw"/> each frame.</summary>
internal static class RaylibUi
{
    internal static void Initialize() { }
    internal static void Draw() { }
    internal static void Shutdown() { }
}
