using Chainfall.Engine.Prefs;
using Microsoft.Data.Sqlite;

namespace Chainfall.Engine.Tests.Prefs;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string DbPath => _folder.File("prefs.db");

    [Fact]
    public void Values_of_both_kinds_survive_closing_and_reopening()
    {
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
            store.DeleteKey("missing");
        }
        using (var store = new SqlitePreferenceStore(DbPath))
        {
            Assert.False(store.HasKey("a"));
            Assert.Equal("two", store.GetString("b"));
            store.DeleteAll();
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

        using var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString());
        other.Open();
        Assert.Equal("wal", Scalar(other, "PRAGMA journal_mode;"));
        Assert.Equal(40L, Scalar(other, "SELECT int_value FROM prefs WHERE key = 'userGem';"));
        Assert.Equal("64", Scalar(other, "SELECT text_value FROM prefs WHERE key = 'maxUp';"));
        Assert.Equal(0L, Scalar(other, "SELECT count(*) FROM prefs WHERE key = 'gone';"));
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
