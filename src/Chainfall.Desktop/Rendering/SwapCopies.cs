using Chainfall.Desktop.Platform;

namespace Chainfall.Desktop.Rendering;

/// <summary>
/// Whether the window's back buffer still holds the last picture presented when the next frame begins,
/// so a frame can redraw only what changed without a copy of its own. GL leaves that undefined after a
/// swap. Mesa's software rasterisers through GLX present by copying their one back buffer to the window,
/// so there it does; a path that presents from a chain of buffers reports how old each one is instead
/// (GLX_EXT_buffer_age), and is not taken for one.
/// </summary>
internal static class SwapCopies
{
    /// <summary>For the current context.</summary>
    public static bool Here() => Glx.Current && Holds(Glx.RendererName(), Glx.Extensions());

    public static bool Holds(string renderer, string glxExtensions) =>
        (renderer.StartsWith("llvmpipe", StringComparison.Ordinal) || renderer.StartsWith("softpipe", StringComparison.Ordinal))
        && !glxExtensions.Split(' ').Contains("GLX_EXT_buffer_age");
}
