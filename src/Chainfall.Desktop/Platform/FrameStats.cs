using System.Globalization;

namespace Chainfall.Desktop.Platform;

/// <summary>
/// Counters for the window benchmark: frames run, frames presented and the bytes the main thread has
/// allocated; at each reading also the bytes every thread of the process has allocated, the managed heap's
/// size and the collections of its youngest generation so far. "first-frame" is printed once the first frame
/// is on screen; every line read from standard input is answered with one
/// "stats frames=N presented=N allocated=N process=N heap=N gen0=N" line, and a line "memory" with
/// " skia=N glyphs=N" after it: the bytes in Skia's resource and glyph caches.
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
        // The answer is written from a buffer of its own: this thread's bytes count among the process's.
        var line = new char[512];
        while (Console.In.ReadLine() is { } asked)
        {
            line.AsSpan().TryWrite(CultureInfo.InvariantCulture,
                $"stats frames={Volatile.Read(ref _frames)} presented={Volatile.Read(ref _presented)} allocated={Volatile.Read(ref _allocated)} process={GC.GetTotalAllocatedBytes(precise: true)} heap={GC.GetTotalMemory(forceFullCollection: false)} gen0={GC.CollectionCount(0)}",
                out var length);
            // Where resident memory goes, asked for apart: the long session reads it twice.
            if (asked == "memory")
            {
                line.AsSpan(length).TryWrite(CultureInfo.InvariantCulture,
                    $" skia={SkiaSharp.SKGraphics.GetResourceCacheTotalBytesUsed()} glyphs={SkiaSharp.SKGraphics.GetFontCacheUsed()}",
                    out var more);
                length += more;
            }
            Console.Out.WriteLine(line.AsSpan(0, length));
            Console.Out.Flush();
        }
    }
}
