using Microsoft.Data.Sqlite;

namespace Chainfall.Engine.Prefs;

/// <summary>
/// Preferences in one SQLite file, one row per key. Reads come from a cache loaded at open;
/// each set is its own committed statement, so it is on disk when the call returns.
/// Throws on any failure: <see cref="ResilientPreferenceStore"/> is what the game uses.
/// Meant for one thread at a time.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    private const long IntKind = 0;
    private const long TextKind = 1;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;
    private bool _disposed;

    /// <summary>
    /// Opens or creates the file; its folder must exist. <paramref name="readOnly"/> opens an existing file
    /// without ever writing to it (sets then fail). Throws <see cref="DamagedStoreException"/> for a file
    /// that is not a sound store of ours.
    /// </summary>
    public SqlitePreferenceStore(string path, bool readOnly = false)
        : this(path, readOnly ? Access.ReadOnly : Access.ReadWrite)
    {
    }

    private SqlitePreferenceStore(string path, Access access)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = System.IO.Path.GetFullPath(path);
        var connectionString = new SqliteConnectionStringBuilder
        {
            // An immutable file is read without the journal's shared memory, which a read-only folder cannot hold.
            DataSource = access == Access.Immutable ? "file:" + Uri.EscapeDataString(Path).Replace("%2F", "/", StringComparison.Ordinal) + "?immutable=1" : Path,
            Mode = access == Access.ReadWrite ? SqliteOpenMode.ReadWriteCreate : SqliteOpenMode.ReadOnly,
            // Without pooling, Dispose really closes the file, so it can be reopened or removed.
            Pooling = false,
            // Another copy of the game may hold the write lock for a moment; don't wait long on it.
            DefaultTimeout = 2,
        }.ToString();

        _connection = new SqliteConnection(connectionString);
        try
        {
            _connection.Open();
            CheckIntegrity();
            var layout = TableLayout.Read(_connection);
            IsReadOnly = access != Access.ReadWrite || SQLitePCL.raw.sqlite3_db_readonly(_connection.Handle, "main") == 1;
            if (!IsReadOnly)
            {
                Execute("PRAGMA journal_mode = WAL;");
                // In WAL mode NORMAL may drop the last commits on power loss; a set must survive that.
                Execute("PRAGMA synchronous = FULL;");
                if (layout == TableLayout.None)
                {
                    Execute("""
                        CREATE TABLE IF NOT EXISTS prefs (
                            key TEXT PRIMARY KEY NOT NULL,
                            kind INTEGER NOT NULL,
                            int_value INTEGER,
                            text_value TEXT
                        );
                        """);
                    layout = TableLayout.Ours;
                }
            }
            if (layout == TableLayout.Ours)
                Load();

            _upsert = Prepare("""
                INSERT INTO prefs (key, kind, int_value, text_value) VALUES ($key, $kind, $int, $text)
                ON CONFLICT (key) DO UPDATE SET
                    kind = excluded.kind, int_value = excluded.int_value, text_value = excluded.text_value;
                """, "$key", "$kind", "$int", "$text");
            _delete = Prepare("DELETE FROM prefs WHERE key = $key;", "$key");
            _deleteAll = Prepare("DELETE FROM prefs;");
        }
        catch
        {
            _connection.Dispose();
            throw;
        }
    }

    /// <summary>The file's full path.</summary>
    public string Path { get; }

    /// <summary>True when the file was opened, or could only be opened, for reading.</summary>
    public bool IsReadOnly { get; }

    /// <summary>
    /// Opens an existing file only to read it, also where its folder cannot hold the journal's files.
    /// Changes committed after the last checkpoint may then be missing.
    /// </summary>
    public static SqlitePreferenceStore OpenForReading(string path)
    {
        try
        {
            return new SqlitePreferenceStore(path, Access.ReadOnly);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is not StoreErrors.NotADatabase and not StoreErrors.Corrupt)
        {
            return new SqlitePreferenceStore(path, Access.Immutable);
        }
    }

    /// <summary>What is on disk, as last read or written. Stays readable after Dispose.</summary>
    internal MemoryPreferenceStore Cache { get; } = new();

    public int GetInt(string key, int defaultValue = 0) => Cache.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Cache.GetString(key, defaultValue);

    public bool HasKey(string key) => Cache.HasKey(key);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Run(_upsert, key, IntKind, value, DBNull.Value);
        Cache.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        value ??= "";
        Run(_upsert, key, TextKind, DBNull.Value, value);
        Cache.SetString(key, value);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Run(_delete, key);
        Cache.DeleteKey(key);
    }

    public void DeleteAll()
    {
        Run(_deleteAll);
        Cache.DeleteAll();
    }

    /// <summary>Applies a batch in one transaction: either all of it reaches the file or none of it.</summary>
    internal void Apply(PreferenceBatch batch)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (batch.IsEmpty)
            return;
        using (var transaction = _connection.BeginTransaction(deferred: false))
        {
            _upsert.Transaction = _delete.Transaction = _deleteAll.Transaction = transaction;
            try
            {
                if (batch.ClearAll)
                    Run(_deleteAll);
                foreach (var change in batch.Changes)
                {
                    switch (change.Kind)
                    {
                        case PreferenceChangeKind.Int: Run(_upsert, change.Key, IntKind, change.IntValue, DBNull.Value); break;
                        case PreferenceChangeKind.Text: Run(_upsert, change.Key, TextKind, DBNull.Value, change.TextValue ?? ""); break;
                        default: Run(_delete, change.Key); break;
                    }
                }
                transaction.Commit();
            }
            finally
            {
                _upsert.Transaction = _delete.Transaction = _deleteAll.Transaction = null;
            }
        }
        if (batch.ClearAll)
            Cache.DeleteAll();
        foreach (var change in batch.Changes)
            change.ApplyTo(Cache);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    private void Load()
    {
        using var select = _connection.CreateCommand();
        select.CommandText = "SELECT key, kind, int_value, text_value FROM prefs;";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.IsDBNull(1))
                continue;
            var key = reader.GetString(0);
            var kind = reader.GetInt64(1);
            if (kind == IntKind && !reader.IsDBNull(2))
            {
                // A row edited by hand to a number out of range reads as absent.
                var value = reader.GetInt64(2);
                if (value is >= int.MinValue and <= int.MaxValue)
                    Cache.SetInt(key, (int)value);
            }
            else if (kind == TextKind && !reader.IsDBNull(3))
            {
                Cache.SetString(key, reader.GetString(3));
            }
        }
    }

    // Damaged pages often open without complaint and fail later, in the middle of a write.
    private void CheckIntegrity()
    {
        using var check = _connection.CreateCommand();
        check.CommandText = "PRAGMA quick_check;";
        var result = check.ExecuteScalar() as string;
        if (!string.Equals(result, "ok", StringComparison.Ordinal))
            throw new DamagedStoreException($"'{Path}' fails its integrity check: {result}");
    }

    private void Execute(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters)
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        return command;
    }

    private enum Access
    {
        ReadWrite,
        ReadOnly,
        Immutable,
    }

    private void Run(SqliteCommand command, params object[] values)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        for (var i = 0; i < values.Length; i++)
            command.Parameters[i].Value = values[i];
        command.ExecuteNonQuery();
    }
}
