using Chainfall.Desktop.Rendering;

namespace Chainfall.Desktop.Tests;

/// <summary>Only a renderer that presents by copying its one back buffer is trusted to keep the last frame.</summary>
public class SwapCopiesTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", "GLX_ARB_create_context GLX_MESA_copy_sub_buffer", true)]
    [InlineData("softpipe", "GLX_EXT_visual_info", true)]
    // A chain of buffers tells their age; the one swapped in may be any of them.
    [InlineData("llvmpipe (LLVM 17.0.6, 256 bits)", "GLX_ARB_create_context GLX_EXT_buffer_age GLX_EXT_visual_info", false)]
    [InlineData("llvmpipe (LLVM 17.0.6, 256 bits)", "GLX_EXT_buffer_age", false)]
    // Hardware, and a software Vulkan driver behind GL: swap chains.
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", "GLX_MESA_copy_sub_buffer", false)]
    [InlineData("zink Vulkan 1.3(llvmpipe (LLVM 15.0.6, 256 bits) (MESA_LLVMPIPE))", "", false)]
    [InlineData("", "", false)]
    public void The_back_buffer_is_trusted_only_on_a_software_renderer_without_buffer_ages(string renderer, string extensions, bool trusted) =>
        Assert.Equal(trusted, SwapCopies.Holds(renderer, extensions));
}
