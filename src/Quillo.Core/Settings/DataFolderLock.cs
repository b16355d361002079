namespace Quillo.Core;

/// <summary>
/// The claim of one running copy of the game on its data folder: quillo.lock, held open with an exclusive
/// lock for the run. Each copy reads the settings into memory at start, so two copies on one folder would
/// overwrite each other's progress. The operating system drops the lock when the process ends, even on a
/// kill, so a crashed run never blocks the next.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "quillo.lock";

    readonly FileStream _file;

    DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the folder's lock. Null with <paramref name="heldElsewhere"/> set when another copy holds it;
    /// null without it when the folder cannot be used at all (the settings store reports that itself).
    /// </summary>
    public static DataFolderLock TryAcquire(string folder, out bool heldElsewhere)
    {
        heldElsewhere = false;
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            file.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
            file.Write(pid);
            file.Flush();
            return new DataFolderLock(file);
        }
        catch (IOException) when (File.Exists(path))
        {
            heldElsewhere = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
