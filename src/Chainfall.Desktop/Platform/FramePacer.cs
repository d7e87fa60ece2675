using System.Diagnostics;
using Chainfall.Engine.Input;
using Raylib_cs;

namespace Chainfall.Desktop.Platform;

/// <summary>
/// Frame timing for a loop that redraws only when it must: the time each frame advances by, whether
/// the window or the input asks for a redraw, and the wait of a frame that is not drawn (raylib paces
/// the drawn ones). A frame that is not drawn still polls input, so a press is taken in the next frame.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>Even a still picture is presented again this often, in case the window lost its contents.</summary>
    public const double KeepAliveSeconds = 2.0;

    private readonly double _period;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _frameStart = double.NaN;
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
        return elapsed;
    }

    /// <summary>Input arrived (a press, a release, a key, a wheel turn, a pointer move) or the window needs its picture again.</summary>
    public bool MustRedraw(InputFrame input, bool rawKeys)
    {
        var arrived = input.Count > 0 || rawKeys || Raylib.GetMouseWheelMove() != 0;
        var focused = Raylib.IsWindowFocused();
        var window = Raylib.IsWindowResized() || focused != _focused;
        _focused = focused;
        return arrived || window || Now - _lastPresented >= KeepAliveSeconds;
    }

    public void Presented() => _lastPresented = Now;

    /// <summary>Waits out the rest of a frame that was not drawn, then reads what arrived meanwhile, as a drawn frame's end does.</summary>
    public void Skip()
    {
        var remaining = _frameStart + _period - Now;
        if (remaining > 0.001) Thread.Sleep(TimeSpan.FromSeconds(remaining));
        Raylib.PollInputEvents();
    }
}
