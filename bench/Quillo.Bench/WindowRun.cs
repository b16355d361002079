/*
 * Launches the app with dotnet run from the folder FindRoot picks, blocks until it exits, then
 * relabels the bench lines from its captured output.
 */
using System.Diagnostics;

namespace Quillo.Bench;

/// <summary>Runs the app on a scene in a real window (under Xvfb when there is no display) and prints its --bench lines.</summary>
public static class WindowRun
{
    public static void Print(string scene, int frames, string label)
    {
        bool haveDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var psi = new ProcessStartInfo(haveDisplay ? "dotnet" : "xvfb-run") { WorkingDirectory = FindRoot(), RedirectStandardOutput = true };
        // xvfb-run takes its own options first, then the command, so dotnet moves into the
        // arguments.
        if (!haveDisplay) foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1200x24", "dotnet" }) psi.ArgumentList.Add(a);
        foreach (var a in new[] { "run", "-c", "Release", "--project", "src/Quillo", "--", "--scene", scene, "--frames", frames.ToString(), "--bench" })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi);
        // Drained before waiting, since a child blocked on a full pipe would never exit.
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        // With label "window", "bench x" prints as "window: x".
        foreach (var line in output.Split('\n'))
            if (line.StartsWith("bench ")) Console.WriteLine(label + ": " + line.Substring(6));
        if (p.ExitCode != 0) Console.WriteLine($"window run of {scene} exited with {p.ExitCode}");
    }

    /// <summary>
    /// Climbs from the binary's folder to the nearest Quillo.sln, because the project path above is
    /// relative.
    /// </summary>
    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quillo.sln"))) return dir.FullName;
        return Directory.GetCurrentDirectory();
    }
}
