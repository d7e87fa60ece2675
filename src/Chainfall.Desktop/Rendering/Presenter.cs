using Raylib_cs;

namespace Chainfall.Desktop.Rendering;

/// <summary>
/// How a drawn frame reaches the window, and so what the next frame may start from. One is chosen once the window's
/// context is current (<see cref="PresenterChoice"/>); the renderer asks it, frame by frame, whether the window's
/// buffer holds the last picture, so that only the boxes that changed are drawn.
/// </summary>
internal abstract class Presenter : IDisposable
{
    public abstract PresenterKind Kind { get; }

    /// <summary>What the log says about it once chosen.</summary>
    public abstract string Description { get; }

    /// <summary>
    /// Called once for every frame drawn, before it draws. <paramref name="wanted"/>: the renderer would redraw only
    /// its boxes (<paramref name="around"/> is the one box, or empty when there are several). Returns whether the
    /// window's buffer now holds the last picture outside those boxes.
    /// </summary>
    public abstract bool StartsFromLast(int width, int height, bool wanted, PixelRect around);

    /// <summary>After a frame drawn in part: false when it must be drawn whole after all.</summary>
    public virtual bool StillHolds() => true;

    /// <summary>After drawing, what was drawn. Returns false when the next frame must be drawn whole.</summary>
    public virtual bool Drawn(int width, int height, bool whole, ReadOnlySpan<PixelRect> boxes) => true;

    /// <summary>
    /// Shows the frame drawn since the last present: all of the window when <paramref name="whole"/> (drawn whole,
    /// or the window asked for its picture again), else the boxes redrawn.
    /// </summary>
    public virtual void Present(int width, int height, bool whole, ReadOnlySpan<PixelRect> boxes) => Swap();

    /// <summary>On a frame that presents nothing: make once what the first frames that keep a picture would pay for.</summary>
    public virtual void WarmUp(int width, int height)
    {
    }

    public virtual void Dispose()
    {
    }

    protected static void Swap()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
    }
}
