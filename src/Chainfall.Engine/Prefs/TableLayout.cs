using Microsoft.Data.Sqlite;

namespace Chainfall.Engine.Prefs;

/// <summary>Whether a database holds our table, no tables at all, or something else.</summary>
internal static class TableLayout
{
    public const int None = 0;
    public const int Ours = 1;

    private static readonly string[] Columns = ["key", "kind", "int_value", "text_value"];

    /// <summary><see cref="None"/> or <see cref="Ours"/>; throws <see cref="DamagedStoreException"/> for a foreign layout.</summary>
    public static int Read(SqliteConnection connection)
    {
        var tables = new List<string>();
        using (var list = connection.CreateCommand())
        {
            list.CommandText = "SELECT name FROM sqlite_schema WHERE type = 'table' AND name NOT LIKE 'sqlite_%';";
            using var reader = list.ExecuteReader();
            while (reader.Read())
                tables.Add(reader.GetString(0));
        }
        if (tables.Count == 0)
            return None;
        if (!tables.Contains("prefs"))
            throw new DamagedStoreException($"the file holds other tables ({string.Join(", ", tables)}) and no preferences");

        var columns = new List<string>();
        using (var info = connection.CreateCommand())
        {
            info.CommandText = "SELECT name FROM pragma_table_info('prefs');";
            using var reader = info.ExecuteReader();
            while (reader.Read())
                columns.Add(reader.GetString(0));
        }
        if (!Columns.All(columns.Contains))
            throw new DamagedStoreException($"its preferences table has the columns ({string.Join(", ", columns)})");
        return Ours;
    }
}
