namespace Quillo.Core;

/// <summary>Finds the game's data folders (scenes/, assets/): beside the program, else up from the working folder or the program.</summary>
public static class ProjectFolders
{
    /// <summary>The configured folder if given, else the first folder named <paramref name="folderName"/> found; null if none.</summary>
    public static string Find(string configured, string folderName)
    {
        if (!string.IsNullOrEmpty(configured)) return Path.GetFullPath(configured);
        var beside = Path.Combine(AppContext.BaseDirectory, folderName);
        if (Directory.Exists(beside)) return beside;
        return WalkUp(Directory.GetCurrentDirectory(), folderName) ?? WalkUp(AppContext.BaseDirectory, folderName);
    }

    static string WalkUp(string start, string folderName)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, folderName);
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}
