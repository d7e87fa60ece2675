using Chainfall.Desktop.Platform;

namespace Chainfall.Desktop.Rendering;

/// <summary>
/// Where a swap copies the one back buffer to the window (<see cref="SwapCopies"/>), the back buffer still holds the
/// last picture: a frame redraws its boxes over it, on the frames <see cref="BackBufferFrames"/> allows.
/// </summary>
internal class BackBufferPresenter : Presenter
{
    private readonly BackBufferFrames _frames;

    public BackBufferPresenter() : this(1)
    {
    }

    protected BackBufferPresenter(int framesAtOneSize) => _frames = new BackBufferFrames(Glx.DrawableSize, framesAtOneSize);

    public override PresenterKind Kind => PresenterKind.BackBuffer;

    public override string Description => "the window's back buffer keeps the last frame: no copy of the picture is kept";

    // Asked on every drawn frame: it follows the window's size from frame to frame.
    public override bool StartsFromLast(int width, int height, bool wanted, PixelRect around) => _frames.HoldLastFrame() && wanted;

    public override bool StillHolds() => _frames.KeptSize();
}
