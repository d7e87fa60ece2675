/*
 * Tests the store that PreferenceStores.Open returns, which answers from memory while a writer
 * carries changes to an SQLite file. A test first brings the path into some state, such as
 * damaged, locked, read-only or reached through a link, then opens it and checks the values, the
 * state flags, the warnings and what is left on disk. Changes reach the file some time after the
 * call, so tests call Flush or close the store before a second connection or a reopened store
 * looks for them. The path, the temporary folder and the warning collector are shared by the
 * stores within one test.
 */
using System.Text;
using Chainfall.Engine.Prefs;
using System.Diagnostics;
using static Chainfall.Engine.Tests.Prefs.OtherProgram;
using Xunit.Abstractions;

namespace Chainfall.Engine.Tests.Prefs;

public sealed class ResilientPreferenceStoreTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Written = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Built anew for each test case, each row of a theory included, so no case meets another's
    /// files or warnings.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly WarningCollector _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Lies one folder below the temporary one. Open creates that folder itself, but a test that
    /// puts something at the path by hand must create it first.
    /// </summary>
    private string DbPath => _folder.File(Path.Combine("Chainfall", "prefs.db"));

    /// <summary>
    /// What Make can leave at DbPath. The two corrupted kinds start as real stores that are then
    /// overwritten in part, while the two foreign kinds are sound SQLite databases whose tables are
    /// not those of a store.
    /// </summary>
    public enum Damage
    {
        RandomBytes,
        TextFile,
        CorruptedPages,
        CorruptedSchema,
        Folder,
        ForeignTable,
        ForeignColumns,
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
            store.SetInt("gone", 1);
            store.DeleteKey("gone");
        }

        using var reopened = PreferenceStores.Open(path, _log.Log);
        Assert.True(reopened.IsPersistent);
        Assert.Equal(512, reopened.GetInt("LasMaxNode"));
        Assert.Equal("64", reopened.GetString("maxUp"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void A_value_of_neither_kind_in_the_file_is_told_from_an_absent_one()
    {
        using (var earlier = PreferenceStores.Open(DbPath, _log.Log))
            earlier.SetInt("sound", 0);
        // SQLite keeps text that does not look like a number as text even in an INTEGER column, so
        // this row claims the integer kind without holding an integer.
        Execute(DbPath, "INSERT INTO prefs (key, kind, int_value, text_value) VALUES ('userGem', 0, 'garbage', NULL);");

        using var store = Reopen();
        Assert.Equal(StoredKind.Unreadable, store.Stored("userGem").Kind);
        // GetInt hides the difference between unreadable and absent by returning the default;
        // Stored is what tells them apart. Setting the key afterwards replaces the bad row's
        // value.
        Assert.Equal(-1, store.GetInt("userGem", -1));
        store.SetInt("userGem", 5);
        Assert.Equal(new StoredValue(StoredKind.Int, 5), store.Stored("userGem"));
    }

    [Fact]
    public void An_empty_file_is_a_fresh_store()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(DbPath)!);
        // SQLite takes a file of zero bytes for an empty database, so this must not be treated as
        // damage: no warning and nothing moved aside.
        File.WriteAllBytes(DbPath, []);

        using (var store = PreferenceStores.Open(DbPath, _log.Log))
            store.SetInt("userGem", 30);

        Assert.Equal(30, Reopen().GetInt("userGem"));
        Assert.Empty(_log.Warnings);
        Assert.Empty(Aside());
    }

    [Theory]
    [InlineData(Damage.RandomBytes)]
    [InlineData(Damage.TextFile)]
    [InlineData(Damage.CorruptedPages)]
    [InlineData(Damage.CorruptedSchema)]
    [InlineData(Damage.Folder)]
    [InlineData(Damage.ForeignTable)]
    [InlineData(Damage.ForeignColumns)]
    public void A_damaged_store_is_moved_aside_and_a_fresh_one_is_kept(Damage damage)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(DbPath)!);
        Make(damage);
        // Taken before Open, since afterwards the same path holds the fresh store. The moved item
        // must still match it, which shows that the damaged content was kept unchanged.
        var before = Fingerprint(DbPath);

        using (var store = PreferenceStores.Open(DbPath, _log.Log))
        {
            Assert.True(store.IsPersistent);
            store.SetInt("userGem", 30);
            store.SetString("minUp", "2");
        }

        var moved = Assert.Single(Aside());
        Assert.Equal(before, Fingerprint(moved));
        // The suffix is a stamp of eight digits, T, six digits and Z, at the very end of the name,
        // so it also holds for a moved folder.
        Assert.Matches(@"prefs\.db\.damaged-\d{8}T\d{6}Z$", moved);
        var warning = Assert.Single(_log.Warnings);
        Assert.Contains(moved, warning);
        using var reopened = Reopen();
        Assert.Equal(30, reopened.GetInt("userGem"));
        Assert.Equal("2", reopened.GetString("minUp"));
        // The collector also served the reopening, so a count that is still one shows that the
        // fresh store opened without complaint.
        Assert.Single(_log.Warnings);
    }

    [Fact]
    public void A_file_where_the_folder_belongs_is_moved_aside()
    {
        var folder = Path.GetDirectoryName(DbPath)!;
        // A file with the folder's name keeps the folder from being created. Here the obstacle
        // itself is moved, so the search below looks one level higher, for Chainfall.damaged-* and
        // not prefs.db.damaged-*.
        File.WriteAllText(folder, "in the way");

        using (var store = PreferenceStores.Open(DbPath, _log.Log))
        {
            Assert.True(store.IsPersistent);
            store.SetInt("userGem", 30);
        }

        var moved = Assert.Single(Directory.GetFiles(_folder.Path, "Chainfall.damaged-*"));
        Assert.Equal("in the way", File.ReadAllText(moved));
        Assert.Contains(moved, Assert.Single(_log.Warnings));
        Assert.Equal(30, Reopen().GetInt("userGem"));
    }

    [Fact]
    public void A_read_only_folder_is_played_from_memory_and_left_as_it_was()
    {
        using (var earlier = PreferenceStores.Open(DbPath, _log.Log))
        {
            earlier.SetInt("userGem", 250);
            earlier.SetString("nodeNumbers", "2,4,8");
        }
        var folder = Path.GetDirectoryName(DbPath)!;
        var before = Fingerprint(DbPath);
        // Without the write right on the folder, SQLite can create neither its log nor its shared
        // memory file beside the database, although the database itself stays readable.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // Root writes through the folder's rights (as in CI); there the store is told to read only.
        var honoured = !CanWriteIn(folder);

        // Both branches must meet the same expectations: the first finds out by itself that the
        // folder cannot be written, the second is told so.
        using (var store = honoured ? PreferenceStores.Open(DbPath, _log.Log) : new ResilientPreferenceStore(DbPath, _log.Log, readOnly: true))
        {
            Assert.True(store.IsReadOnly);
            Assert.False(store.IsPersistent);
            Assert.Equal(250, store.GetInt("userGem"));
            Assert.Equal("2,4,8", store.GetString("nodeNumbers"));
            // Changes are still accepted and read back, but they live in memory; the fingerprint
            // below shows that the file did not take them.
            store.SetInt("userGem", 260);
            store.DeleteKey("nodeNumbers");
            Assert.Equal(260, store.GetInt("userGem"));
            Assert.False(store.HasKey("nodeNumbers"));
            // A zero wait is enough, because these changes have no way to the file however long
            // one waits.
            Assert.False(store.Flush(TimeSpan.Zero));
        }

        var warning = Assert.Single(_log.Warnings);
        Assert.Contains(DbPath, warning);
        Assert.Contains("progress will not be kept", warning);
        Assert.Equal(before, Fingerprint(DbPath));
        Assert.Empty(Aside());
    }

    [Fact]
    public void A_store_whose_journal_cannot_be_opened_is_read_as_it_stands()
    {
        if (OperatingSystem.IsWindows()) return;
        using (var earlier = PreferenceStores.Open(DbPath, _log.Log))
        {
            earlier.SetInt("userGem", 250);
            earlier.SetString("nodeNumbers", "2,4,8");
        }
        // SQLite never follows a link to its shared memory: as in a folder that cannot be written, whoever runs the test.
        File.CreateSymbolicLink(DbPath + "-shm", _folder.File("nowhere"));
        var before = Fingerprint(DbPath);

        using (var store = PreferenceStores.Open(DbPath, _log.Log))
        {
            Assert.True(store.IsReadOnly);
            Assert.Equal(250, store.GetInt("userGem"));
            Assert.Equal("2,4,8", store.GetString("nodeNumbers"));
        }

        var warning = Assert.Single(_log.Warnings);
        Assert.Contains("progress will not be kept", warning);
        Assert.Equal(before, Fingerprint(DbPath));
        Assert.Empty(Aside());
    }

    [Fact]
    public void A_locked_store_never_holds_up_a_call_and_catches_up_once_free()
    {
        using (var earlier = PreferenceStores.Open(DbPath, _log.Log))
            earlier.SetString("fromLastRun", "kept");
        using var other = Connect(DbPath);
        // With deferred set to false the transaction takes the write lock at once and not at its
        // first write. Readers are not shut out in write-ahead mode, so the store opened next can
        // still load fromLastRun.
        using var lockHeld = other.BeginTransaction(deferred: false);

        using var store = PreferenceStores.Open(DbPath, _log.Log);
        Assert.Equal("kept", store.GetString("fromLastRun"));
        store.SetString("setOnce", "first");
        // The writer takes that change and waits on the lock; what comes next must not push it out.
        Thread.Sleep(100);
        var longest = TimeSpan.Zero;
        // Times one call and keeps the longest. The changes below go through it, so a single one
        // that waited for the lock would show in the maximum, where an average could hide it.
        void Call(Action call)
        {
            var start = Stopwatch.GetTimestamp();
            call();
            var took = Stopwatch.GetElapsedTime(start);
            if (took > longest) longest = took;
        }
        for (var i = 0; i < 200; i++)
        {
            var value = i;
            Call(() => store.SetInt("userGem", value));
            Call(() => store.SetString("nodeNumbers", $"2,{value}"));
            // Read while the file is still locked, so the new value can only come from memory.
            Assert.Equal(i, store.GetInt("userGem"));
        }
        Call(() => store.DeleteKey("fromLastRun"));
        // Held past the writer's busy timeout (2 s), so its first try gives up and the change must wait its turn.
        Assert.False(store.Flush(TimeSpan.FromSeconds(2.5)));
        // Ends the transaction without having changed anything; it served to hold the lock.
        lockHeld.Rollback();

        Assert.True(store.Flush(Written));
        // Every call above ran while another process held the file for longer than its busy timeout (2 s): none waited for it.
        output.WriteLine($"longest call while locked: {longest.TotalMilliseconds:F3} ms");
        Assert.True(longest < TimeSpan.FromSeconds(1), $"a call took {longest.TotalMilliseconds:F2} ms");
        // The loop runs from 0 to 199, so the last round leaves 199 and \"2,199\". Earlier values
        // may be skipped on the way to the file, but the final ones may not.
        Assert.Equal(199L, Scalar(other, "SELECT int_value FROM prefs WHERE key = 'userGem';"));
        Assert.Equal("2,199", Scalar(other, "SELECT text_value FROM prefs WHERE key = 'nodeNumbers';"));
        Assert.Equal(0L, Scalar(other, "SELECT count(*) FROM prefs WHERE key = 'fromLastRun';"));
        // This key is set once, before the lock is felt, and not touched again. No later change
        // could cover for it if the writer dropped its first batch after giving up.
        Assert.Equal("first", Scalar(other, "SELECT text_value FROM prefs WHERE key = 'setOnce';"));
        Assert.True(store.IsPersistent);
        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void A_change_reaches_the_file_while_the_store_is_still_open()
    {
        using var store = PreferenceStores.Open(DbPath, _log.Log);
        using var other = Connect(DbPath);
        var latencies = new List<double>();
        for (var i = 0; i < 20; i++)
        {
            var start = Stopwatch.GetTimestamp();
            store.SetInt("userGem", i);
            // Without the wait, the other connection could still read the value of the round
            // before.
            Assert.True(store.Flush(Written));
            latencies.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            Assert.Equal((long)i, Scalar(other, "SELECT int_value FROM prefs WHERE key = 'userGem';"));
        }
        latencies.Sort();
        // After sorting 20 values, index 10 is the upper of the two middle ones and ^1 the
        // largest. The figures are printed for the reader and not asserted, so a slow disk does
        // not fail the test.
        output.WriteLine($"set to file: median {latencies[10]:F2} ms, worst {latencies[^1]:F2} ms");
    }

    [Fact]
    public void A_group_reaches_the_file_whole_or_not_at_all()
    {
        using (var earlier = PreferenceStores.Open(DbPath, _log.Log))
        {
            earlier.SetInt("sound", 0);
            earlier.SetInt("userGem", 5);
        }
        using var store = PreferenceStores.Open(DbPath, _log.Log);
        using var other = Connect(DbPath);
        // In round 1 the two keys are not in the file yet, and in later rounds they hold i - 1, so
        // seeing i inside the group would mean that a change had leaked out.
        for (var i = 1; i <= 3; i++)
        {
            using (store.Group())
            {
                store.SetString("sumNode", i.ToString());
                Assert.Equal(i.ToString(), store.GetString("sumNode"));
                // Time enough for the writer to take the first change on its own, were it handed over.
                Thread.Sleep(30);
                // Closing the inner group must not release anything while the outer one is open,
                // which the two NotEqual checks below confirm.
                using (store.Group())
                    store.SetString("maxNode", i.ToString());
                Assert.True(store.Flush(Written));
                Assert.NotEqual(i.ToString(), Scalar(other, "SELECT text_value FROM prefs WHERE key = 'sumNode';"));
                Assert.NotEqual(i.ToString(), Scalar(other, "SELECT text_value FROM prefs WHERE key = 'maxNode';"));
            }
            // The outer group has closed by now, so this Flush does wait for its changes, unlike
            // the one inside the group.
            Assert.True(store.Flush(Written));
            Assert.Equal(i.ToString(), Scalar(other, "SELECT text_value FROM prefs WHERE key = 'sumNode';"));
            Assert.Equal(i.ToString(), Scalar(other, "SELECT text_value FROM prefs WHERE key = 'maxNode';"));
        }

        // An erase that keeps a setting: the file never holds the store emptied without it.
        using (store.Group())
        {
            // The erase is held back like any other change: userGem still reads 5 in the file
            // until the group closes. Afterwards one row is left, sound, with userGem, sumNode and
            // maxNode gone.
            store.DeleteAll();
            Thread.Sleep(30);
            store.SetInt("sound", 0);
            Assert.True(store.Flush(Written));
            Assert.Equal(5L, Scalar(other, "SELECT int_value FROM prefs WHERE key = 'userGem';"));
        }
        Assert.True(store.Flush(Written));
        Assert.Equal(0L, Scalar(other, "SELECT int_value FROM prefs WHERE key = 'sound';"));
        Assert.Equal(1L, Scalar(other, "SELECT count(*) FROM prefs;"));
        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void Closing_a_store_that_stays_locked_says_what_was_not_saved()
    {
        using (var earlier = PreferenceStores.Open(DbPath, _log.Log))
            earlier.SetInt("userGem", 1);
        using var other = Connect(DbPath);
        using var lockHeld = other.BeginTransaction(deferred: false);

        // Has no using, because the closing is itself under test and must happen while the lock is
        // still held.
        var store = PreferenceStores.Open(DbPath, _log.Log);
        store.SetInt("userGem", 2);
        // Must come back despite the lock, giving up the change and reporting it. The file
        // therefore still holds 1 at the end, not 2.
        store.Dispose();

        Assert.Contains("not saved", Assert.Single(_log.Warnings));
        lockHeld.Rollback();
        Assert.Equal(1L, Scalar(other, "SELECT int_value FROM prefs WHERE key = 'userGem';"));
    }

    [Fact]
    public void Closing_writes_what_is_pending()
    {
        using (var store = PreferenceStores.Open(DbPath, _log.Log))
        {
            store.SetInt("a", 1);
            // Placed between the two kinds of key to check that order is kept: a must go, and the
            // keys set after the erase must stay.
            store.DeleteAll();
            for (var i = 0; i < 500; i++)
                store.SetInt("b" + (i % 50), i);
        }

        using var reopened = Reopen();
        Assert.False(reopened.HasKey("a"));
        Assert.Equal(499, reopened.GetInt("b49"));
        Assert.Equal(450, reopened.GetInt("b0"));
        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void A_write_failing_mid_run_keeps_every_value_seen_so_far_in_memory()
    {
        using (var earlier = new SqlitePreferenceStore(_folder.File("prefs.db")))
            earlier.SetString("fromLastRun", "kept");

        using var store = PreferenceStores.Open(_folder.File("prefs.db"), _log.Log);
        store.SetInt("userGem", 30);
        store.SetString("maxUp", "64");
        Assert.True(store.Flush(Written));
        // The store already has the file open and has written to it, so the failure strikes in the
        // middle of a run and not at opening.
        BreakTable(_folder.File("prefs.db"));

        store.SetInt("userGem", 31);
        // Flush reports false once the write has failed, so the calls after it run against a store
        // that has already lost its file.
        Assert.False(store.Flush(Written));
        store.SetString("nodeNumbers", "2,4");
        store.DeleteKey("maxUp");
        store.SetInt("LasMaxNode", 128);

        Assert.False(store.IsPersistent);
        // This key was not touched during this run, so it can only be answered if the earlier
        // values were held in memory before the table vanished.
        Assert.Equal("kept", store.GetString("fromLastRun"));
        Assert.Equal(31, store.GetInt("userGem"));
        Assert.Equal("2,4", store.GetString("nodeNumbers"));
        Assert.False(store.HasKey("maxUp"));
        Assert.Equal(128, store.GetInt("LasMaxNode"));
        var warning = Assert.Single(_log.Warnings);
        Assert.Contains(_folder.File("prefs.db"), warning);

        // An erase must reach the values loaded from the file too, and working on without the file
        // must not repeat the warning.
        store.DeleteAll();
        Assert.False(store.HasKey("fromLastRun"));
        Assert.Single(_log.Warnings);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("dangling link")]
    public void Something_that_can_be_no_store_in_its_place_is_played_from_memory_with_what_to_do(string what)
    {
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(Path.GetDirectoryName(DbPath)!);
        // Waits for mkfifo to finish, so that the pipe is there before Open looks. The link of the
        // other case points into a folder that does not exist, so SQLite cannot create the file
        // behind it either.
        if (what == "fifo") System.Diagnostics.Process.Start("mkfifo", DbPath)!.WaitForExit();
        else File.CreateSymbolicLink(DbPath, _folder.File("nowhere/prefs.db"));

        using (var store = PreferenceStores.Open(DbPath, _log.Log))
        {
            store.SetInt("userGem", 5);
            Assert.Equal(5, store.GetInt("userGem"));
            Assert.False(store.IsSaving);
        }

        var warning = Assert.Single(_log.Warnings);
        output.WriteLine(warning);
        Assert.Contains("remove", warning, StringComparison.OrdinalIgnoreCase);
        // Unlike a damaged store, these are left where they are; the warning asks the player to
        // remove them.
        Assert.Empty(Aside());
    }

    [Fact]
    public void With_no_data_folder_known_values_live_in_memory()
    {
        using var store = PreferenceStores.Open("", _log.Log);
        store.SetInt("userGem", 5);
        Assert.Equal(5, store.GetInt("userGem"));
        Assert.False(store.IsPersistent);
        Assert.Single(_log.Warnings);
    }

    [Fact]
    public void The_folder_and_its_files_are_the_owners_alone()
    {
        if (OperatingSystem.IsWindows()) return;
        using (var store = PreferenceStores.Open(DbPath, _log.Log))
        {
            store.SetInt("userGem", 1);
            Assert.True(store.Flush(Written));
            // Listed while the store is open and after a write, so the log and shared memory files
            // that SQLite keeps beside the database are checked as well.
            foreach (var file in Directory.GetFiles(Path.GetDirectoryName(DbPath)!))
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
            File.GetUnixFileMode(Path.GetDirectoryName(DbPath)!));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void What_is_reached_through_a_link_keeps_its_rights(bool folderLinked, bool fileLinked)
    {
        if (OperatingSystem.IsWindows()) return;
        // The bits read rwxr-xr-x, and those given to the linked file below rw-r--r--. Both are
        // wider than the owner-only rights a store gives to what it creates, so any tightening
        // through the link would show.
        var open = (UnixFileMode)0b111_101_101;
        var elsewhere = _folder.File("elsewhere");
        Directory.CreateDirectory(elsewhere);
        File.SetUnixFileMode(elsewhere, open);
        var folder = Path.GetDirectoryName(DbPath)!;
        if (folderLinked) Directory.CreateSymbolicLink(folder, elsewhere);
        else Directory.CreateDirectory(folder);
        var target = _folder.File("someone's.db");
        if (fileLinked)
        {
            // An empty file opens as a fresh store, so the test can set the target's rights before
            // any store has touched it.
            File.WriteAllBytes(target, []);
            File.SetUnixFileMode(target, (UnixFileMode)0b110_100_100);
            File.CreateSymbolicLink(DbPath, target);
        }

        using (var store = PreferenceStores.Open(DbPath, _log.Log))
        {
            store.SetInt("userGem", 5);
            Assert.True(store.Flush(Written));
        }

        Assert.Equal(open, File.GetUnixFileMode(elsewhere));
        if (fileLinked) Assert.Equal((UnixFileMode)0b110_100_100, File.GetUnixFileMode(target));
        Assert.Equal(5, Reopen().GetInt("userGem"));
        // Open and Reopen both warn about a linked folder, and Distinct folds the equal texts into
        // one. A link at the file alone gives no warning.
        if (folderLinked) Assert.Contains(elsewhere, Assert.Single(_log.Warnings.Distinct()));
        else Assert.Empty(_log.Warnings);
    }

    /// <summary>
    /// Uses the same collector as the first opening, so a later check of the warnings covers both.
    /// </summary>
    private ResilientPreferenceStore Reopen() => PreferenceStores.Open(DbPath, _log.Log);

    /// <summary>
    /// Finds moved files and folders alike. A database's -wal and -shm companions match the pattern
    /// too and are left out, so that one moved store counts as one entry.
    /// </summary>
    private string[] Aside() =>
        Directory.GetFileSystemEntries(Path.GetDirectoryName(DbPath)!, "prefs.db.damaged-*").Where(p => !p.EndsWith("-wal", StringComparison.Ordinal) && !p.EndsWith("-shm", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Expects the folder of DbPath to exist and nothing to be at the path yet.
    /// </summary>
    private void Make(Damage damage)
    {
        switch (damage)
        {
            case Damage.RandomBytes:
                var bytes = new byte[8192];
                // A fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(14).NextBytes(bytes);
                File.WriteAllBytes(DbPath, bytes);
                break;
            case Damage.TextFile:
                // The phrase is 16 characters long, so 256 of them fill 4096 bytes.
                File.WriteAllBytes(DbPath, Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat("not a database. ", 256))));
                break;
            case Damage.CorruptedPages:
                // Page 1 (the header) stays whole, so the file still opens; the pages behind it are noise.
                FillAndScramble(4096 * 2, 4096 * 4);
                break;
            case Damage.CorruptedSchema:
                // Only the file's header stays whole: SQLite itself finds the schema damaged, before any check of ours.
                FillAndScramble(100, 3000);
                break;
            case Damage.Folder:
                Directory.CreateDirectory(DbPath);
                File.WriteAllText(Path.Combine(DbPath, "inside.txt"), "a folder in the file's place");
                break;
            case Damage.ForeignTable:
                Execute(DbPath, "CREATE TABLE users (id INTEGER PRIMARY KEY, name TEXT); INSERT INTO users (name) VALUES ('someone');");
                break;
            // Serves ForeignColumns, and would also catch any new member that has no case of its
            // own. The table has the right name but other columns, so looking for the name alone
            // would not expose it.
            default:
                Execute(DbPath, "CREATE TABLE prefs (name TEXT, value BLOB); INSERT INTO prefs VALUES ('userGem', x'00');");
                break;
        }
    }

    /// <summary>
    /// Builds a real store, then overwrites length bytes from position. With 8192 and 16384 the
    /// noise covers bytes 8192 to 24575; with 100 and 3000 it starts right behind SQLite's 100-byte
    /// header. The 400 values of 200 characters come to at least 80,000 bytes, so both ranges fall
    /// inside the file. The store is closed first, because SQLite then folds its log into the main
    /// file.
    /// </summary>
    private void FillAndScramble(int position, int length)
    {
        using (var store = new SqlitePreferenceStore(DbPath))
        {
            for (var i = 0; i < 400; i++)
                store.SetString("key" + i, new string('x', 200));
        }
        using var file = new FileStream(DbPath, FileMode.Open, FileAccess.Write);
        file.Position = position;
        var noise = new byte[length];
        new Random(7).NextBytes(noise);
        file.Write(noise);
    }

    /// <summary>
    /// Compares by content and not by name, so it still matches after a move. A file gives the hash
    /// of its bytes; a folder gives the names and texts of the files directly in it, with a prefix
    /// that no hash can equal.
    /// </summary>
    private static string Fingerprint(string path) =>
        Directory.Exists(path)
            ? "folder:" + string.Join("|", Directory.GetFiles(path).Select(f => Path.GetFileName(f) + "=" + File.ReadAllText(f)))
            : Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(path)));

    /// <summary>
    /// Tries a real write, because the mode bits say nothing about root. A refusal of access means
    /// no; any other error is passed on and fails the test.
    /// </summary>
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
    private static void BreakTable(string path) => Execute(path, "DROP TABLE prefs;");
}
