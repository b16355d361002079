namespace Quillo.Core;

/// <summary>Where the game keeps settings.db and quillo.log.</summary>
public static class DataFolder
{
    /// <summary>--data-dir wins, then QUILLO_DATA_DIR, then $XDG_DATA_HOME/quillo, then ~/.local/share/quillo.</summary>
    public static string Resolve(string commandLineValue)
    {
        if (!string.IsNullOrEmpty(commandLineValue)) return Path.GetFullPath(commandLineValue);
        var env = Environment.GetEnvironmentVariable("QUILLO_DATA_DIR");
        if (!string.IsNullOrEmpty(env)) return Path.GetFullPath(env);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg)) return Path.Combine(xdg, "quillo");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "quillo");
    }
}
