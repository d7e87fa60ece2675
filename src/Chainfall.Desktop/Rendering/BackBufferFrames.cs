namespace Chainfall.Desktop.Rendering;

/// <summary>
/// Which frames may start from the last picture left in a back buffer that keeps it (see <see cref="SwapCopies"/>).
/// The buffer is made anew whenever the window's size changes, and the software rasteriser looks at that
/// size again after each swap, before the next frame draws; so a frame may start from the last picture
/// only when the window had the same size for the last frame (for the last <c>framesAtOneSize</c> frames).
/// Never in the first two: the first buffer was made before the window took its size. The rasteriser reads
/// the size at the frame's first draw, after the frame asked: a frame that started from the last picture asks
/// again once drawn (<see cref="KeptSize"/>).
/// </summary>
internal sealed class BackBufferFrames(Func<(uint Width, uint Height)> windowSize, int framesAtOneSize = 1)
{
    private (uint, uint) _last;
    private int _frames;
    private int _sameSize;

    /// <summary>Called once for every frame drawn, before it draws: whether the buffer holds the last frame drawn.</summary>
    public bool HoldLastFrame()
    {
        var size = windowSize();
        _sameSize = size == _last ? Math.Min(_sameSize + 1, framesAtOneSize) : 0;
        _last = size;
        _frames = Math.Min(_frames + 1, 3);
        return _sameSize >= framesAtOneSize && _frames > 2;
    }

    /// <summary>
    /// Called once a frame that started from the last picture has drawn: false when the window's size changed
    /// meanwhile, so the rasteriser may have made a new buffer under that frame; it must then be drawn whole,
    /// and the next frame may not start from it either.
    /// </summary>
    public bool KeptSize()
    {
        if (windowSize() == _last) return true;
        _last = default;
        return false;
    }
}
