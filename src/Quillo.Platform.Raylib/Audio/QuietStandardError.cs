using System.Runtime.InteropServices;

namespace Quillo.Platform.Raylib;

/// <summary>
/// Sends the process's standard error to /dev/null for the length of a call. The sound libraries under
/// raylib print a screenful of complaints when a machine has no sound card; the game reports that in one
/// line of its own instead.
/// </summary>
internal static class QuietStandardError
{
    [DllImport("libc", SetLastError = true)] static extern int dup(int fd);
    [DllImport("libc", SetLastError = true)] static extern int dup2(int from, int to);
    [DllImport("libc", SetLastError = true)] static extern int close(int fd);
    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi)] static extern int open(string path, int flags);

    public static void Run(Action action)
    {
        if (!OperatingSystem.IsLinux()) { action(); return; }
        int saved = -1, sink = -1;
        try
        {
            Console.Error.Flush();
            saved = dup(2);
            sink = open("/dev/null", 1);
            if (saved >= 0 && sink >= 0) dup2(sink, 2);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { saved = -1; }
        try { action(); }
        finally
        {
            if (saved >= 0) { dup2(saved, 2); close(saved); }
            if (sink >= 0) close(sink);
        }
    }
}
