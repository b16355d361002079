/*
 * Tests the static settings store against real SQLite files in a temporary folder that belongs to
 * one test instance. A typical test starts an engine on the folder, changes values, closes the
 * store with Restart and starts another engine to see what the file kept. The Close matters, since
 * it makes the next engine read from disk and not from memory. Other tests look at the file from a
 * second connection, damage it, or kill a child process that wrote it. Log lines are recorded
 * throughout, so that warnings and errors can be checked.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Quillo.Core.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "quillo-settings-" + Guid.NewGuid().ToString("N"));
    readonly List<(LogLevel level, string text)> _log = new();

    public SettingsStoreTests()
    {
        Log.EchoToStandardError = false;
        // LineWritten is a static event. Dispose has to unsubscribe, or this instance would stay
        // alive and go on recording other tests' lines.
        Log.LineWritten += Record;
    }

    void Record(LogLevel level, string text) => _log.Add((level, text));

    public void Dispose()
    {
        Log.LineWritten -= Record;
        // Closed before the delete, because an open database file can keep the folder from being
        // removed.
        SettingsStore.Close();
        // A folder that was never created ends here too, as DirectoryNotFoundException is an
        // IOException.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    HeadlessHost Start() => new(new EngineOptions { DataDirectory = _dir });

    static void Restart() => SettingsStore.Close(); // the next engine opens the file afresh

    [Fact]
    public void Settings_opened_in_the_background_are_there_for_the_first_call_and_keep_its_changes()
    {
        using (Start()) SettingsStore.SetInt("Money", 150);
        Restart();
        using (new HeadlessHost(new EngineOptions { DataDirectory = _dir, OpenSettingsInBackground = true }))
        {
            // Asked for immediately after the host is built, with no wait for the background
            // opening, so the stored 150 must not come back as the default 0.
            Assert.Equal(150, SettingsStore.GetInt("Money"));
            SettingsStore.SetInt("Money", 175);
            Assert.Equal(Path.Combine(_dir, "settings.db"), SettingsStore.FilePath);
        }
        Restart();
        using (Start()) Assert.Equal(175, SettingsStore.GetInt("Money"));
    }

    [Fact]
    public void Values_survive_a_restart_and_a_key_of_another_kind_reads_as_the_default()
    {
        using (Start())
        {
            SettingsStore.SetInt("Money", 150);
            SettingsStore.SetFloat("MusicVolume", 0.4f);
            // The quote and the SQL inside the text must come back unchanged, as plain data.
            SettingsStore.SetString("nn", "Player 7'); DROP TABLE settings; --");
            SettingsStore.SetInt("Goal", 1);
            SettingsStore.DeleteKey("Goal");
        }
        Restart();
        using (Start())
        {
            Assert.Equal(150, SettingsStore.GetInt("Money"));
            Assert.Equal(0.4f, SettingsStore.GetFloat("MusicVolume"));
            Assert.Equal("Player 7'); DROP TABLE settings; --", SettingsStore.GetString("nn"));
            Assert.False(SettingsStore.HasKey("Goal"));
            Assert.Equal(5, SettingsStore.GetInt("Goal", 5));

            Assert.True(SettingsStore.HasKey("Money"));
            // HasKey goes by the name alone and is true, while a read as another kind gives the
            // caller's default and neither converts 150 nor throws.
            Assert.Equal(0.25f, SettingsStore.GetFloat("Money", 0.25f));
            Assert.Equal("none", SettingsStore.GetString("Money", "none"));
            Assert.Equal(9, SettingsStore.GetInt("nn", 9));
            SettingsStore.SetString("Money", "lots"); // a key may change kind
            Assert.Equal(0, SettingsStore.GetInt("Money"));
            Assert.Equal("lots", SettingsStore.GetString("Money"));
        }
    }

    [Fact]
    public void Setting_the_value_a_key_holds_writes_nothing()
    {
        using var host = Start();
        SettingsStore.SetInt("Music", 1);
        SettingsStore.SetFloat("SoundVolume", 1f);
        SettingsStore.SetString("CurrentSceneIndex", "Theme1");
        int writes = SettingsStore.WriteCount;
        // Three sets give exactly 3, so the count has to begin at zero for this engine.
        Assert.Equal(3, writes);
        SettingsStore.SetInt("Music", 1);
        SettingsStore.SetFloat("SoundVolume", 1f);
        SettingsStore.SetString("CurrentSceneIndex", "Theme1");
        // Deleting a key that does not exist must not count as a write either.
        SettingsStore.DeleteKey("absent");
        Assert.Equal(writes, SettingsStore.WriteCount);
        SettingsStore.SetFloat("Music", 1f); // same number, other kind: a change
        Assert.Equal(writes + 1, SettingsStore.WriteCount);
    }

    [Fact]
    public void A_batch_of_changes_reaches_the_file_in_one_transaction()
    {
        using var host = Start();
        // Stored before the batch, so the other connection has a known old value, 4, to find while
        // the batch is open.
        SettingsStore.SetInt("Goal", 4);
        var file = SettingsStore.FilePath;
        int seenInside = -1;
        SettingsStore.Batch(() =>
        {
            SettingsStore.SetInt("Goal", 5);
            SettingsStore.Batch(() => SettingsStore.SetInt("Money", 50)); // a nested batch joins the outer one
            Assert.Equal(5, SettingsStore.GetInt("Goal")); // reads see the change at once
            seenInside = ReadFromAnotherConnection(file, "Goal");
        });
        Assert.Equal(4, seenInside); // nothing of the batch was on disk before it ended
        Assert.Equal(5, ReadFromAnotherConnection(file, "Goal"));
        Assert.Equal(50, ReadFromAnotherConnection(file, "Money"));

        // The exception passes through Batch to the caller, yet the change made before it is
        // committed and not rolled back.
        Assert.Throws<InvalidOperationException>(() => SettingsStore.Batch(() =>
        {
            SettingsStore.SetInt("Goal", 6);
            throw new InvalidOperationException("the caller broke half-way");
        }));
        Assert.Equal(6, ReadFromAnotherConnection(file, "Goal")); // what was changed is stored: memory and file agree
        Restart();
        using var again = Start();
        Assert.Equal((6, 50), (SettingsStore.GetInt("Goal"), SettingsStore.GetInt("Money")));
    }

    static int ReadFromAnotherConnection(string file, string key)
    {
        // A separate connection sees only committed data. With pooling off, disposing it really
        // closes the file, so no handle lingers.
        using var c = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT value FROM settings WHERE key = $k";
        cmd.Parameters.AddWithValue("$k", key);
        // ExecuteScalar gives null when no row matches and Convert.ToInt32 turns null into 0, so a
        // missing key reads as 0.
        return Convert.ToInt32(cmd.ExecuteScalar());
    }

    [Fact]
    public void Delete_all_empties_the_file()
    {
        using (Start())
        {
            SettingsStore.SetInt("a", 1);
            SettingsStore.SetString("b", "x");
            SettingsStore.DeleteAll();
            Assert.False(SettingsStore.HasKey("a"));
            int writes = SettingsStore.WriteCount;
            SettingsStore.DeleteAll();
            // The store is already empty, so a second DeleteAll must not write.
            Assert.Equal(writes, SettingsStore.WriteCount);
        }
        Restart();
        using (Start()) Assert.False(SettingsStore.HasKey("a") || SettingsStore.HasKey("b"));
    }

    [Fact]
    public async Task A_value_set_before_the_process_is_killed_is_there_at_the_next_start()
    {
        var child = Process.Start(new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Quillo.SettingsChild.dll"), _dir, "Money", "4242", "nn", "Killed" },
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        })!;
        // Reading the error stream from the start keeps the child from blocking on a full pipe.
        var errors = child.StandardError.ReadToEndAsync();
        try
        {
            // The kill must wait for this line, which marks the values as set. A child that exits
            // early gives null and fails the check below.
            var line = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(2));
            Assert.True(line == "written", $"the helper said '{line}'");
        }
        finally
        {
            child.Kill(); // SIGKILL on Linux: no clean-up runs in the child
            await child.WaitForExitAsync();
        }
        // 137 is 128 + 9, the code for a process ended by signal 9, and shows that the child did
        // not exit by itself.
        Assert.Equal(137, child.ExitCode);
        using var host = Start();
        Assert.Equal(4242, SettingsStore.GetInt("Money"));
        Assert.Equal("Killed", SettingsStore.GetString("nn"));
    }

    [Theory]
    [InlineData("not a database")]
    [InlineData("truncated")]
    [InlineData("another shape")]
    public void A_damaged_file_is_moved_aside_and_the_store_starts_empty(string damage)
    {
        // 400 values of 200 characters make at least 80,000 characters, enough pages for a cut at
        // half to lose real content.
        using (Start())
            for (int i = 0; i < 400; i++) SettingsStore.SetString("key" + i, new string('x', 200));
        Restart();
        // Pooled connections may still hold the file open, which would get in the way of deleting
        // or rewriting it.
        SqliteConnection.ClearAllPools();
        var file = Path.Combine(_dir, "settings.db");
        if (damage == "truncated")
        {
            // The side files go as well, so that the shortened main file is all there is to read.
            foreach (var extra in new[] { "-wal", "-shm" }) File.Delete(file + extra);
            var bytes = File.ReadAllBytes(file);
            Assert.True(bytes.Length > 8192, "the file must span several pages");
            File.WriteAllBytes(file, bytes.Take(bytes.Length / 2).ToArray());
        }
        else if (damage == "another shape")
        {
            File.Delete(file);
            foreach (var extra in new[] { "-wal", "-shm" }) File.Delete(file + extra);
            // A healthy SQLite file whose table has the right name but other columns, so only its
            // structure gives it away. The connection closes at the end of this block, before the
            // engine starts.
            using var other = new SqliteConnection($"Data Source={file};Pooling=False");
            other.Open();
            using var make = other.CreateCommand();
            make.CommandText = "CREATE TABLE settings (name TEXT, amount REAL); INSERT INTO settings VALUES ('key1', 2);";
            make.ExecuteNonQuery();
        }
        else File.WriteAllText(file, "this is not a database, it is a shopping list: eggs, milk, more eggs, and so on and so forth");

        using (Start())
        {
            // The old content held "key1" in its own form, so its absence shows that nothing was
            // carried over.
            Assert.False(SettingsStore.HasKey("key1"));
            SettingsStore.SetInt("Money", 5);
        }
        Assert.Contains(_log, l => l.level == LogLevel.Warning && l.text.Contains("damaged") && l.text.Contains("settings.db.corrupt-"));
        // The database's side files may be moved along with it, so they are left out of the count
        // of one.
        Assert.Single(Directory.GetFiles(_dir, "settings.db.corrupt-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Restart();
        // The replacement file must be a working one that keeps values over a restart.
        using (Start()) Assert.Equal(5, SettingsStore.GetInt("Money"));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_gives_one_error_and_an_in_memory_store()
    {
        Directory.CreateDirectory(_dir);
        var blocker = Path.Combine(_dir, "a-file");
        File.WriteAllText(blocker, "");
        // The parent of this path is an ordinary file, so creating the folder fails.
        var folder = Path.Combine(blocker, "quillo");
        using var host = new HeadlessHost(new EngineOptions { DataDirectory = folder });
        var errors = _log.Where(l => l.level == LogLevel.Error).ToList();
        Assert.Single(errors);
        Assert.Contains(folder, errors[0].text);
        SettingsStore.SetInt("Money", 3);
        Assert.Equal(3, SettingsStore.GetInt("Money"));
        // A null path is how the store shows that it has no file, while sets and reads go on
        // working.
        Assert.Null(SettingsStore.FilePath);
    }

    [Fact]
    public void Without_a_data_folder_the_store_is_in_memory_and_fresh_for_each_engine()
    {
        // No Close between the two engines here: a new engine alone must be enough to drop the
        // values held in memory.
        using (new HeadlessHost()) SettingsStore.SetInt("Money", 3);
        using (new HeadlessHost()) Assert.False(SettingsStore.HasKey("Money"));
    }
}
