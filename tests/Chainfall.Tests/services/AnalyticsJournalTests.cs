/*
 * Writes events through AnalyticsJournal into a temporary folder and checks the file it leaves,
 * its access rights, and what happens when it cannot write. Each test closes or flushes the
 * journal before it looks at the results. The folder is deleted after the test.
 */
using System.Text.Json;
using Chainfall.Engine.Diagnostics;

namespace Chainfall.Tests.services;

public sealed class AnalyticsJournalTests : IDisposable
{
    /// <summary>
    /// The random part keeps tests and runs apart. Nothing is created here, so Dispose must cope
    /// with a folder that does not exist.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "chainfall-analytics-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Each_event_is_one_json_line_appended_in_order_even_across_runs()
    {
        var folder = Path.Combine(_root, "Chainfall");
        var at = new DateTime(2026, 3, 1, 12, 30, 5, 250, DateTimeKind.Utc);
        // The first journal is closed before the second opens the same file, as in two runs of the
        // game. The second clock is two minutes ahead, so its line reads 12:32:05.250.
        using (var first = new AnalyticsJournal(folder, new Log(), () => at))
        {
            first.NewDesignEvent("Tutorial:Start");
            first.LogEvent("tutorial_begin");
        }
        using (var second = new AnalyticsJournal(folder, new Log(), () => at.AddMinutes(2)))
            second.NewDesignEvent("Tutorial:Finish");

        var lines = File.ReadAllLines(Path.Combine(folder, AnalyticsJournal.FileName));
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement)
            .Select(e => (e.GetProperty("time").GetString(), e.GetProperty("service").GetString(), e.GetProperty("event").GetString()))
            .ToArray();
        Assert.Equal(new (string?, string?, string?)[]
        {
            ("2026-03-01T12:30:05.250Z", "design", "Tutorial:Start"),
            ("2026-03-01T12:30:05.250Z", "standard", "tutorial_begin"),
            ("2026-03-01T12:32:05.250Z", "design", "Tutorial:Finish"),
        }, events);
    }

    [Fact]
    public void A_journal_left_open_to_others_by_an_earlier_version_becomes_the_owners_alone()
    {
        // Unix file modes do not exist on Windows, so there the test ends without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        var folder = Path.Combine(_root, "Chainfall");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, AnalyticsJournal.FileName);
        File.WriteAllText(path, "");
        // Read and write for the owner, read for the group and for others. Opening the journal
        // must take the last two away.
        File.SetUnixFileMode(path, (UnixFileMode)0b110_100_100);

        using (var journal = new AnalyticsJournal(folder, new Log()))
            journal.NewDesignEvent("Tutorial:Start");

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [Fact]
    public void A_journal_that_cannot_be_written_warns_and_goes_on()
    {
        // A file where the folder should be.
        Directory.CreateDirectory(_root);
        var blocked = Path.Combine(_root, "Chainfall");
        File.WriteAllText(blocked, "");
        var warnings = new LogLines(LogLevel.Warning);
        var log = new Log();
        log.AddSink(warnings);
        // The constructor must not throw, although a file stands where its folder should be.
        var journal = new AnalyticsJournal(blocked, log);

        journal.NewDesignEvent("Tutorial:Start");
        journal.Flush();
        // One failed event gives one warning that names it. After the second event and Dispose
        // there are two, so closing adds no warning of its own.
        Assert.Contains("Tutorial:Start", Assert.Single(warnings.Lines));
        journal.NewDesignEvent("Tutorial:Finish");
        journal.Dispose();
        Assert.Equal(2, warnings.Lines.Count);
        Assert.Equal("", File.ReadAllText(blocked));
    }

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }
}
