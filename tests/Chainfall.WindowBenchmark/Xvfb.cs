/*
 * Runs an Xvfb server as a child process for as long as the instance lives. Start tries display
 * numbers in turn and returns an instance only once that server's socket exists; a server that
 * fails is ended before the next number is tried. Dispose stops the server, through the same Kill
 * that WindowProgram uses on its own process.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Chainfall.WindowBenchmark;

/// <summary>The benchmark's own virtual display, on the number asked for or the first free one from :60.</summary>
internal sealed class Xvfb : IDisposable
{
    private readonly Process _process;

    private Xvfb(Process process, string display)
    {
        _process = process;
        Display = display;
    }

    public string Display { get; }

    /// <summary>The server's process, whose CPU time is what presenting costs it.</summary>
    public int Id => _process.Id;

    public static Xvfb Start(int? number)
    {
        // The second argument is a count, so the last number tried is 99.
        var candidates = number is { } n ? [n] : Enumerable.Range(60, 40);
        foreach (var d in candidates)
        {
            // A lock or socket left behind by a dead server also rules its number out.
            if (File.Exists($"/tmp/.X{d}-lock") || File.Exists($"/tmp/.X11-unix/X{d}"))
            {
                if (number is not null) throw new InvalidOperationException($"display :{d} is in use");
                continue;
            }
            var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var arg in new[] { $":{d}", "-screen", "0", "2400x4000x24", "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
            var process = Process.Start(start)!;
            // Both pipes are drained, or a full one could block the server.
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            // An exit ends the wait early, so HasExited is asked again to tell it from success.
            if (SpinWait.SpinUntil(() => process.HasExited || File.Exists($"/tmp/.X11-unix/X{d}"), TimeSpan.FromSeconds(15)) && !process.HasExited)
                return new Xvfb(process, $":{d}");
            if (!process.HasExited) process.Kill();
            process.Dispose();
        }
        throw new InvalidOperationException("Xvfb would not start");
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            // SIGTERM lets the server remove its lock and socket, which would make Start pass over
            // this number; after five seconds it is killed outright.
            _ = Kill(_process.Id, 15);
            if (!_process.WaitForExit(5000)) _process.Kill();
        }
        _process.Dispose();
    }

    /// <summary>
    /// Process.Kill sends SIGKILL on Linux, which a process cannot handle, hence the direct call.
    /// </summary>
    [DllImport("libc", EntryPoint = "kill")]
    internal static extern int Kill(int pid, int signal);
}
