/*
 * Exercises the log file sink against real files: rotation of older logs, line format, file
 * permissions, and what happens when the path is blocked or the disk is full. Most tests go
 * through Run, which opens a sink, writes one line and closes it, standing for one start of the
 * game. Tests that need older logs or obstacles put them in place first, under the names KeptName
 * gives for an age, where a higher age is an older log.
 */
using System.Text.RegularExpressions;
using Chainfall.Engine.Diagnostics;
using Chainfall.Engine.Tests.Prefs;

namespace Chainfall.Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string LogPath => _folder.File(Path.Combine("Chainfall", "chainfall.log"));

    private void Run(string line, int kept = 3)
    {
        // Disposing the sink at the end of the method closes the file, so the next call counts as
        // a new start and the tests can read what was written.
        using var sink = new FileLogSink(LogPath, kept);
        sink.Write(LogLevel.Debug, line);
    }

    [Fact]
    public void Each_start_keeps_the_last_few_logs_newest_first()
    {
        // With three logs kept, run 5 is in the current file, 4 and 3 have moved to ages 1 and 2,
        // and runs 1 and 2 are gone.
        for (var run = 1; run <= 5; run++)
            Run("run " + run);

        Assert.Equal(["chainfall.1.log", "chainfall.2.log", "chainfall.log"],
            Directory.GetFiles(Path.GetDirectoryName(LogPath)!).Select(Path.GetFileName).Order());
        Assert.EndsWith("run 5", File.ReadAllText(LogPath).Trim());
        Assert.EndsWith("run 4", File.ReadAllText(FileLogSink.KeptName(LogPath, 1)).Trim());
        Assert.EndsWith("run 3", File.ReadAllText(FileLogSink.KeptName(LogPath, 2)).Trim());
    }

    [Fact]
    public void Every_line_carries_a_time_stamp_even_inside_a_stack_trace()
    {
        var clock = new DateTime(2026, 12, 30, 1, 2, 3, 456, DateTimeKind.Utc);
        using (var sink = new FileLogSink(LogPath, utcClock: () => clock))
        {
            sink.Write(LogLevel.Warning, "first");
            // Both kinds of line break split the message, so it gives three stamped lines and the
            // file has four. The pattern allows several spaces after the level, which lets the
            // trace keep its indent.
            sink.Write(LogLevel.Error, "thrown\n   at A.B()\r\n   at C.D()");
        }

        var lines = File.ReadAllLines(LogPath);
        Assert.Equal(4, lines.Length);
        Assert.All(lines, line => Assert.Matches(new Regex(@"^2026-12-30T01:02:03\.456Z (Debug|Warning|Error) +\S"), line));
        Assert.EndsWith("   at C.D()", lines[3]);
    }

    [Fact]
    public void The_log_is_readable_by_its_owner_only()
    {
        // Unix file modes don't exist on Windows, so the test passes there without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        Run("private");
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(LogPath));
    }

    [Fact]
    public void Logs_kept_from_earlier_runs_are_the_owners_alone_too()
    {
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(Path.GetDirectoryName(LogPath)!);
        foreach (var age in new[] { 0, 1 })
        {
            File.WriteAllText(FileLogSink.KeptName(LogPath, age), "an earlier run");
            // The mode is 644: others may read these files. The next start moves ages 0 and 1 to 1
            // and 2 and must narrow both to the owner.
            File.SetUnixFileMode(FileLogSink.KeptName(LogPath, age), (UnixFileMode)0b110_100_100);
        }

        Run("this run");

        foreach (var age in new[] { 1, 2 })
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FileLogSink.KeptName(LogPath, age)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_folder_under_a_logs_name_is_moved_aside_and_the_log_written(int age)
    {
        // This also creates the parent folder. The obstacle has to survive under a new name, which
        // the search for a damaged folder checks.
        Directory.CreateDirectory(FileLogSink.KeptName(LogPath, age));

        Run("written all the same");

        Assert.Contains("written all the same", File.ReadAllText(LogPath));
        Assert.Single(Directory.GetDirectories(Path.GetDirectoryName(LogPath)!, "*.damaged-*"));
    }

    [SkippableFact]
    public void A_log_on_a_full_disk_says_so_once_and_the_game_goes_on()
    {
        using var disk = SmallDisk.Mount(kilobytes: 64);
        Skip.If(disk.Unavailable != null, disk.Unavailable);
        var said = new StringWriter();
        var stderr = Console.Error;
        Console.SetError(said);
        try
        {
            // The sink is opened while there is still room, so it is the writes that fail. Its
            // disposal comes before the finally block, so anything it says on closing is captured
            // too.
            using var sink = new FileLogSink(disk.File("chainfall.log"));
            disk.Fill();
            for (var i = 0; i < 200; i++)
                sink.Write(LogLevel.Debug, new string('x', 100));
        }
        finally
        {
            // Console.Error is shared by the whole process, so it must be put back even if a write
            // throws.
            Console.SetError(stderr);
        }

        Assert.Single(said.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("chainfall.log", StringComparison.Ordinal));
    }

    [Fact]
    public void A_log_that_cannot_be_written_is_given_up_quietly()
    {
        var folder = _folder.File("plain-file");
        File.WriteAllText(folder, "in the way");
        // The log never moves things aside: the store does that, and says so in the log.
        using var sink = new FileLogSink(Path.Combine(folder, "chainfall.log"));
        // A file stands where the log's folder should be, so no log can be created. Neither the
        // constructor nor Write may throw, and the file must keep its content.
        sink.Write(LogLevel.Warning, "nowhere to go");
        Assert.Equal("in the way", File.ReadAllText(folder));
    }
}
