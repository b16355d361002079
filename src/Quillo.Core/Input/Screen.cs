namespace Quillo.Core;

/// <summary>The window's size in pixels and its orientation (portrait when taller than wide).</summary>
public static class Screen
{
    public static int width { get; private set; } = 1280;
    public static int height { get; private set; } = 720;
    public static float dpi => 96f;

    public static ScreenOrientation orientation => height > width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;

    /// <summary>Raised when the size changes (the window was resized, or a test set a new size).</summary>
    public static event Action<int, int> Resized;

    /// <summary>Sets the size; the window backend calls it on resize, tests call it to simulate a rotation.</summary>
    public static void SetSize(int w, int h)
    {
        if (w <= 0 || h <= 0) throw new ArgumentOutOfRangeException(nameof(w), "screen size must be positive");
        if (w == width && h == height) return;
        width = w;
        height = h;
        Resized?.Invoke(w, h);
    }

    /// <summary>Set by a window backend: makes the real window that size (the screen follows when it has).</summary>
    internal static Action<int, int> WindowResizer;

    /// <summary>
    /// Asks for a new screen size, as a scripted rotation does: in a window the window itself is resized,
    /// so the layout never differs from what is on screen; headless the size is simply set.
    /// </summary>
    public static void RequestSize(int w, int h)
    {
        if (WindowResizer != null) WindowResizer(w, h);
        else SetSize(w, h);
    }

    /// <summary>Whether the device sleeps when idle; kept for the game's calls, the desktop never sleeps.</summary>
    public static int sleepTimeout { get; set; }

    internal static void Reset()
    {
        width = 1280;
        height = 720;
        Resized = null;
        WindowResizer = null;
    }
}
