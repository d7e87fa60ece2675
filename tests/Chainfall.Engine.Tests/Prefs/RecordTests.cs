/*
 * Checks that records, string values kept in a table of their own beside the preferences, survive
 * a reopen, follow groups and erases as preferences do, and read sensibly when a row has no value.
 * Each test writes through a store, then judges the outcome from a second store on the same path
 * or by SQL on a separate connection. The temporary folder and the warning collector belong to one
 * test, because xunit builds a new instance for each.
 */
using Chainfall.Engine.Prefs;
using static Chainfall.Engine.Tests.Prefs.OtherProgram;

namespace Chainfall.Engine.Tests.Prefs;

/// <summary>The records a game keeps beside its preferences, in the same file and through the same writer.</summary>
public sealed class RecordTests : IDisposable
{
    /// <summary>
    /// The limit handed to Flush where it is expected to succeed; a tight one could fail on a slow
    /// disk.
    /// </summary>
    private static readonly TimeSpan Written = TimeSpan.FromSeconds(10);

    private readonly TempFolder _folder = new();
    private readonly WarningCollector _log = new();

    public void Dispose() => _folder.Dispose();

    private string DbPath => _folder.File(Path.Combine("Chainfall", "prefs.db"));

    [Fact]
    public void Records_survive_a_restart_and_a_file_from_before_records_gains_their_table()
    {
        // SQLite creates a missing file but not a missing folder, so this has to come before the
        // first SQL.
        Directory.CreateDirectory(Path.GetDirectoryName(DbPath)!);
        // A store written before records were kept: the preferences table alone.
        Execute(DbPath, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, int_value INTEGER, text_value TEXT);" +
            "INSERT INTO prefs VALUES ('userGem', 0, 40, NULL);");

        using (var store = PreferenceStores.Open(DbPath, _log.Log))
        {
            Assert.Equal(40, store.GetInt("userGem"));
            Assert.Empty(store.RecordKeys);
            store.SetRecord("stats.merges", "3");
            store.SetRecord("stats.merges", "4");
            store.SetRecord("plot.7", "x");
            store.DeleteRecord("plot.7");
        }

        using var reopened = PreferenceStores.Open(DbPath, _log.Log);
        Assert.Equal("4", reopened.GetRecord("stats.merges"));
        Assert.Equal(["stats.merges"], reopened.RecordKeys);
        Assert.Equal(40, reopened.GetInt("userGem"));
        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void A_record_changed_in_a_group_reaches_the_file_with_the_group_and_an_erase_clears_records()
    {
        using var store = PreferenceStores.Open(DbPath, _log.Log);
        using var other = Connect(DbPath);
        using (store.Group())
        {
            store.SetString("sumNode", "8");
            // A record and a key spelt alike are two values, also on their way to the file.
            store.SetString("stats.merges", "key");
            store.SetRecord("stats.merges", "1");
            // Gives the writer time to pick up a change handed over too early, which the count of
            // 0 would reveal. Flush still returns true, so changes held back by an open group do
            // not count against it.
            Thread.Sleep(30);
            Assert.True(store.Flush(Written));
            Assert.Equal(0L, Scalar(other, "SELECT count(*) FROM records;"));
        }
        Assert.True(store.Flush(Written));
        Assert.Equal("1", Scalar(other, "SELECT value FROM records WHERE key = 'stats.merges';"));
        Assert.Equal("8", Scalar(other, "SELECT text_value FROM prefs WHERE key = 'sumNode';"));
        Assert.Equal("key", Scalar(other, "SELECT text_value FROM prefs WHERE key = 'stats.merges';"));

        // The erase precedes the new record, so exactly one row must remain: stats.merges is gone,
        // and stats.games was not swept away with it.
        store.DeleteAll();
        store.SetRecord("stats.games", "1");
        Assert.True(store.Flush(Written));
        Assert.Equal(1L, Scalar(other, "SELECT count(*) FROM records;"));
        Assert.Equal(0L, Scalar(other, "SELECT count(*) FROM prefs;"));
        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void A_record_row_without_a_value_reads_as_absent()
    {
        var path = _folder.File("prefs.db");
        using (var store = new SqlitePreferenceStore(path))
            store.SetRecord("kept", "1");
        // The key exists in the table, yet it must be missing from RecordKeys, so a row counts as
        // a record by its value and not by its key alone.
        Execute(path, "INSERT INTO records (key, value) VALUES ('odd', NULL);");

        using var reopened = new SqlitePreferenceStore(path);
        Assert.Equal(["kept"], reopened.RecordKeys);
        Assert.Equal("", reopened.GetRecord("odd"));
    }
}
