/*
 * Opens the store's database with Microsoft.Data.Sqlite and runs plain SQL on it, so tests can
 * check or alter the file without going through the store.
 */
using Microsoft.Data.Sqlite;

namespace Chainfall.Engine.Tests.Prefs;

/// <summary>The store's file as another program sees it: through a SQLite library other than the store's own.</summary>
internal static class OtherProgram
{
    public static SqliteConnection Connect(string path, int busyTimeoutSeconds = 30)
    {
        // Without pooling, disposing the connection really closes the file instead of keeping it
        // open for reuse.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = busyTimeoutSeconds }.ToString());
        connection.Open();
        return connection;
    }

    public static void Execute(string path, string sql)
    {
        using var connection = Connect(path);
        Execute(connection, sql);
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Gives the first column of the first row, or null when there is no row. SQLite integers
    /// arrive as long, so compare with 20L, not 20.
    /// </summary>
    public static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
