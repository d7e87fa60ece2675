/*
 * Tells a store's layout from SQLite's own schema: table names are read first, then the columns of
 * `prefs`, and a mismatch throws an exception that `StoreErrors.IsDamage` counts as damage.
 */
namespace Chainfall.Engine.Prefs;

/// <summary>Whether a database holds our table, no tables at all, or something else.</summary>
internal static class TableLayout
{
    public const int None = 0;
    public const int Ours = 1;

    private static readonly string[] Columns = ["key", "kind", "int_value", "text_value"];

    /// <summary><see cref="None"/> or <see cref="Ours"/>; throws <see cref="DamagedStoreException"/> for a foreign layout.</summary>
    public static int Read(StoreDatabase database)
    {
        var tables = Names(database, "SELECT name FROM sqlite_schema WHERE type = 'table' AND name NOT LIKE 'sqlite_%';");
        // An empty, newly created file has no tables, so it counts as blank, not foreign.
        if (tables.Count == 0)
            return None;
        if (!tables.Contains("prefs"))
            throw new DamagedStoreException($"the file holds other tables ({string.Join(", ", tables)}) and no preferences");

        var columns = Names(database, "SELECT name FROM pragma_table_info('prefs');");
        // Order and extra columns don't matter; only a missing name throws, as when `text_value`
        // is absent.
        if (!Columns.All(columns.Contains))
            throw new DamagedStoreException($"its preferences table has the columns ({string.Join(", ", columns)})");
        return Ours;
    }

    private static List<string> Names(StoreDatabase database, string sql)
    {
        var names = new List<string>();
        // Compiled at the first `Step`, so SQLite's refusal surfaces there as
        // `StoreFileException`.
        using var query = new StoreStatement(database, sql);
        while (query.Step())
            names.Add(query.GetString(0) ?? "");
        return names;
    }
}
