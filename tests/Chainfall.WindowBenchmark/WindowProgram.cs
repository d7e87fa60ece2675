using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Chainfall.WindowBenchmark;

/// <summary>
/// A window program under measurement, started with CHAINFALL_STATS=1: the time to its first presented
/// frame, its counters on request (through standard input), its CPU time and peak memory from /proc.
/// </summary>
internal sealed class WindowProgram : IDisposable
{
    private static readonly double TicksPerSecond = ClockTicks();
    private readonly Process _process;
    private readonly Stopwatch _clock;
    private readonly TaskCompletionSource<double> _firstFrame = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly System.Collections.Concurrent.BlockingCollection<string> _stats = new();
    private bool _disposed;

    private WindowProgram(Process process, Stopwatch clock)
    {
        _process = process;
        _clock = clock;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line) return;
            if (line == "first-frame") _firstFrame.TrySetResult(_clock.Elapsed.TotalMilliseconds);
            else if (line.StartsWith("stats ", StringComparison.Ordinal)) _stats.Add(line);
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    /// <summary>When the process was started, as the game's log stamps its lines.</summary>
    public DateTime StartedUtc { get; private init; }

    public static WindowProgram Start(string path, IEnumerable<string> args, IReadOnlyDictionary<string, string> environment)
    {
        var start = new ProcessStartInfo(path)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (k, v) in environment) start.Environment[k] = v;
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["CHAINFALL_STATS"] = "1";
        var utc = DateTime.UtcNow;
        var clock = Stopwatch.StartNew();
        return new WindowProgram(Process.Start(start)!, clock) { StartedUtc = utc };
    }

    /// <summary>Milliseconds from starting the process to its first presented frame.</summary>
    public double WaitForFirstFrame(TimeSpan limit)
    {
        if (!_firstFrame.Task.Wait(limit)) throw new TimeoutException("no first frame");
        return _firstFrame.Task.Result;
    }

    /// <param name="server">The X server's process, whose CPU time is read with the program's.</param>
    public Sample Read(int server)
    {
        _process.StandardInput.WriteLine("stats");
        _process.StandardInput.Flush();
        var cpu = CpuSeconds(_process.Id);
        var serverCpu = CpuSeconds(server);
        var wall = _clock.Elapsed.TotalSeconds;
        if (!_stats.TryTake(out var line, TimeSpan.FromSeconds(10))) throw new TimeoutException("no stats answer");
        // The bare windows count only frames and their thread's bytes.
        long Field(string name)
        {
            var part = line.Split(' ').FirstOrDefault(p => p.StartsWith(name + "=", StringComparison.Ordinal));
            return part is null ? 0 : long.Parse(part[(name.Length + 1)..], CultureInfo.InvariantCulture);
        }
        return new Sample(wall, cpu, Field("frames"), Field("presented"), Field("allocated"), Field("process"), Field("heap"), Field("gen0"), serverCpu);
    }

    /// <summary>Where its resident memory is now.</summary>
    public MemoryReading Memory()
    {
        _process.StandardInput.WriteLine("memory");
        _process.StandardInput.Flush();
        if (!_stats.TryTake(out var line, TimeSpan.FromSeconds(10))) throw new TimeoutException("no stats answer");
        double Mb(string name) =>
            line.Split(' ').FirstOrDefault(p => p.StartsWith(name + "=", StringComparison.Ordinal)) is { } part
                ? long.Parse(part[(name.Length + 1)..], CultureInfo.InvariantCulture) / 1048576.0
                : double.NaN;
        return new MemoryReading(ResidentMb(), Status("RssAnon:"), Status("RssFile:"), Mb("heap"), Mb("skia"), Mb("glyphs"));
    }

    /// <summary>utime + stime of a whole process (every thread, the software rasteriser's too).</summary>
    private static double CpuSeconds(int id)
    {
        var stat = File.ReadAllText($"/proc/{id}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // Fields after the command name start at field 3 (state); utime and stime are fields 14 and 15.
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / TicksPerSecond;
    }

    /// <summary>Peak resident memory in MB (VmHWM).</summary>
    public double PeakResidentMb() => Status("VmHWM:");

    /// <summary>Resident memory now, in MB (VmRSS).</summary>
    public double ResidentMb() => Status("VmRSS:");

    private double Status(string field)
    {
        foreach (var line in File.ReadLines($"/proc/{_process.Id}/status"))
            if (line.StartsWith(field, StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
        return double.NaN;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            if (!_process.HasExited)
            {
                _ = Xvfb.Kill(_process.Id, 15);
                if (!_process.WaitForExit(10_000)) _process.Kill(entireProcessTree: true);
            }
        }
        finally { _process.Dispose(); }
    }

    [DllImport("libc", EntryPoint = "sysconf")]
    private static extern long SysConf(int name);

    private static double ClockTicks()
    {
        const int ClockTicksName = 2; // _SC_CLK_TCK on Linux
        var t = SysConf(ClockTicksName);
        return t > 0 ? t : 100;
    }
}
