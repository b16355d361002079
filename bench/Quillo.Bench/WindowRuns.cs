using System.Diagnostics;

namespace Quillo.Bench;

/// <summary>
/// Runs the built app (or this bench's trivial scene) in a real window as a child process and reads back
/// its --bench line. Without a display it starts one Xvfb for all the runs.
/// </summary>
public sealed partial class WindowRuns : IDisposable
{
    readonly string _root, _appDll, _benchDll;
    Process _xvfb;
    string _display;

    public WindowRuns(string root)
    {
        _root = root;
        _appDll = AppDll(root);
        _benchDll = typeof(WindowRuns).Assembly.Location;
        _display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(_display)) StartXvfb();
    }

    /// <summary>Builds the app in Release (the bench itself is already built).</summary>
    public bool BuildApp() => BuildApp(_root);

    /// <summary>Builds the app of the tree at <paramref name="root"/> in Release.</summary>
    public static bool BuildApp(string root)
    {
        var psi = new ProcessStartInfo("dotnet") { WorkingDirectory = root, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "build", "-c", "Release", "-nologo", "-v", "q", "src/Quillo" }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0 && File.Exists(AppDll(root));
    }

    static string AppDll(string root) => Path.Combine(root, "src", "Quillo", "bin", "Release", "net10.0", "Quillo.dll");

    public BenchLine Trivial(int frames) => Run(_benchDll, new[] { "trivial-window", frames.ToString() });

    public BenchLine App(params string[] args) => Run(_appDll, args.Append("--bench").ToArray());

    /// <summary>
    /// The built app of another tree (its own scenes: it runs in that folder) on this display, with extra
    /// environment variables (QUILLO_FRAME_HIDE), so two builds or two settings compare on one server.
    /// </summary>
    public BenchLine AppOf(string root, IReadOnlyDictionary<string, string> environment, params string[] args) =>
        Run(AppDll(root), args.Append("--bench").ToArray(), root, environment);

    BenchLine Run(string dll, string[] args, string workingDirectory = null, IReadOnlyDictionary<string, string> environment = null)
    {
        var psi = new ProcessStartInfo("dotnet") { WorkingDirectory = workingDirectory ?? _root, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = _display;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) psi.Environment[name] = value;
        using var p = Process.Start(psi)!;
        var errors = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        errors.Wait();
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("bench ", StringComparison.Ordinal));
        if (line == null) Console.Error.WriteLine($"window run {string.Join(' ', args)} printed no bench line (exit {p.ExitCode}): {errors.Result.Trim().Split('\n').LastOrDefault()}");
        var startup = output.Split('\n').FirstOrDefault(l => l.StartsWith("startup ", StringComparison.Ordinal));
        return BenchLine.Parse(line, startup);
    }

    void StartXvfb()
    {
        for (int n = 140; n < 200; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var psi = new ProcessStartInfo("Xvfb") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1920x1200x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
            try { _xvfb = Process.Start(psi); }
            catch (System.ComponentModel.Win32Exception) { throw new InvalidOperationException("no display and no Xvfb: install xvfb or run under a desktop"); }
            for (int wait = 0; wait < 50 && !File.Exists($"/tmp/.X11-unix/X{n}"); wait++) Thread.Sleep(100);
            if (_xvfb!.HasExited) continue;
            _display = $":{n}";
            return;
        }
        throw new InvalidOperationException("could not start Xvfb");
    }

    public void Dispose()
    {
        if (_xvfb is { HasExited: false })
        {
            _xvfb.Kill();
            _xvfb.WaitForExit();
        }
        _xvfb?.Dispose();
    }
}
