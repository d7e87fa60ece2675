using SQLitePCL;

namespace Chainfall.Engine.Prefs;

/// <summary>One open SQLite connection to the store's file; every failure throws <see cref="StoreFileException"/>.</summary>
internal sealed class StoreDatabase : IDisposable
{
    // Another copy of the game may hold the write lock for a moment; don't wait long on it.
    private const int BusyTimeoutMilliseconds = 2000;

    private readonly sqlite3 _handle;

    static StoreDatabase() => Batteries_V2.Init();

    private StoreDatabase(sqlite3 handle) => _handle = handle;

    /// <summary>Opens <paramref name="filename"/> (a URI when <paramref name="flags"/> say so); throws when it cannot.</summary>
    public static StoreDatabase Open(string filename, int flags)
    {
        var rc = raw.sqlite3_open_v2(filename, out var handle, flags, null);
        if (handle == null || handle.IsInvalid)
            throw new StoreFileException(rc, raw.sqlite3_errstr(rc).utf8_to_string());
        var database = new StoreDatabase(handle);
        try
        {
            database.Check(rc);
            database.Check(raw.sqlite3_busy_timeout(handle, BusyTimeoutMilliseconds));
            return database;
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    /// <summary>True when SQLite could open the main database only for reading.</summary>
    public bool IsReadOnly => raw.sqlite3_db_readonly(_handle, "main") == 1;

    /// <summary>Runs statements that return nothing the caller wants.</summary>
    public void Execute(string sql) => Check(raw.sqlite3_exec(_handle, sql));

    /// <summary>Compiles one statement; throws when SQLite refuses it, as for a table that is not there.</summary>
    public sqlite3_stmt Compile(string sql)
    {
        var rc = raw.sqlite3_prepare_v2(_handle, sql, out var statement);
        if (rc == raw.SQLITE_OK)
            return statement;
        var failure = Failure(rc);
        statement?.Dispose();
        throw failure;
    }

    /// <summary>Rolls back the open transaction, if SQLite has not already done so, keeping the failure that led here.</summary>
    public void RollBack()
    {
        if (raw.sqlite3_get_autocommit(_handle) == 0)
            raw.sqlite3_exec(_handle, "ROLLBACK;");
    }

    /// <summary>Throws for any result code other than OK, ROW and DONE.</summary>
    public int Check(int rc)
    {
        if (rc is raw.SQLITE_OK or raw.SQLITE_ROW or raw.SQLITE_DONE)
            return rc;
        throw Failure(rc);
    }

    /// <summary>The failure <paramref name="rc"/> stands for, with SQLite's message for it; read before anything else runs.</summary>
    public StoreFileException Failure(int rc) =>
        new(rc, raw.sqlite3_errmsg(_handle).utf8_to_string() ?? raw.sqlite3_errstr(rc).utf8_to_string());

    /// <summary>Closes the file; statements made on it must be disposed first.</summary>
    public void Dispose()
    {
        raw.sqlite3_close_v2(_handle);
        _handle.Dispose();
    }
}
