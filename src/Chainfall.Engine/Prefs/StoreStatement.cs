using SQLitePCL;

namespace Chainfall.Engine.Prefs;

/// <summary>
/// One SQL statement on a <see cref="StoreDatabase"/>, compiled when it first runs and kept for the runs after:
/// a store without its table must still open, its writes failing only when they are made.
/// </summary>
internal sealed class StoreStatement : IDisposable
{
    private readonly StoreDatabase _database;
    private readonly string _sql;
    private sqlite3_stmt? _statement;

    public StoreStatement(StoreDatabase database, string sql)
    {
        _database = database;
        _sql = sql;
    }

    public void Bind(int index, long value) => _database.Check(raw.sqlite3_bind_int64(Compiled, index, value));

    // Bound as UTF-16, which SQLite converts itself: the string overload makes a UTF-8 copy on every write.
    public void Bind(int index, string value) => _database.Check(raw.sqlite3_bind_text16(Compiled, index, value.AsSpan()));

    public void BindNull(int index) => _database.Check(raw.sqlite3_bind_null(Compiled, index));

    /// <summary>Runs to the end, then clears the bindings for the next run.</summary>
    public void Run()
    {
        try
        {
            while (Step())
            {
            }
        }
        finally
        {
            Reset();
        }
    }

    /// <summary>Moves to the next row; false at the end.</summary>
    public bool Step() => _database.Check(raw.sqlite3_step(Compiled)) == raw.SQLITE_ROW;

    /// <summary>Ready to run again from the start.</summary>
    public void Reset()
    {
        if (_statement == null)
            return;
        raw.sqlite3_reset(_statement);
        raw.sqlite3_clear_bindings(_statement);
    }

    public bool IsNull(int column) => raw.sqlite3_column_type(Compiled, column) == raw.SQLITE_NULL;

    public long GetInt64(int column) => raw.sqlite3_column_int64(Compiled, column);

    /// <summary>The column's storage class in this row (SQLITE_INTEGER, SQLITE_TEXT, ...).</summary>
    public int Type(int column) => raw.sqlite3_column_type(Compiled, column);

    public double GetDouble(int column) => raw.sqlite3_column_double(Compiled, column);

    public int GetByteCount(int column) => raw.sqlite3_column_bytes(Compiled, column);

    /// <summary>The column as text, converted by SQLite as needed; null for NULL.</summary>
    public string? GetString(int column) => raw.sqlite3_column_text(Compiled, column).utf8_to_string();

    public void Dispose()
    {
        if (_statement == null)
            return;
        raw.sqlite3_finalize(_statement);
        _statement.Dispose();
        _statement = null;
    }

    private sqlite3_stmt Compiled
    {
        get { return _statement ??= _database.Compile(_sql); }
    }
}
