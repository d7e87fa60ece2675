/*
 * Runs the preference store on a small mounted disk that can be filled and freed at will. One test
 * fills it during play and checks that waiting changes are written once there is room; the other
 * opens a store on a disk already full. Results are read back from the file, by another SQLite
 * library or a reopened store, because the running store answers with new values even when it
 * cannot save them.
 */
using Chainfall.Engine.Prefs;
using static Chainfall.Engine.Tests.Prefs.OtherProgram;

namespace Chainfall.Engine.Tests.Prefs;

/// <summary>A disk that fills up, at the start or in the middle of play, costs no progress once it has room again.</summary>
public sealed class FullDiskTests : IDisposable
{
    private static readonly TimeSpan Written = TimeSpan.FromSeconds(10);

    private readonly SmallDisk _disk = SmallDisk.Mount();
    private readonly WarningCollector _log = new();

    public void Dispose() => _disk.Dispose();

    private string DbPath => _disk.File("prefs.db");

    [SkippableFact]
    public void Changes_made_while_the_disk_is_full_reach_the_file_in_order_once_it_has_room()
    {
        Skip.If(_disk.Unavailable != null, _disk.Unavailable);
        using var store = PreferenceStores.Open(DbPath, _log.Log);
        store.SetInt("userGem", 4);
        store.SetString("sumNode", "4");
        // Puts a good state on disk first, so the failure below comes from the full disk and not
        // from creating the file.
        Assert.True(store.Flush(Written));

        _disk.Fill();
        for (var i = 5; i <= 20; i++)
        {
            using (store.Group())
            {
                store.SetString("sumNode", i.ToString());
                // Up to 1200 characters a round, so the waiting changes are not tiny.
                store.SetString("nodeNumbers", string.Concat(Enumerable.Repeat(i + ",", 400)));
            }
        }
        store.SetInt("userGem", 20);
        store.DeleteKey("gone");
        // A short wait is enough, as this flush is expected to fail.
        Assert.False(store.Flush(TimeSpan.FromSeconds(1)));
        Assert.False(store.IsSaving);
        Assert.Equal("20", store.GetString("sumNode"));

        _disk.Free();
        Assert.True(store.Flush(Written));
        Assert.True(store.IsSaving);
        using (var other = Connect(DbPath))
        {
            Assert.Equal(20L, Scalar(other, "SELECT int_value FROM prefs WHERE key = 'userGem';"));
            Assert.Equal("20", Scalar(other, "SELECT text_value FROM prefs WHERE key = 'sumNode';"));
            Assert.StartsWith("20,20,", (string?)Scalar(other, "SELECT text_value FROM prefs WHERE key = 'nodeNumbers';"));
        }
        // Play goes on saving as before.
        store.SetString("sumNode", "21");
        Assert.True(store.Flush(Written));
        // The whole outage, with its many changes, gives one warning.
        var warning = Assert.Single(_log.Warnings);
        Assert.Contains(DbPath, warning);
    }

    [SkippableFact]
    public void A_store_on_a_disk_full_at_the_start_is_read_and_played()
    {
        Skip.If(_disk.Unavailable != null, _disk.Unavailable);
        // Disposing the store here gets its values into the file before the disk fills.
        using (var earlier = PreferenceStores.Open(DbPath, _log.Log))
        {
            earlier.SetInt("userGem", 250);
            earlier.SetString("nodeNumbers", "2,4,8");
        }
        _disk.Fill();

        using (var store = PreferenceStores.Open(DbPath, _log.Log))
        {
            Assert.Equal(250, store.GetInt("userGem"));
            Assert.Equal("2,4,8", store.GetString("nodeNumbers"));
            Assert.False(store.IsSaving);
            store.SetInt("userGem", 260);
            Assert.Equal(260, store.GetInt("userGem"));
        }

        var warning = Assert.Single(_log.Warnings);
        Assert.Contains("progress will not be kept", warning);
        _disk.Free();
        using var reopened = PreferenceStores.Open(DbPath, _log.Log);
        // The 260 set on the full disk was never written, so the older 250 is still there.
        Assert.Equal(250, reopened.GetInt("userGem"));
        // A full disk must not be taken for a damaged file and have the store set aside.
        Assert.Empty(Directory.GetFiles(_disk.Path, "prefs.db.damaged-*"));
    }
}
