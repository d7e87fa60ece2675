/*
 * Checks where StateFiles.Prepare puts the log, journal and window file, and what it moves there
 * from the data folder. A test fills the two folders under its own temporary home with Put, calls
 * Prepare once, then compares the returned paths and the disk, mostly through Listing. Each file's
 * text is the name of the folder it began in, so a listing shows where a file came from as well as
 * where it is. The last test checks only StateFolder.For, which picks the path, and puts no files
 * down.
 */
using System.Runtime.Versioning;
using Chainfall.Desktop.Platform;

namespace Chainfall.Desktop.Tests;

public sealed class StateFilesTests : IDisposable
{
    private readonly TempFolder _home = new();

    /// <summary>
    /// Only a path: Put makes the folder when it has a file to write, so a row without names starts
    /// with no folder there.
    /// </summary>
    private string Data => Path.Combine(_home.Path, "data", "Chainfall");

    private string State => Path.Combine(_home.Path, "state", "Chainfall");

    public void Dispose() => _home.Dispose();

    // Files before the start in the data folder and in the state folder, each holding the name of its folder; the
    // folders' files after it, "name=where it came from". The log, journal and window file are then used from the
    // state folder.
    [Theory]
    [InlineData("", "", "", "")]
    [InlineData("window.json analytics.jsonl chainfall.log chainfall.1.log chainfall.4.log", "",
        "", "analytics.jsonl=data chainfall.1.log=data chainfall.4.log=data chainfall.log=data window.json=data")]
    [InlineData("", "window.json chainfall.log", "", "chainfall.log=state window.json=state")]
    [InlineData("window.json analytics.jsonl chainfall.log", "window.json analytics.jsonl chainfall.log",
        "analytics.jsonl=data chainfall.log=data window.json=data", "analytics.jsonl=state chainfall.log=state window.json=state")]
    [InlineData("window.json chainfall.log chainfall.2.log", "analytics.jsonl chainfall.1.log",   // a log set already begun there stays in order
        "chainfall.2.log=data chainfall.log=data", "analytics.jsonl=state chainfall.1.log=state window.json=data")]
    public void An_earlier_version_s_files_move_to_the_state_folder_unless_it_has_its_own(string inData, string inState, string dataAfter, string stateAfter)
    {
        Put(Data, inData, "data");
        Put(State, inState, "state");

        var files = StateFiles.Prepare(Data, State);

        // In the fifth row the state folder holds chainfall.1.log, so chainfall.log and
        // chainfall.2.log both stay behind although neither name is taken there: the logs move as
        // a set or not at all. window.json is judged by itself and moves.
        Assert.Equal(dataAfter, Listing(Data));
        Assert.Equal(stateAfter, Listing(State));
        Assert.Empty(files.Warnings);
        // The paths point into the state folder even in the first row, where there was nothing to
        // move.
        Assert.Equal((Path.Combine(State, "chainfall.log"), State, Path.Combine(State, "window.json")), (files.LogFile, files.JournalFolder, files.WindowFile));
    }

    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void Moved_files_are_the_owner_s_alone_and_a_link_moves_as_a_link()
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix modes and links");
        Put(Data, "chainfall.log", "data");
        // Owner may read and write, all others read (0644). Starting this open is what makes the
        // 0600 below prove that the move narrowed it.
        File.SetUnixFileMode(Path.Combine(Data, "chainfall.log"), (UnixFileMode)0b110_100_100);
        var elsewhere = Path.Combine(_home.Path, "kept-elsewhere.json");
        File.WriteAllText(elsewhere, "theirs");
        File.SetUnixFileMode(elsewhere, (UnixFileMode)0b110_100_100);
        // Relative to the link's own folder: two levels up from data/Chainfall is the temporary
        // home.
        File.CreateSymbolicLink(Path.Combine(Data, "window.json"), Path.Combine("..", "..", "kept-elsewhere.json"));

        var files = StateFiles.Prepare(Data, State);

        Assert.Empty(files.Warnings);
        Assert.Equal((UnixFileMode)0b111_000_000, File.GetUnixFileMode(State));
        Assert.Equal((UnixFileMode)0b110_000_000, File.GetUnixFileMode(files.LogFile));
        // The link was made with a relative target but must arrive holding the absolute path.
        Assert.Equal(elsewhere, new FileInfo(files.WindowFile).LinkTarget);
        Assert.Equal("theirs", File.ReadAllText(files.WindowFile));
        // Changing a mode through a link changes the file it points to, so this fails if the move
        // narrows the link like an ordinary file.
        Assert.Equal((UnixFileMode)0b110_100_100, File.GetUnixFileMode(elsewhere));
        Assert.False(File.Exists(Path.Combine(Data, "window.json")) || new FileInfo(Path.Combine(Data, "window.json")).LinkTarget is not null);
    }

    /// <summary>
    /// Runs with and without earlier files, as the fallback and its single warning must not depend
    /// on there being something to move.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_state_folder_that_cannot_be_made_leaves_everything_in_the_data_folder_with_one_warning(bool earlierFiles)
    {
        // A file where the state folder's parent belongs: no one, root included, can make the folder.
        File.WriteAllText(Path.Combine(_home.Path, "state"), "not a folder");
        if (earlierFiles) Put(Data, "window.json chainfall.log", "data");

        var files = StateFiles.Prepare(Data, State);

        Assert.Equal(earlierFiles ? "chainfall.log=data window.json=data" : "", Listing(Data));
        Assert.Equal((Path.Combine(Data, "chainfall.log"), Data, Path.Combine(Data, "window.json")), (files.LogFile, files.JournalFolder, files.WindowFile));
        var warning = Assert.Single(files.Warnings);
        // The warning has to name the folder that could not be made.
        Assert.Contains(State, warning, StringComparison.Ordinal);
        Assert.Equal("not a folder", File.ReadAllText(Path.Combine(_home.Path, "state")));
    }

    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void A_state_folder_that_takes_no_files_leaves_them_in_the_data_folder()
    {
        // A privileged process is not held back by mode bits, so the folder below would accept
        // files and the case could not arise.
        Skip.If(OperatingSystem.IsWindows() || Environment.IsPrivilegedProcess, "root writes into any folder");
        Put(Data, "window.json", "data");
        Directory.CreateDirectory(State);
        // Read and enter but not write (0500): the folder exists and can be listed, yet no file
        // can be created in it. This fails later than the case above, at the move and not at
        // making the folder.
        File.SetUnixFileMode(State, (UnixFileMode)0b101_000_000);
        // Write permission is given back even when an assertion fails, since removing anything
        // inside the folder during Dispose needs it.
        try
        {
            var files = StateFiles.Prepare(Data, State);

            Assert.Equal(Path.Combine(Data, "window.json"), files.WindowFile);
            Assert.Equal("window.json=data", Listing(Data));
            Assert.Single(files.Warnings);
        }
        finally { File.SetUnixFileMode(State, (UnixFileMode)0b111_000_000); }
    }

    /// <summary>
    /// An absolute variable wins; unset, empty or relative falls back to .local/state under the
    /// home. Without a home as well, or off a Unix desktop, the answer is the data folder passed
    /// in, unchanged.
    /// </summary>
    [SkippableTheory]
    [InlineData("/xdg/state", "/home/p", true, "/xdg/state/Chainfall")]
    [InlineData(null, "/home/p", true, "/home/p/.local/state/Chainfall")]
    [InlineData("", "/home/p", true, "/home/p/.local/state/Chainfall")]
    [InlineData("relative/state", "/home/p", true, "/home/p/.local/state/Chainfall")]   // ignored, as the base directory rules say
    [InlineData(null, null, true, "/data/Chainfall")]
    [InlineData("/xdg/state", "/home/p", false, "/data/Chainfall")]                      // no state folder on other systems
    public void The_state_folder_follows_the_base_directory_rules(string? variable, string? home, bool unixDesktop, string expected)
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix paths");
        Assert.Equal(expected, StateFolder.For("/data/Chainfall", name => name == "XDG_STATE_HOME" ? variable : null, home, unixDesktop));
    }

    private static void Put(string folder, string names, string content)
    {
        foreach (var name in names.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, name), content);
        }
    }

    /// <summary>
    /// A missing folder and an empty one both give "". Entries are sorted ordinally because the
    /// file system promises no order, which puts chainfall.1.log before chainfall.log ('1' sorts
    /// below 'l').
    /// </summary>
    private static string Listing(string folder) => !Directory.Exists(folder) ? "" :
        string.Join(" ", Directory.GetFileSystemEntries(folder).Select(f => $"{Path.GetFileName(f)}={File.ReadAllText(f)}").Order(StringComparer.Ordinal));
}
