using System.Diagnostics;

namespace Chainfall.Desktop.Tests;

/// <summary>
/// The X display the window tests use: the session's own when DISPLAY is set, otherwise an Xvfb started
/// here on the first free display number from :93 (1280 x 1024, 24-bit; <see cref="WithScreen"/> for another size). <see cref="Display"/> is null
/// when there is neither, and the tests then report themselves skipped.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _xvfb;

    public VirtualDisplay() : this("1280x1024", useOwn: true)
    {
    }

    private VirtualDisplay(string screen, bool useOwn)
    {
        var own = Environment.GetEnvironmentVariable("DISPLAY");
        if (useOwn && !string.IsNullOrWhiteSpace(own))
        {
            Display = own;
            return;
        }
        if (!OperatingSystem.IsLinux() || ProgramPath.Find("Xvfb") is not { } xvfb)
        {
            Reason = "no display (DISPLAY is unset) and no Xvfb on PATH to start one; install the xvfb package";
            return;
        }
        for (var n = 93; n < 140 && Display is null; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var arg in new[] { $":{n}", "-screen", "0", screen + "x24", "-nolisten", "tcp", "-noreset" }) start.ArgumentList.Add(arg);
            var process = Process.Start(start)!;
            process.ErrorDataReceived += (_, _) => { };
            process.OutputDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            var ready = SpinWait.SpinUntil(() => process.HasExited || File.Exists($"/tmp/.X11-unix/X{n}"), TimeSpan.FromSeconds(15));
            if (ready && !process.HasExited)
            {
                _xvfb = process;
                Display = $":{n}";
            }
            else
            {
                if (!process.HasExited) process.Kill();
                process.Dispose();
            }
        }
        if (Display is null) Reason = "Xvfb is installed but would not start on any display from :93 to :139";
    }

    /// <summary>
    /// An Xvfb of its own with a screen of <paramref name="screen"/> ("3840x2160"), whatever display the session has.
    /// None resets when its last client leaves, so what a test sets on the root window stays for the game.
    /// </summary>
    public static VirtualDisplay WithScreen(string screen) => new(screen, useOwn: false);

    public string? Display { get; }

    public string Reason { get; } = "";

    /// <summary>Asks Xvfb to stop (SIGTERM, so it removes its lock and socket), and kills it only if it will not.</summary>
    public void Dispose()
    {
        if (_xvfb is null) return;
        try
        {
            if (!_xvfb.HasExited)
            {
                _ = DesktopProgram.Signal(_xvfb.Id, 15);
                if (!_xvfb.WaitForExit(5000))
                {
                    _xvfb.Kill();
                    _xvfb.WaitForExit(5000);
                    var n = Display!.TrimStart(':');
                    File.Delete($"/tmp/.X{n}-lock");
                    File.Delete($"/tmp/.X11-unix/X{n}");
                }
            }
        }
        finally { _xvfb.Dispose(); }
    }
}
