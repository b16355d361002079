using System.Runtime.InteropServices;

namespace Quillo.Platform.Raylib;

/// <summary>
/// Opens the X display once before raylib is asked for a window. raylib's window layer speaks X11 only and
/// crashes (a segmentation fault) when the display cannot be opened: a wrong DISPLAY, or a Wayland session
/// with no X server. Asking Xlib first turns that into a message. Also reads the screen's size.
/// </summary>
public static partial class X11Display
{
    /// <summary>True when the display named by DISPLAY opens; gives the default screen's size in pixels.</summary>
    public static bool TryOpen(string display, out int width, out int height, out string why)
    {
        width = height = 0;
        if (string.IsNullOrEmpty(display))
        {
            why = "DISPLAY is not set";
            return false;
        }
        try
        {
            IntPtr handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero)
            {
                why = $"the display {display} cannot be opened";
                return false;
            }
            int screen = XDefaultScreen(handle);
            width = XDisplayWidth(handle, screen);
            height = XDisplayHeight(handle, screen);
            XCloseDisplay(handle);
            why = null;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            why = "the X11 library (libX11.so.6) is not installed";
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(IntPtr display, int screen);
}
