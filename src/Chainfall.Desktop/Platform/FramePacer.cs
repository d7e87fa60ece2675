using System.Diagnostics;
using Chainfall.Engine.Input;
using Raylib_cs;

namespace Chainfall.Desktop.Platform;

/// <summary>
/// Frame timing for a loop that redraws only when it must: the time each frame advances by, whether the window or
/// the input asks for a redraw, and the end of every frame, drawn or not: it sleeps until the frame is due to end,
/// then reads what arrived meanwhile. Frames end on a steady beat of the refresh rate; raylib's own cap is not used,
/// as it waits out its last millisecond by spinning.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>Even a still picture is presented again this often, in case the window lost its contents.</summary>
    public const double KeepAliveSeconds = 2.0;

    /// <summary>A wait shorter than this is not slept: the system would wake the loop later than the wait is long.</summary>
    public const double ShortestSleep = 0.0005;

    private readonly double _period;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _frameStart = double.NaN;
    private double _due = double.NaN;
    private double _lastPresented = double.NegativeInfinity;
    private bool _focused = true;

    public FramePacer(int refreshRate) => _period = 1.0 / Math.Max(1, refreshRate);

    private double Now => _clock.Elapsed.TotalSeconds;

    /// <summary>Starts a frame and returns the time since the previous one started (0 for the first).</summary>
    public double BeginFrame()
    {
        var now = Now;
        var elapsed = double.IsNaN(_frameStart) ? 0 : now - _frameStart;
        _frameStart = now;
        if (double.IsNaN(_due)) _due = now + _period;
        return elapsed;
    }

    /// <summary>Input arrived (a press, a release, a key, a wheel turn, a pointer move) or the window needs its picture again.</summary>
    public bool MustRedraw(InputFrame input, bool rawKeys)
    {
        var arrived = input.Count > 0 || rawKeys || Raylib.GetMouseWheelMove() != 0;
        var focused = Raylib.IsWindowFocused();
        var window = Raylib.IsWindowResized() || focused != _focused;
        _focused = focused;
        WindowAsked = window || Now - _lastPresented >= KeepAliveSeconds;
        return arrived || WindowAsked;
    }

    /// <summary>The last <see cref="MustRedraw"/> was true for the window's sake, not the input's: all of its picture is shown again.</summary>
    public bool WindowAsked { get; private set; }

    /// <summary>A drawn frame was presented.</summary>
    public void Presented()
    {
        _lastPresented = Now;
        WindowAsked = false;
    }

    /// <summary>Ends every frame, drawn or not: waits until it is due, then reads what arrived meanwhile.</summary>
    public void EndFrame()
    {
        var (sleep, due) = Plan(_due, _period, Now);
        if (sleep > 0) Thread.Sleep(TimeSpan.FromSeconds(sleep));
        _due = due;
        Raylib.PollInputEvents();
    }

    /// <summary>
    /// At <paramref name="now"/>, the end of a frame due to end at <paramref name="due"/>: how long to sleep, and when the
    /// next frame is due. A frame that ran a little late is made up for by the next; one that ran later than a whole
    /// frame starts a new beat, so the frames after it do not race to catch up.
    /// </summary>
    public static (double Sleep, double NextDue) Plan(double due, double period, double now)
    {
        if (now - due >= period) return (0, now + period);
        var wait = due - now;
        return (wait >= ShortestSleep ? wait : 0, due + period);
    }
}
