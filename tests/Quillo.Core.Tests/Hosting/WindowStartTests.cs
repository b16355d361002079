/*
 * Covers the two ways a window can fail to fit its surroundings. The first test starts the built
 * Quillo.dll as a separate process, because the display variables, the exit code and the error
 * stream belong to a whole process. The second calls WindowFit.Fit directly, which needs no
 * display.
 */
using System.Diagnostics;
using Quillo.Platform.Raylib;

namespace Quillo.Core.Tests.Hosting;

/// <summary>Starting a window where none can open, or one larger than the screen.</summary>
public class WindowStartTests
{
    [Theory]
    [InlineData(null, null)]
    [InlineData(":987", null)]          // a display that cannot be opened
    [InlineData(null, "wayland-0")]     // Wayland without an X server for raylib
    [InlineData("", "wayland-0")]
    public async Task Without_a_usable_display_the_window_says_no_display_and_exits_2(string display, string wayland)
    {
        // A fresh folder for each run keeps the child away from real user data and from other
        // rows.
        var data = Path.Combine(Path.GetTempPath(), "quillo-display-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Quillo.dll"), "--scene", "Showcase", "--frames", "3", "--data-dir", data },
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        // The child inherits this process's environment, so both variables are removed first. A
        // null in a row then means unset, which differs from the empty DISPLAY in the last row.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display != null) start.Environment["DISPLAY"] = display;
        if (wayland != null) start.Environment["WAYLAND_DISPLAY"] = wayland;
        using var app = Process.Start(start)!;
        // Reading starts before the wait, since a child that fills the error pipe with nobody
        // reading would block and never exit.
        var errors = app.StandardError.ReadToEndAsync();
        await app.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(1));
        // A folder the child never made throws DirectoryNotFoundException, which is an
        // IOException, so that case passes here too.
        try { Directory.Delete(data, true); } catch (IOException) { }
        Assert.Equal(2, app.ExitCode);
        Assert.Contains("no display: run under a desktop or Xvfb, or use --headless", await errors);
    }

    /// <summary>
    /// One factor serves both sides: 720 x 1280 on 1920 x 1200 is limited by height, 1200 / 1280 =
    /// 0.9375, which gives 675 x 1200. A window that already fits, even exactly, is not changed.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1200, 1280, 720)]
    [InlineData(99999, 99999, 1920, 1200, 1200, 1200)]
    [InlineData(720, 1280, 1920, 1200, 675, 1200)]
    [InlineData(4000, 1000, 1920, 1200, 1920, 480)]
    [InlineData(1920, 1200, 1920, 1200, 1920, 1200)]
    [InlineData(800, 600, 0, 0, 800, 600)] // the screen size is unknown: keep what was asked
    public void A_window_larger_than_the_screen_shrinks_to_fit_keeping_its_shape(int w, int h, int sw, int sh, int fw, int fh)
    {
        Assert.Equal((fw, fh), WindowFit.Fit(w, h, sw, sh));
    }
}
