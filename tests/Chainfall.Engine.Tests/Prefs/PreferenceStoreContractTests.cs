/*
 * Runs the same checks against the memory, SQLite and resilient stores, so that one can stand in
 * for another. Each test names a kind, gets a new store from Open and works only through
 * IPreferenceStore. Dispose then closes the store and removes its folder.
 */
using Chainfall.Engine.Diagnostics;
using Chainfall.Engine.Prefs;

namespace Chainfall.Engine.Tests.Prefs;

/// <summary>What every store promises, whatever keeps the values.</summary>
public sealed class PreferenceStoreContractTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// The store to close after the test, or null if it is not disposable. Only one is remembered,
    /// so a test should call Open once.
    /// </summary>
    private IDisposable? _opened;

    public void Dispose()
    {
        // The store goes first, since an open database file can keep its folder from being deleted
        // on some systems.
        _opened?.Dispose();
        _folder.Dispose();
    }

    private IPreferenceStore Open(string kind)
    {
        IPreferenceStore store = kind switch
        {
            "memory" => new MemoryPreferenceStore(),
            "sqlite" => new SqlitePreferenceStore(_folder.File("prefs.db")),
            "resilient" => new ResilientPreferenceStore(_folder.File("sub/prefs.db"), new Log()),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        _opened = store as IDisposable;
        return store;
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("sqlite")]
    [InlineData("resilient")]
    public void A_value_stored_with_the_other_kind_reads_as_absent(string kind)
    {
        var store = Open(kind);
        store.SetString("minUp", "2");
        store.SetInt("userGem", 0);

        Assert.True(store.HasKey("minUp"));
        Assert.True(store.HasKey("userGem"));
        // No conversion takes place: the text "2" does not read as the number 2, and the caller's
        // fallback of 7 comes back.
        Assert.Equal(7, store.GetInt("minUp", 7));
        Assert.Equal("fallback", store.GetString("userGem", "fallback"));
        Assert.Equal("2", store.GetString("minUp", "fallback"));
        // A stored 0 is a value, not an absence, so the fallback is not used.
        Assert.Equal(0, store.GetInt("userGem", 7));
        Assert.Equal(new StoredValue(StoredKind.Text, Text: "2"), store.Stored("minUp"));
        Assert.Equal(new StoredValue(StoredKind.Int, 0), store.Stored("userGem"));
        Assert.Equal(StoredValue.Absent, store.Stored("neverSet"));
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("sqlite")]
    [InlineData("resilient")]
    public void DeleteKey_removes_one_key_and_DeleteAll_every_key(string kind)
    {
        var store = Open(kind);
        store.SetInt("a", 1);
        store.SetString("b", "2");
        store.SetInt("c", 3);

        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        Assert.Equal(-1, store.GetInt("a", -1));
        Assert.True(store.HasKey("b"));

        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));
        Assert.Equal("d", store.GetString("b", "d"));
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("sqlite")]
    [InlineData("resilient")]
    public void Records_live_apart_from_the_keys_and_DeleteAll_removes_them_too(string kind)
    {
        var store = Open(kind);
        // The key and the record share the name "merges" on purpose; a store that kept both in one
        // place would overwrite one with the other.
        store.SetString("merges", "key");
        store.SetRecord("merges", "12");
        store.SetRecord("plot.0", "a");
        store.SetRecord("plot.1", "b");
        store.DeleteRecord("plot.0");

        Assert.Equal("key", store.GetString("merges"));
        Assert.Equal("12", store.GetRecord("merges"));
        // A deleted record reads as an empty string, not null.
        Assert.Equal("", store.GetRecord("plot.0"));
        // Sorted before comparing, so the test does not depend on the order in which a store lists
        // its records.
        Assert.Equal(["merges", "plot.1"], store.RecordKeys.Order());
        store.DeleteKey("merges");
        // Deleting the key leaves the record of the same name alone; only DeleteAll clears both.
        Assert.Equal("12", store.GetRecord("merges"));

        store.DeleteAll();
        Assert.Empty(store.RecordKeys);
        Assert.Equal("", store.GetRecord("merges"));
    }
}
