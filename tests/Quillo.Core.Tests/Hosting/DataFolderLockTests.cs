/*
 * Starts real copies of the app as child processes, because the lock has to work between processes
 * and vanish with a killed one. One long headless copy holds the folder while a windowed and a
 * headless copy try it in turn; then the holder is killed and the test takes the lock itself.
 */
using System.Diagnostics;

namespace Quillo.Core.Tests.Hosting;

/// <summary>Two copies of the game on one data folder: the second must not overwrite the first's progress.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "quillo-lock-" + Guid.NewGuid().ToString("N"));

    static Process StartApp(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Quillo.dll") },
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        // With no display to reach, the windowed copy has to be turned away by the lock check,
        // which comes before the window.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        return Process.Start(start)!;
    }

    async Task<(int code, string errors)> RunApp(params string[] args)
    {
        using var p = StartApp(args);
        // Reading starts before the wait, since a child that fills the error pipe would block and
        // never exit.
        var errors = p.StandardError.ReadToEndAsync();
        await p.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(2));
        return (p.ExitCode, await errors);
    }

    [Fact]
    public async Task A_second_copy_on_the_same_data_folder_is_refused_or_runs_headless_in_memory()
    {
        // The frame count is there to outlast the test; the copy is ended by Kill.
        using var first = StartApp("--headless", "--scene", "Showcase", "--frames", "100000000", "--data-dir", _dir);
        try
        {
            var deadline = DateTime.UtcNow.AddMinutes(1);
            while (true) // until the first copy holds the folder
            {
                using var probe = DataFolderLock.TryAcquire(_dir, out bool held);
                if (held) break;
                Assert.True(DateTime.UtcNow < deadline, "the first copy never took the data folder");
                // A probe that got the lock itself must give it back, or the first copy could not
                // take the folder.
                probe?.Dispose();
                await Task.Delay(50);
            }

            var (code, errors) = await RunApp("--scene", "Showcase", "--frames", "5", "--data-dir", _dir);
            Assert.Equal(2, code);
            Assert.Contains($"Quillo is already running with this data folder ({_dir})", errors);

            (code, errors) = await RunApp("--headless", "--scene", "Showcase", "--frames", "5", "--data-dir", _dir);
            Assert.Equal(0, code);
            Assert.Contains("warning: Quillo is already running with this data folder", errors);
            Assert.Contains("in memory", errors);
        }
        finally
        {
            first.Kill(); // SIGKILL: the lock must go with the process
            await first.WaitForExitAsync();
        }
        // The lock must be free although its holder had no chance to release it.
        using var after = DataFolderLock.TryAcquire(_dir, out bool stillHeld);
        Assert.False(stillHeld);
        Assert.NotNull(after);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
