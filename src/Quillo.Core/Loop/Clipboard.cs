namespace Quillo.Core;

/// <summary>The desktop's clipboard, when the host has one (the window does; headless has none).</summary>
public static class Clipboard
{
    /// <summary>Puts text on the clipboard; returns false when it could not. Set by the host.</summary>
    public static Func<string, bool> Writer;

    public static bool IsAvailable => Writer != null;

    public static bool SetText(string text)
    {
        var writer = Writer;
        if (writer == null) return false;
        try { return writer(text); }
        catch (Exception e)
        {
            Log.Warning($"could not copy to the clipboard: {e.Message}");
            return false;
        }
    }
}
