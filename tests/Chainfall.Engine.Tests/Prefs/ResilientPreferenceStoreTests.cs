using System.Text;
using Chainfall.Engine.Prefs;
using Microsoft.Data.Sqlite;

namespace Chainfall.Engine.Tests.Prefs;

public sealed class ResilientPreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly WarningCollector _log = new();

    public void Dispose() => _folder.Dispose();

    public enum Failure
    {
        ParentIsAFile,
        DamagedFile,
        ReadOnlyFolder,
    }

    [Fact]
    public void Creates_the_folder_and_keeps_values_across_runs()
    {
        var path = _folder.File(Path.Combine("data", "Chainfall", "prefs.db"));
        using (var store = PreferenceStores.Open(path, _log.Log))
        {
            Assert.True(store.IsPersistent);
            store.SetInt("LasMaxNode", 512);
            store.SetString("maxUp", "64");
        }

        using var reopened = PreferenceStores.Open(path, _log.Log);
        Assert.True(reopened.IsPersistent);
        Assert.Equal(512, reopened.GetInt("LasMaxNode"));
        Assert.Equal("64", reopened.GetString("maxUp"));
        Assert.Empty(_log.Warnings);
    }

    [Theory]
    [InlineData(Failure.ParentIsAFile)]
    [InlineData(Failure.DamagedFile)]
    [InlineData(Failure.ReadOnlyFolder)]
    public void A_store_that_cannot_be_opened_warns_once_and_plays_on_in_memory(Failure failure)
    {
        var path = Prepare(failure);
        var before = File.Exists(path) ? File.ReadAllBytes(path) : null;

        using var store = PreferenceStores.Open(path, _log.Log);
        store.SetInt("userGem", 30);
        store.SetString("minUp", "2");
        store.SetInt("gone", 1);
        store.DeleteKey("gone");

        Assert.False(store.IsPersistent);
        Assert.Equal(30, store.GetInt("userGem"));
        Assert.Equal("2", store.GetString("minUp"));
        Assert.Equal(5, store.GetInt("minUp", 5));
        Assert.False(store.HasKey("gone"));
        var warning = Assert.Single(_log.Warnings);
        Assert.Contains(path, warning);
        // A damaged file may still be worth rescuing by hand: it is left as it was.
        if (before != null)
            Assert.Equal(before, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_write_failing_mid_run_keeps_every_value_seen_so_far_in_memory()
    {
        var path = _folder.File("prefs.db");
        using (var earlier = new SqlitePreferenceStore(path))
            earlier.SetString("fromLastRun", "kept");

        using var store = PreferenceStores.Open(path, _log.Log);
        store.SetInt("userGem", 30);
        store.SetString("maxUp", "64");
        BreakTable(path);

        store.SetInt("userGem", 31);
        store.SetString("nodeNumbers", "2,4");
        store.DeleteKey("maxUp");
        store.SetInt("LasMaxNode", 128);

        Assert.False(store.IsPersistent);
        Assert.Equal("kept", store.GetString("fromLastRun"));
        Assert.Equal(31, store.GetInt("userGem"));
        Assert.Equal("2,4", store.GetString("nodeNumbers"));
        Assert.False(store.HasKey("maxUp"));
        Assert.Equal(128, store.GetInt("LasMaxNode"));
        var warning = Assert.Single(_log.Warnings);
        Assert.Contains(path, warning);

        store.DeleteAll();
        Assert.False(store.HasKey("fromLastRun"));
        Assert.Single(_log.Warnings);
    }

    private string Prepare(Failure failure)
    {
        switch (failure)
        {
            case Failure.ParentIsAFile:
                return UnderARegularFile();
            case Failure.DamagedFile:
                var damaged = _folder.File("prefs.db");
                File.WriteAllBytes(damaged, Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat("not a database. ", 256))));
                return damaged;
            default:
                if (OperatingSystem.IsWindows())
                    return UnderARegularFile();
                var locked = Directory.CreateDirectory(_folder.File("locked")).FullName;
                File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                // Root (as in CI) writes through permissions, so there the folder is not really read-only.
                return CanWriteIn(locked) ? UnderARegularFile() : Path.Combine(locked, "prefs.db");
        }
    }

    private string UnderARegularFile()
    {
        var file = _folder.File("plain-file");
        File.WriteAllText(file, "in the way");
        return Path.Combine(file, "Chainfall", "prefs.db");
    }

    private static bool CanWriteIn(string folder)
    {
        try
        {
            File.WriteAllText(Path.Combine(folder, "probe"), "");
            File.Delete(Path.Combine(folder, "probe"));
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Another process replacing the table leaves the open store unable to write.</summary>
    private static void BreakTable(string path)
    {
        using var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        other.Open();
        using var command = other.CreateCommand();
        command.CommandText = "DROP TABLE prefs;";
        command.ExecuteNonQuery();
    }
}
