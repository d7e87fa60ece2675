using Chainfall.Desktop.Platform;
using Raylib_cs;

namespace Chainfall.Desktop.Rendering;

/// <summary>
/// The back buffer is not swapped after a frame drawn in part: only its redrawn boxes are copied to the window
/// (GLX_MESA_copy_sub_buffer), where a swap would copy all of it, and the back buffer keeps the picture as it is.
/// A frame drawn whole is swapped in, which also has the software rasteriser look at the window's size again.
/// Taken only where a swap keeps the back buffer too. The copies are not timed to the screen's refresh; nor is
/// that rasteriser's swap.
/// </summary>
internal sealed class SubBufferPresenter : BackBufferPresenter
{
    // After copies rather than swaps the rasteriser takes up a new window size a swap later than after swaps:
    // three frames at a new size are drawn whole (with two, the window test that resizes during a chain fails).
    public SubBufferPresenter() : base(3)
    {
    }

    public override PresenterKind Kind => PresenterKind.SubBuffer;

    public override string Description => "the back buffer keeps the last frame and only the boxes redrawn are copied to the window";

    public override void Present(int width, int height, bool whole, ReadOnlySpan<PixelRect> boxes)
    {
        if (whole)
        {
            Swap();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        var window = new PixelRect(0, 0, width, height);
        foreach (var box in boxes)
        {
            var r = box.Intersect(window);
            // GL's window coordinates have y up.
            if (!r.IsEmpty) Glx.CopySubBuffer(r.X, height - r.Y - r.Height, r.Width, r.Height);
        }
    }
}
