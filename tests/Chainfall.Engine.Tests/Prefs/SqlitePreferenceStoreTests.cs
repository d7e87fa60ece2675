/*
 * Tests the plain SQLite store, without the memory and background writer that the resilient store
 * adds: each change is in the file when its call returns, so no Flush is needed. Most tests write
 * through one store, close it and read through a second one on the same path, which shows that the
 * values come from the file. The others use a separate connection to look at committed rows, to
 * plant rows that no store would write, or to make a write fail.
 */
using Chainfall.Engine.Prefs;
using static Chainfall.Engine.Tests.Prefs.OtherProgram;

namespace Chainfall.Engine.Tests.Prefs;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string DbPath => _folder.File("prefs.db");

    [Fact]
    public void Values_of_both_kinds_survive_closing_and_reopening()
    {
        // Would end the statement and drop the table if keys were pasted into the SQL. Reading it
        // back, along with the other keys, shows that it was handled as plain data.
        const string hostileKey = "x'); DROP TABLE prefs; --";
        using (var store = new SqlitePreferenceStore(DbPath))
        {
            store.SetInt("LasMaxNode", 2048);
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            store.SetString("nodeNumbers", "2,4,,8k|\"q\"\n");
            store.SetString("empty", "");
            store.SetString("unicode", "گرم 💎");
            store.SetString(hostileKey, "still a value");
            store.SetInt("changesKind", 5);
            // The second set replaces the value and its kind together, so after reopening GetInt
            // falls back to -1 and finds no leftover 5.
            store.SetString("changesKind", "five");
            store.SetInt("overwritten", 1);
            store.SetInt("overwritten", 2);
        }

        using var reopened = new SqlitePreferenceStore(DbPath);
        Assert.Equal(2048, reopened.GetInt("LasMaxNode"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal("2,4,,8k|\"q\"\n", reopened.GetString("nodeNumbers"));
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal("", reopened.GetString("empty", "default"));
        Assert.Equal("گرم 💎", reopened.GetString("unicode"));
        Assert.Equal("still a value", reopened.GetString(hostileKey));
        Assert.Equal("five", reopened.GetString("changesKind"));
        Assert.Equal(-1, reopened.GetInt("changesKind", -1));
        Assert.Equal(2, reopened.GetInt("overwritten"));
        Assert.False(reopened.HasKey("neverSet"));
    }

    [Fact]
    public void Deletes_survive_closing_and_reopening()
    {
        using (var store = new SqlitePreferenceStore(DbPath))
        {
            store.SetInt("a", 1);
            store.SetString("b", "two");
            store.SetInt("c", 3);
            store.DeleteKey("a");
            // Deleting a key that was not set is allowed and must not throw.
            store.DeleteKey("missing");
        }
        using (var store = new SqlitePreferenceStore(DbPath))
        {
            Assert.False(store.HasKey("a"));
            Assert.Equal("two", store.GetString("b"));
            store.DeleteAll();
            // Set after the erase, so it must outlive it while b and c are gone.
            store.SetInt("afterReset", 9);
        }

        using var reopened = new SqlitePreferenceStore(DbPath);
        Assert.False(reopened.HasKey("b"));
        Assert.False(reopened.HasKey("c"));
        Assert.Equal(9, reopened.GetInt("afterReset"));
    }

    [Fact]
    public void Each_set_is_committed_to_the_file_before_the_store_is_closed()
    {
        using var store = new SqlitePreferenceStore(DbPath);
        store.SetInt("userGem", 40);
        store.SetString("maxUp", "64");
        store.SetInt("gone", 1);
        store.DeleteKey("gone");

        // Opened while the store is still open, so this connection sees what has been committed
        // and not what closing might write.
        using var other = Connect(DbPath);
        Assert.Equal("wal", Scalar(other, "PRAGMA journal_mode;"));
        Assert.Equal(40L, Scalar(other, "SELECT int_value FROM prefs WHERE key = 'userGem';"));
        Assert.Equal("64", Scalar(other, "SELECT text_value FROM prefs WHERE key = 'maxUp';"));
        Assert.Equal(0L, Scalar(other, "SELECT count(*) FROM prefs WHERE key = 'gone';"));
    }

    /// <summary>
    /// Each row gives kind, int_value and text_value. Kind 0 looks at int_value and kind 1 at
    /// text_value, so \"0, NULL, '5'\" counts as no value although the text column is filled. The
    /// first two integers lie one step outside the range of int: 2147483648 is int.MaxValue + 1.
    /// </summary>
    [Theory]
    [InlineData("0, 2147483648, NULL", "the integer 2147483648")]
    [InlineData("0, -2147483649, NULL", "the integer -2147483649")]
    [InlineData("0, NULL, '5'", "no value")]
    [InlineData("0, 'garbage', NULL", "the text \"garbage\"")]
    [InlineData("0, 3.75, NULL", "the real number 3.75")]
    [InlineData("0, x'0102', NULL", "a blob of 2 bytes")]
    [InlineData("1, 5, NULL", "no value")]
    [InlineData("1, NULL, x'00ff00'", "a blob of 3 bytes")]
    [InlineData("2, 5, '5'", "a row of kind the integer 2")]
    [InlineData("'int', 5, '5'", "a row of kind the text \"int\"")]
    public void A_row_written_by_another_program_that_is_no_value_of_ours_reads_as_unreadable(string row, string described)
    {
        using (var store = new SqlitePreferenceStore(DbPath))
            store.SetInt("sound", 7);
        using (var other = Connect(DbPath))
            Execute(other, $"INSERT INTO prefs (key, kind, int_value, text_value) VALUES ('odd', {row});");

        using var reopened = new SqlitePreferenceStore(DbPath);
        // An unreadable row carries a description of what was found in Text, while GetInt and
        // GetString return their defaults.
        Assert.Equal(new StoredValue(StoredKind.Unreadable, Text: described), reopened.Stored("odd"));
        Assert.Equal(-1, reopened.GetInt("odd", -1));
        Assert.Equal("default", reopened.GetString("odd", "default"));
        // One bad row must not spoil its neighbours, and a key without a row stays Absent and not
        // Unreadable.
        Assert.Equal(new StoredValue(StoredKind.Int, 7), reopened.Stored("sound"));
        Assert.Equal(StoredKind.Absent, reopened.Stored("neverSet").Kind);
    }

    [Fact]
    public void A_batch_refused_part_way_leaves_the_file_as_it_was_and_free_to_write()
    {
        using var store = new SqlitePreferenceStore(DbPath);
        store.SetInt("userGem", 1);
        store.SetString("kept", "yes");
        using var other = Connect(DbPath, busyTimeoutSeconds: 1);
        // Another program's trigger refuses one key, after the batch's first changes went in.
        Execute(other, "CREATE TRIGGER refuse BEFORE INSERT ON prefs WHEN NEW.key = 'refused' BEGIN SELECT RAISE(ABORT, 'no'); END;");

        // The order matters: userGem comes before the refused key, so its new value has already
        // gone in when the trigger aborts. Reading 1 and not 2 afterwards shows that the batch was
        // undone as a whole.
        Assert.Throws<StoreFileException>(() => store.Apply(new PreferenceBatch(true, [PreferenceChange.Int("userGem", 2), PreferenceChange.Text("refused", "x")])));

        Assert.Equal(1, store.GetInt("userGem"));
        Assert.Equal("yes", Scalar(other, "SELECT text_value FROM prefs WHERE key = 'kept';"));
        // Also a check on the lock: had the failed batch left its transaction open, this write
        // would run into the one-second busy timeout.
        Execute(other, "DROP TRIGGER refuse;");
        // The same two changes pass once the trigger is gone, so the store stays usable after a
        // refused batch.
        store.Apply(new PreferenceBatch(false, [PreferenceChange.Int("userGem", 3), PreferenceChange.Text("refused", "x")]));
        Assert.Equal(3L, Scalar(other, "SELECT int_value FROM prefs WHERE key = 'userGem';"));
        Assert.Equal("x", store.GetString("refused"));
    }
}
