using System.Globalization;
using SQLitePCL;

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

    private readonly StoreDatabase _database;
    private readonly StoreStatement _upsert;
    private readonly StoreStatement _delete;
    private readonly StoreStatement _deleteAll;
    private readonly StoreStatement _upsertRecord;
    private readonly StoreStatement _deleteRecord;
    private readonly StoreStatement _deleteRecords;
    // Kept compiled like the others: running SQL text converts it anew every time, and a batch is written after every merge.
    private readonly StoreStatement _begin;
    private readonly StoreStatement _commit;
    private bool _disposed;

    /// <summary>
    /// Opens or creates the file; its folder must exist. <paramref name="readOnly"/> opens an existing file
    /// without ever writing to it (sets then fail). Throws <see cref="DamagedStoreException"/> for a file
    /// that is not a sound store of ours, <see cref="StoreFileException"/> when SQLite cannot use it.
    /// </summary>
    public SqlitePreferenceStore(string path, bool readOnly = false)
        : this(path, readOnly ? Access.ReadOnly : Access.ReadWrite)
    {
    }

    private SqlitePreferenceStore(string path, Access access)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = System.IO.Path.GetFullPath(path);
        _database = access switch
        {
            Access.ReadWrite => StoreDatabase.Open(Path, raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE),
            Access.ReadOnly => StoreDatabase.Open(Path, raw.SQLITE_OPEN_READONLY),
            // An immutable file is read without the journal's shared memory, which a read-only folder cannot hold.
            _ => StoreDatabase.Open(
                "file:" + Uri.EscapeDataString(Path).Replace("%2F", "/", StringComparison.Ordinal) + "?immutable=1",
                raw.SQLITE_OPEN_READONLY | raw.SQLITE_OPEN_URI),
        };
        _upsert = new StoreStatement(_database, """
            INSERT INTO prefs (key, kind, int_value, text_value) VALUES ($key, $kind, $int, $text)
            ON CONFLICT (key) DO UPDATE SET
                kind = excluded.kind, int_value = excluded.int_value, text_value = excluded.text_value;
            """);
        _delete = new StoreStatement(_database, "DELETE FROM prefs WHERE key = $key;");
        _deleteAll = new StoreStatement(_database, "DELETE FROM prefs;");
        _upsertRecord = new StoreStatement(_database, """
            INSERT INTO records (key, value) VALUES ($key, $value)
            ON CONFLICT (key) DO UPDATE SET value = excluded.value;
            """);
        _deleteRecord = new StoreStatement(_database, "DELETE FROM records WHERE key = $key;");
        _deleteRecords = new StoreStatement(_database, "DELETE FROM records;");
        _begin = new StoreStatement(_database, "BEGIN IMMEDIATE;");
        _commit = new StoreStatement(_database, "COMMIT;");
        try
        {
            CheckIntegrity();
            var layout = TableLayout.Read(_database);
            IsReadOnly = access != Access.ReadWrite || _database.IsReadOnly;
            if (!IsReadOnly)
            {
                _database.Execute("PRAGMA journal_mode = WAL;");
                // In WAL mode NORMAL may drop the last commits on power loss; a set must survive that.
                _database.Execute("PRAGMA synchronous = FULL;");
                if (layout == TableLayout.None)
                {
                    _database.Execute("""
                        CREATE TABLE IF NOT EXISTS prefs (
                            key TEXT PRIMARY KEY NOT NULL,
                            kind INTEGER NOT NULL,
                            int_value INTEGER,
                            text_value TEXT
                        );
                        """);
                    layout = TableLayout.Ours;
                }
                // A file from before records were kept gains their table beside its preferences.
                if (layout == TableLayout.Ours)
                    _database.Execute(RecordsTable);
            }
            if (layout == TableLayout.Ours)
            {
                Load();
                LoadRecords();
            }
        }
        catch
        {
            Close();
            throw;
        }
    }

    private const string RecordsTable = """
        CREATE TABLE IF NOT EXISTS records (
            key TEXT PRIMARY KEY NOT NULL,
            value TEXT
        );
        """;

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
        catch (StoreFileException e) when (e.PrimaryCode is not StoreErrors.NotADatabase and not StoreErrors.Corrupt)
        {
            return new SqlitePreferenceStore(path, Access.Immutable);
        }
    }

    /// <summary>What is on disk, as last read or written. Stays readable after Dispose.</summary>
    internal MemoryPreferenceStore Cache { get; } = new();

    public int GetInt(string key, int defaultValue = 0) => Cache.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Cache.GetString(key, defaultValue);

    public bool HasKey(string key) => Cache.HasKey(key);

    public StoredValue Stored(string key) => Cache.Stored(key);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Upsert(key, value, null);
        Cache.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        value ??= "";
        Upsert(key, 0, value);
        Cache.SetString(key, value);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Delete(key);
        Cache.DeleteKey(key);
    }

    public void DeleteAll()
    {
        DeleteEverything();
        Cache.DeleteAll();
    }

    public string GetRecord(string key) => Cache.GetRecord(key);

    public void SetRecord(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        value ??= "";
        UpsertRecord(key, value);
        Cache.SetRecord(key, value);
    }

    public void DeleteRecord(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        RemoveRecord(key);
        Cache.DeleteRecord(key);
    }

    public IReadOnlyCollection<string> RecordKeys => Cache.RecordKeys;

    /// <summary>Applies a batch in one transaction: either all of it reaches the file or none of it.</summary>
    internal void Apply(PreferenceBatch batch)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (batch.IsEmpty)
            return;
        _begin.Run();
        try
        {
            if (batch.ClearAll)
                DeleteEverything();
            // By index: a list's enumerator through its interface is an object per batch.
            for (var i = 0; i < batch.Changes.Count; i++)
            {
                var change = batch.Changes[i];
                switch (change.Kind)
                {
                    case PreferenceChangeKind.Int: Upsert(change.Key, change.IntValue, null); break;
                    case PreferenceChangeKind.Text: Upsert(change.Key, 0, change.TextValue ?? ""); break;
                    case PreferenceChangeKind.Record: UpsertRecord(change.Key, change.TextValue ?? ""); break;
                    case PreferenceChangeKind.DeleteRecord: RemoveRecord(change.Key); break;
                    default: Delete(change.Key); break;
                }
            }
            _commit.Run();
        }
        catch
        {
            _database.RollBack();
            throw;
        }
        if (batch.ClearAll)
            Cache.DeleteAll();
        for (var i = 0; i < batch.Changes.Count; i++)
            batch.Changes[i].ApplyTo(Cache);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Close();
    }

    // Statements first: with one left unfinalized SQLite would keep the file open.
    private void Close()
    {
        _begin.Dispose();
        _commit.Dispose();
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _upsertRecord.Dispose();
        _deleteRecord.Dispose();
        _deleteRecords.Dispose();
        _database.Dispose();
    }

    private void Load()
    {
        using var select = new StoreStatement(_database, "SELECT key, kind, int_value, text_value FROM prefs;");
        while (select.Step())
        {
            if (select.IsNull(0))
                continue;
            var key = select.GetString(0)!;
            var kind = select.Type(1) == raw.SQLITE_INTEGER ? select.GetInt64(1) : -1;
            // Only a value of the row's own kind and column type is read; anything else a hand or another program
            // put there is kept as unreadable, so the game can tell it from an absent one and say so.
            var column = kind == TextKind ? 3 : 2;
            var type = select.Type(column);
            if (kind == IntKind && type == raw.SQLITE_INTEGER && select.GetInt64(2) is >= int.MinValue and <= int.MaxValue and var value)
                Cache.SetInt(key, (int)value);
            else if (kind == TextKind && type == raw.SQLITE_TEXT)
                Cache.SetString(key, select.GetString(3)!);
            else
                Cache.SetUnreadable(key, kind is IntKind or TextKind ? Describe(select, column) : "a row of kind " + Describe(select, 1));
        }
    }

    // A file opened only for reading may predate the records' table; it then holds none.
    private void LoadRecords()
    {
        using (var exists = new StoreStatement(_database, "SELECT 1 FROM sqlite_schema WHERE type = 'table' AND name = 'records';"))
        {
            if (!exists.Step())
                return;
        }
        using var select = new StoreStatement(_database, "SELECT key, value FROM records;");
        while (select.Step())
        {
            if (!select.IsNull(0) && !select.IsNull(1))
                Cache.SetRecord(select.GetString(0)!, select.GetString(1)!);
        }
    }

    /// <summary>A column's value in a few words, short enough for a warning.</summary>
    private static string Describe(StoreStatement row, int column) => row.Type(column) switch
    {
        raw.SQLITE_INTEGER => "the integer " + row.GetInt64(column).ToString(CultureInfo.InvariantCulture),
        raw.SQLITE_FLOAT => "the real number " + row.GetDouble(column).ToString("R", CultureInfo.InvariantCulture),
        raw.SQLITE_TEXT => "the text \"" + Shorten(row.GetString(column) ?? "") + "\"",
        raw.SQLITE_BLOB => "a blob of " + row.GetByteCount(column).ToString(CultureInfo.InvariantCulture) + " bytes",
        _ => "no value",
    };

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";

    // Damaged pages often open without complaint and fail later, in the middle of a write.
    private void CheckIntegrity()
    {
        using var check = new StoreStatement(_database, "PRAGMA quick_check;");
        var result = check.Step() ? check.GetString(0) : null;
        if (!string.Equals(result, "ok", StringComparison.Ordinal))
            throw new DamagedStoreException($"'{Path}' fails its integrity check: {result}");
    }

    /// <summary>Sets a text when <paramref name="textValue"/> is given, the integer otherwise.</summary>
    private void Upsert(string key, int intValue, string? textValue)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        // Parameters are numbered in the order they first appear in the statement.
        _upsert.Bind(1, key);
        _upsert.Bind(2, textValue == null ? IntKind : TextKind);
        if (textValue == null)
        {
            _upsert.Bind(3, intValue);
            _upsert.BindNull(4);
        }
        else
        {
            _upsert.BindNull(3);
            _upsert.Bind(4, textValue);
        }
        _upsert.Run();
    }

    private void Delete(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _delete.Bind(1, key);
        _delete.Run();
    }

    private void DeleteEverything()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _deleteAll.Run();
        _deleteRecords.Run();
    }

    private void UpsertRecord(string key, string value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _upsertRecord.Bind(1, key);
        _upsertRecord.Bind(2, value);
        _upsertRecord.Run();
    }

    private void RemoveRecord(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _deleteRecord.Bind(1, key);
        _deleteRecord.Run();
    }

    private enum Access
    {
        ReadWrite,
        ReadOnly,
        Immutable,
    }
}
