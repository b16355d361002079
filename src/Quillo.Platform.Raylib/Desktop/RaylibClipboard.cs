namespace Quillo.Platform.Raylib;

/// <summary>The window's clipboard (through the window system; there is one only while the window is open).</summary>
public static class RaylibClipboard
{
    public static bool SetText(string text)
    {
        if (!Raylib_cs.Raylib.IsWindowReady()) return false;
        Raylib_cs.Raylib.SetClipboardText(text);
        return true;
    }
}
