using Chainfall.Desktop.Rendering;

namespace Chainfall.Desktop.Tests;

/// <summary>Each renderer gets the cheapest way of presenting that leaves its window right.</summary>
public class PresenterChoiceTests
{
    private const string Llvmpipe = "llvmpipe (LLVM 15.0.6, 256 bits)";
    private const string Intel = "Mesa Intel(R) UHD Graphics 620 (KBL GT2)";

    [Theory]
    [InlineData(Llvmpipe, "GLX_ARB_create_context GLX_MESA_copy_sub_buffer", null, "SubBuffer")]
    [InlineData(Llvmpipe, "GLX_ARB_create_context", null, "BackBuffer")]
    [InlineData("softpipe", "GLX_MESA_copy_sub_buffer", null, "SubBuffer")]
    // Whole frames are swapped in: the back buffer must survive a swap too, which a chain of buffers' does not.
    [InlineData(Llvmpipe, "GLX_MESA_copy_sub_buffer GLX_EXT_buffer_age", null, "KeptCopy")]
    // On hardware a swap costs little and keeps to the screen's refresh.
    [InlineData(Intel, "GLX_MESA_copy_sub_buffer", null, "KeptCopy")]
    [InlineData("", "", null, "KeptCopy")]
    // Asked for: taken where it can run, else the best here.
    [InlineData(Llvmpipe, "GLX_MESA_copy_sub_buffer", "BackBuffer", "BackBuffer")]
    [InlineData(Llvmpipe, "GLX_MESA_copy_sub_buffer", "KeptCopy", "KeptCopy")]
    [InlineData(Llvmpipe, "GLX_MESA_copy_sub_buffer", "Whole", "Whole")]
    [InlineData(Llvmpipe, "", "SubBuffer", "BackBuffer")]
    [InlineData(Intel, "GLX_MESA_copy_sub_buffer", "SubBuffer", "KeptCopy")]
    [InlineData(Intel, "", "BackBuffer", "KeptCopy")]
    [InlineData(Intel, "", "Whole", "Whole")]
    public void The_presenter_is_the_cheapest_one_that_keeps_the_window_right(string renderer, string extensions, string? asked, string chosen) =>
        Assert.Equal(chosen, PresenterChoice.For(renderer, extensions, asked is null ? null : Enum.Parse<PresenterKind>(asked)).ToString());
}
