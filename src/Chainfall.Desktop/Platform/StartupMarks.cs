using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Chainfall.Desktop.Platform;

/// <summary>
/// Where start-up spends its time, for the window benchmark: with CHAINFALL_STATS=1, each mark records the
/// milliseconds since the program's first line the thread it came from and the methods compiled so far in the whole process (count and milliseconds), and the lot is printed as
/// "mark NAME MS THREAD JITTED JITMS" lines once the first frame is on screen (printing earlier would cost what it measures).
/// </summary>
internal static class StartupMarks
{
    private static readonly bool Enabled = TestHooks.Obeyed && Environment.GetEnvironmentVariable("CHAINFALL_STATS") == "1";
    private static readonly long Origin = Stopwatch.GetTimestamp();
    // Made only when marks are taken: a start that takes none need not load the collection's code.
    private static readonly ConcurrentQueue<(string Name, long At, int Thread, long Jitted, double JitMs)>? Marks = Enabled ? new() : null;

    public static void Mark(string name)
    {
        if (Marks is not null)
            Marks.Enqueue((name, Stopwatch.GetTimestamp(), Environment.CurrentManagedThreadId,
                System.Runtime.JitInfo.GetCompiledMethodCount(), System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds));
    }

    /// <summary>Prints the marks made so far, the time since the process started first.</summary>
    public static void Print(TextWriter writer)
    {
        if (Marks is null) return;
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"mark process-start {-(sinceStart - Stopwatch.GetElapsedTime(Origin)).TotalMilliseconds:F1} 0 0 0"));
        while (Marks.TryDequeue(out var m))
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"mark {m.Name} {Stopwatch.GetElapsedTime(Origin, m.At).TotalMilliseconds:F1} {m.Thread} {m.Jitted} {m.JitMs:F1}"));
    }
}
