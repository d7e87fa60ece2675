using Chainfall.Desktop.Platform;

namespace Chainfall.Desktop.Rendering;

/// <summary>Which <see cref="Presenter"/> a window's context gets.</summary>
internal static class PresenterChoice
{
    public const string CopySubBuffer = "GLX_MESA_copy_sub_buffer";

    /// <summary>
    /// The software rasteriser, whose swap copies its one back buffer to the window, copies only the redrawn boxes
    /// where it can, or keeps its back buffer; every other renderer keeps a copy of the picture. A kind
    /// <paramref name="asked"/> for is taken where it can run.
    /// </summary>
    public static PresenterKind For(string renderer, string glxExtensions, PresenterKind? asked = null)
    {
        var keeps = SwapCopies.Holds(renderer, glxExtensions);
        var copiesBoxes = keeps && glxExtensions.Split(' ').Contains(CopySubBuffer);
        var best = copiesBoxes ? PresenterKind.SubBuffer : keeps ? PresenterKind.BackBuffer : PresenterKind.KeptCopy;
        return asked switch
        {
            null => best,
            PresenterKind.SubBuffer when !copiesBoxes => best,
            PresenterKind.BackBuffer when !keeps => best,
            _ => asked.Value,
        };
    }

    /// <summary>For the current context.</summary>
    public static Presenter Open(PresenterKind? asked)
    {
        var kind = Glx.Current ? For(Glx.RendererName(), Glx.Extensions(), asked) : For("", "", asked);
        return kind switch
        {
            PresenterKind.Whole => new WholeFramePresenter(),
            PresenterKind.BackBuffer => new BackBufferPresenter(),
            PresenterKind.SubBuffer => new SubBufferPresenter(),
            _ => new KeptCopyPresenter(),
        };
    }
}
