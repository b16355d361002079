namespace Quillo.Core;

/// <summary>How an engine starts: where data and scenes live and how random numbers are seeded.</summary>
public sealed class EngineOptions
{
    /// <summary>Folder for settings.db and quillo.log; null keeps the settings in memory and writes no log file.</summary>
    public string DataDirectory;
    /// <summary>Folder holding the scene files; null finds scenes/ beside the program or above it.</summary>
    public string ScenesDirectory;
    /// <summary>Folder of asset files that override generated ones; null finds assets/.</summary>
    public string AssetsDirectory;
    public int? Seed;
    /// <summary>Keep generated textures and sounds in the data folder's cache, so the next start reads them back (the app does; tests do not).</summary>
    public bool CacheGeneratedAssets;
    /// <summary>Open the settings file on another thread while the engine starts and the first scene is read; every settings call waits for it (the window does).</summary>
    public bool OpenSettingsInBackground;
    /// <summary>A developer run: frame-rate labels and developer keys are on (players never see them).</summary>
    public bool Developer;
}
