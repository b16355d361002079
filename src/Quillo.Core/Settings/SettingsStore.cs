using Microsoft.Data.Sqlite;

namespace Quillo.Core;

/// <summary>
/// The game's persistent key-value settings: integers, floats and strings by key, in settings.db of the data
/// folder. Reads come from memory; each change is written at once as one committed transaction, and setting a
/// value to what it holds writes nothing. A key stored as one kind reads as the default when asked as another.
/// A damaged file is moved aside and the game starts empty; a folder that cannot be written leaves the
/// settings in memory for the run.
/// </summary>
public static class SettingsStore
{
    static readonly object Gate = new();
    static Dictionary<string, SettingValue> _values = new();
    static SettingsDatabase _database;
    static string _folder;
    static bool _writeFailureReported;
    static int _batchDepth;
    static readonly List<Action<SettingsDatabase>> _batchWrites = new();
    // An open under way on another thread; every call waits for it first.
    static Task _opening;

    /// <summary>Committed writes since the store was opened (the tests check that unchanged values write nothing).</summary>
    internal static int WriteCount { get; private set; }

    /// <summary>The settings file in use, or null when the settings are only in memory.</summary>
    public static string FilePath
    {
        get
        {
            WaitOpened();
            return _database?.FilePath;
        }
    }

    /// <summary>Opens the store in a data folder (null: in memory). Reopening the folder already open keeps it.</summary>
    public static void Open(string dataFolder)
    {
        WaitOpened();
        OpenNow(dataFolder);
    }

    /// <summary>
    /// Opens the store on another thread and returns at once; every call on the store waits for the open
    /// first, so callers see what <see cref="Open"/> would have given them, only later.
    /// </summary>
    public static void OpenInBackground(string dataFolder)
    {
        WaitOpened();
        _opening = Task.Run(() => OpenNow(dataFolder));
    }

    static void WaitOpened()
    {
        var opening = Volatile.Read(ref _opening);
        if (opening == null) return;
        try { opening.GetAwaiter().GetResult(); }
        finally { Interlocked.CompareExchange(ref _opening, null, opening); }
    }

    static void OpenNow(string dataFolder)
    {
        lock (Gate)
        {
            if (dataFolder != null && _database != null && _folder == Path.GetFullPath(dataFolder)) return;
            CloseLocked();
            _values = new Dictionary<string, SettingValue>();
            if (dataFolder == null) return;
            _folder = Path.GetFullPath(dataFolder);
            if (!FolderIsWritable(_folder, out var why))
            {
                Log.Error($"settings: the data folder {_folder} cannot be written ({why}); settings are kept in memory for this run");
                _folder = null;
                return;
            }
            OpenFile(Path.Combine(_folder, "settings.db"));
        }
    }

    static void OpenFile(string file)
    {
        try
        {
            _database = SettingsDatabase.Open(file);
            _values = _database.ReadAll();
        }
        catch (SettingsCorruptException e)
        {
            _database?.Dispose();
            _database = null;
            var aside = MoveAside(file);
            Log.Warning($"settings: {file} was damaged ({e.Message}); it was moved to {aside} and the settings start empty");
            try { _database = SettingsDatabase.Open(file); }
            catch (Exception again) when (again is SqliteException or SettingsCorruptException or IOException)
            {
                Log.Error($"settings: cannot create a new {file} ({again.Message}); settings are kept in memory for this run");
            }
            _values = new Dictionary<string, SettingValue>();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            _database?.Dispose();
            _database = null;
            _values = new Dictionary<string, SettingValue>();
            Log.Error($"settings: the data folder {Path.GetDirectoryName(file)} cannot be used ({e.Message}); settings are kept in memory for this run");
        }
    }

    static string MoveAside(string file)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff");
        string aside = $"{file}.corrupt-{stamp}";
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            if (!File.Exists(file + suffix)) continue;
            try { File.Move(file + suffix, aside + suffix); }
            catch (IOException) { File.Delete(file + suffix); }
        }
        return aside;
    }

    static bool FolderIsWritable(string folder, out string why)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            why = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            why = e.Message;
            return false;
        }
    }

    /// <summary>Closes the file; the store is empty and in memory until opened again.</summary>
    public static void Close()
    {
        WaitOpened();
        lock (Gate) CloseLocked();
    }

    static void CloseLocked()
    {
        _database?.Dispose();
        _database = null;
        _folder = null;
        _values = new Dictionary<string, SettingValue>();
        WriteCount = 0;
        _writeFailureReported = false;
        _batchWrites.Clear();
    }

    // ---- reads ---------------------------------------------------------------------------

    public static int GetInt(string key, int defaultValue = 0)
    {
        WaitOpened();
        lock (Gate) return _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Int ? (int)v.Int : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        WaitOpened();
        lock (Gate) return _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Float ? (float)v.Float : defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        WaitOpened();
        lock (Gate) return _values.TryGetValue(key, out var v) && v.Kind == SettingKind.String ? v.Text : defaultValue;
    }

    public static bool HasKey(string key)
    {
        WaitOpened();
        lock (Gate) return key != null && _values.ContainsKey(key);
    }

    // ---- changes ---------------------------------------------------------------------------

    public static void SetInt(string key, int value) => Set(key, SettingValue.Of(value));
    public static void SetFloat(string key, float value) => Set(key, SettingValue.Of(value));
    public static void SetString(string key, string value) => Set(key, SettingValue.Of(value));

    static void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        WaitOpened();
        lock (Gate)
        {
            if (_values.TryGetValue(key, out var old) && old.SameAs(value)) return;
            _values[key] = value;
            PersistWrite(key, value);
        }
    }

    // Its own method: a lambda in Set would make its closure on every call, an unchanged value too
    // (a settings window writes its sliders every frame).
    static void PersistWrite(string key, SettingValue value) => Persist(db => db.Write(key, value));

    public static void DeleteKey(string key)
    {
        WaitOpened();
        lock (Gate)
        {
            if (key == null || !_values.Remove(key)) return;
            Persist(db => db.Delete(key));
        }
    }

    public static void DeleteAll()
    {
        WaitOpened();
        lock (Gate)
        {
            if (_values.Count == 0) return;
            _values.Clear();
            Persist(db => db.DeleteAll());
        }
    }

    /// <summary>
    /// Makes every change inside <paramref name="changes"/> one committed transaction, so a kill or a crash
    /// keeps all of them or none (a goal and its coins). Reads inside see the changes at once; a nested batch
    /// joins the outer one. If the changes throw, what they changed so far is still stored, then the
    /// exception goes on: memory and file never disagree.
    /// </summary>
    public static void Batch(Action changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        WaitOpened();
        lock (Gate)
        {
            _batchDepth++;
            try { changes(); }
            finally
            {
                if (--_batchDepth == 0) WriteBatch();
            }
        }
    }

    static void WriteBatch()
    {
        if (_batchWrites.Count == 0) return;
        var writes = _batchWrites.ToArray();
        _batchWrites.Clear();
        Persist(db => db.InOneTransaction(() =>
        {
            foreach (var write in writes) write(db);
        }));
    }

    /// <summary>Every change is already on disk; this folds the journal into the file.</summary>
    public static void Save()
    {
        WaitOpened();
        lock (Gate)
        {
            try { _database?.Checkpoint(); }
            catch (SqliteException e) { ReportWriteFailure(e); }
        }
    }

    static void Persist(Action<SettingsDatabase> write)
    {
        if (_database == null) return;
        if (_batchDepth > 0)
        {
            _batchWrites.Add(write);
            return;
        }
        try
        {
            write(_database);
            WriteCount++;
        }
        catch (SqliteException e) { ReportWriteFailure(e); }
    }

    static void ReportWriteFailure(SqliteException e)
    {
        if (_writeFailureReported) return;
        _writeFailureReported = true;
        Log.Error($"settings: writing {_database?.FilePath} failed ({e.Message}); changes are kept in memory");
    }
}
