/*
 * Gives SettingsStore its file: Open hands back a checked connection, ReadAll loads the rows into
 * memory once, and later changes go out through three commands prepared in the constructor. Write,
 * Delete and DeleteAll meet in InTransaction, which either commits alone or joins the transaction
 * that InOneTransaction has open. Damage found while opening or reading surfaces as
 * SettingsCorruptException, which the store answers by replacing the file; other SQLite errors
 * pass through unchanged. The commands and the current batch are shared state with no locking
 * here, so reads and writes rely on the store's lock.
 */
using Microsoft.Data.Sqlite;

namespace Quillo.Core;

/// <summary>
/// The settings file: one SQLite connection held for the run (WAL journal, synchronous=FULL), one committed
/// transaction per change. Keys and values always travel as parameters.
/// </summary>
internal sealed class SettingsDatabase : IDisposable
{
    /// <summary>
    /// SQLite's primary result codes for a malformed database and for a file that is not a
    /// database.
    /// </summary>
    const int SqliteCorrupt = 11, SqliteNotADatabase = 26;

    readonly SqliteConnection _connection;
    readonly SqliteCommand _upsert, _delete, _deleteAll;
    /// <summary>
    /// Non-null only while InOneTransaction runs; InTransaction reads it to decide who commits.
    /// </summary>
    SqliteTransaction _batch;

    public string FilePath { get; }

    SettingsDatabase(string filePath)
    {
        FilePath = filePath;
        // Without pooling, Dispose really closes the file; a pooled connection could keep it open
        // while SettingsStore moves a damaged file aside.
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = filePath, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false,
        }.ToString());
        try
        {
            _connection.Open();
            Execute("PRAGMA journal_mode=WAL;");
            Execute("PRAGMA synchronous=FULL;");
            var check = Scalar("PRAGMA quick_check;") as string;
            if (check != "ok") throw new SettingsCorruptException($"the integrity check says: {check}");
            // The value column has no declared type, so integers, reals and text are stored as
            // they were bound.
            Execute("CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
            // IF NOT EXISTS leaves an existing table as it is, whatever its columns, so they are
            // compared separately.
            CheckShape();
        }
        catch
        {
            // The caller gets no object to dispose when a constructor throws, so the connection
            // must be closed here.
            _connection.Dispose();
            throw;
        }
        // Prepared only now because compiling these statements needs the settings table to exist.
        _upsert = Prepare("INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) " +
                          "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;", "$key", "$kind", "$value");
        _delete = Prepare("DELETE FROM settings WHERE key = $key;", "$key");
        _deleteAll = Prepare("DELETE FROM settings;");
    }

    /// <summary>A settings table with other columns (another program's file) cannot hold our rows: it counts as damaged.</summary>
    void CheckShape()
    {
        var columns = new List<string>();
        using var cmd = _connection.CreateCommand();
        // Sorted by position because the comparison is ordered: key, value, kind would be refused
        // too. Only names are compared, not types.
        cmd.CommandText = "SELECT name FROM pragma_table_info('settings') ORDER BY cid;";
        using (var reader = cmd.ExecuteReader())
            while (reader.Read()) columns.Add(reader.GetString(0));
        if (!columns.SequenceEqual(new[] { "key", "kind", "value" }))
            throw new SettingsCorruptException($"its settings table has other columns ({string.Join(", ", columns)})");
    }

    /// <summary>Opens (or creates) the file; throws <see cref="SettingsCorruptException"/> when it is damaged.</summary>
    public static SettingsDatabase Open(string filePath)
    {
        try { return new SettingsDatabase(filePath); }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            throw new SettingsCorruptException(e.Message);
        }
    }

    /// <summary>Every stored row; rows this version does not understand are skipped.</summary>
    public Dictionary<string, SettingValue> ReadAll()
    {
        var all = new Dictionary<string, SettingValue>();
        try
        {
            using var cmd = _connection.CreateCommand();
            cmd.CommandText = "SELECT key, kind, value FROM settings;";
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                if (reader.IsDBNull(0) || reader.IsDBNull(1) || reader.IsDBNull(2)) continue;
                string key = reader.GetString(0);
                // A kind outside the enum, such as 7, matches no case, so its row stays in the
                // file but out of the result.
                switch ((SettingKind)reader.GetInt64(1))
                {
                    case SettingKind.Int: all[key] = new SettingValue(SettingKind.Int, reader.GetInt64(2), 0, null); break;
                    case SettingKind.Float: all[key] = new SettingValue(SettingKind.Float, 0, reader.GetDouble(2), null); break;
                    case SettingKind.String: all[key] = new SettingValue(SettingKind.String, 0, 0, reader.GetString(2)); break;
                }
            }
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            throw new SettingsCorruptException(e.Message);
        }
        return all;
    }

    public void Write(string key, SettingValue value)
    {
        // Parameters are set by position, so these indexes must follow the order of names given to
        // Prepare.
        _upsert.Parameters[0].Value = key;
        _upsert.Parameters[1].Value = (long)value.Kind;
        _upsert.Parameters[2].Value = value.Boxed;
        InTransaction(_upsert);
    }

    public void Delete(string key)
    {
        _delete.Parameters[0].Value = key;
        InTransaction(_delete);
    }

    public void DeleteAll() => InTransaction(_deleteAll);

    /// <summary>Folds the journal into the main file (every change is already durable).</summary>
    public void Checkpoint() => Execute("PRAGMA wal_checkpoint(PASSIVE);");

    /// <summary>Runs the writes of <paramref name="writes"/> in one transaction: all of them reach the file, or none.</summary>
    public void InOneTransaction(Action writes)
    {
        _batch = _connection.BeginTransaction();
        try
        {
            writes();
            _batch.Commit();
        }
        finally
        {
            // Disposing without a commit rolls back, so an exception from the writes leaves the
            // file unchanged.
            _batch.Dispose();
            _batch = null;
        }
    }

    void InTransaction(SqliteCommand command)
    {
        // Inside a batch nothing is committed here: three writes run three statements and share
        // the one commit in InOneTransaction.
        if (_batch != null)
        {
            // The provider refuses a command whose Transaction is not the connection's open one;
            // clearing it afterwards keeps the reused command from pointing at a finished batch.
            command.Transaction = _batch;
            try { command.ExecuteNonQuery(); }
            finally { command.Transaction = null; }
            return;
        }
        using var tx = _connection.BeginTransaction();
        command.Transaction = tx;
        command.ExecuteNonQuery();
        tx.Commit();
        command.Transaction = null;
    }

    SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var cmd = _connection.CreateCommand();
        cmd.CommandText = sql;
        foreach (var p in parameters) cmd.Parameters.Add(new SqliteParameter(p, DBNull.Value));
        cmd.Prepare();
        return cmd;
    }

    void Execute(string sql)
    {
        using var cmd = _connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    object Scalar(string sql)
    {
        using var cmd = _connection.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    public void Dispose()
    {
        _upsert?.Dispose();
        _delete?.Dispose();
        _deleteAll?.Dispose();
        _connection.Dispose();
    }
}
