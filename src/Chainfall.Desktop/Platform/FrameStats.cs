using System.Globalization;

namespace Chainfall.Desktop.Platform;

/// <summary>
/// Counters for the window benchmark: frames run, frames presented and the bytes the main thread has
/// allocated. "first-frame" is printed once the first frame is on screen; every line read from standard
/// input is answered with one "stats frames=N presented=N allocated=N" line.
/// </summary>
internal sealed class FrameStats
{
    private long _frames;
    private long _presented;
    private long _allocated;

    private FrameStats()
    {
    }

    public static FrameStats? Start(bool enabled)
    {
        if (!enabled) return null;
        var stats = new FrameStats();
        new Thread(stats.Answer) { IsBackground = true, Name = "frame stats" }.Start();
        return stats;
    }

    /// <summary>Called by the main thread once a frame, after it was presented or skipped.</summary>
    public void EndFrame(bool presented)
    {
        Volatile.Write(ref _frames, _frames + 1);
        if (presented)
        {
            Volatile.Write(ref _presented, _presented + 1);
            if (_presented == 1)
            {
                Console.Out.WriteLine("first-frame");
                StartupMarks.Print(Console.Out);
                Console.Out.Flush();
            }
        }
        Volatile.Write(ref _allocated, GC.GetAllocatedBytesForCurrentThread());
    }

    private void Answer()
    {
        while (Console.In.ReadLine() is not null)
        {
            var line = string.Create(CultureInfo.InvariantCulture,
                $"stats frames={Volatile.Read(ref _frames)} presented={Volatile.Read(ref _presented)} allocated={Volatile.Read(ref _allocated)}");
            Console.Out.WriteLine(line);
            Console.Out.Flush();
        }
    }
}
