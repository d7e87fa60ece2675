/*
 * Checks a log sink whose file is opened by a callback while lines already arrive: early lines
 * must be kept in order, and a failed opening must not disturb the log.
 */
using Chainfall.Desktop.Platform;
using Chainfall.Engine.Diagnostics;

namespace Chainfall.Desktop.Tests;

public sealed class OpeningLogSinkTests
{
    [Fact]
    public void Lines_written_while_the_file_opens_reach_it_first_and_in_order()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "chainfall.log");
        using var release = new ManualResetEventSlim();
        var log = new Log();
        var sink = new OpeningLogSink(() =>
        {
            // Holds the opening back until two lines are logged. If the constructor or a log call
            // waited for the callback, the test would hang here.
            release.Wait();
            return new FileLogSink(path);
        });
        log.AddSink(sink);
        log.Warning("one");
        log.Debug("two");
        release.Set();
        log.Error("three");
        sink.Dispose();

        var lines = File.ReadAllLines(path);
        // Splitting at the first two spaces leaves the level second and the whole message third.
        Assert.Equal(["one", "two", "three"], lines.Select(l => l.Split(' ', 3)[2].Trim()));
        Assert.Equal(["Warning", "Debug", "Error"], lines.Select(l => l.Split(' ', 3)[1].Trim()));
    }

    [Fact]
    public void A_file_that_cannot_be_opened_leaves_the_log_working()
    {
        var log = new Log { KeepLines = true };
        var sink = new OpeningLogSink(() => throw new IOException("disk gone"));
        log.AddSink(sink);
        log.Debug("still here");
        sink.Dispose();
        Assert.Equal(["still here"], log.Lines);
    }
}
