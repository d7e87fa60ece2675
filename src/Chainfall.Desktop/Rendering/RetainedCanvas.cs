using System.Runtime.InteropServices;
using Raylib_cs;

namespace Chainfall.Desktop.Rendering;

/// <summary>
/// A copy of the window's picture kept between frames (the window's own buffers keep nothing once
/// swapped), so a frame can start from the last picture and redraw only the box that changed. Drawing
/// still happens in the window's buffer; only whole-buffer copies go to and from the kept one, so every
/// pixel is what drawing the whole frame would give.
/// </summary>
internal sealed partial class RetainedCanvas : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColourBuffer = 0x4000;
    private RenderTexture2D _kept;

    /// <summary>Puts the last kept picture back in the window's buffer; false when there is none of that size.</summary>
    public bool Restore(int width, int height)
    {
        if (_kept.Id == 0 || _kept.Texture.Width != width || _kept.Texture.Height != height) return false;
        Copy(_kept.Id, 0, width, height);
        return true;
    }

    /// <summary>Keeps what the window's buffer now shows.</summary>
    public void Keep(int width, int height)
    {
        if (_kept.Id == 0 || _kept.Texture.Width != width || _kept.Texture.Height != height)
        {
            Release();
            _kept = Raylib.LoadRenderTexture(width, height);
        }
        Copy(0, _kept.Id, width, height);
    }

    private static void Copy(uint from, uint to, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        // Corner to corner, not offset and size.
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColourBuffer);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
    }

    private void Release()
    {
        if (_kept.Id != 0) Raylib.UnloadRenderTexture(_kept);
        _kept = default;
    }

    public void Dispose() => Release();

    // The binding's own declaration lacks the parameters the library takes.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);
}
