using System.Runtime.InteropServices;
using Raylib_cs;

namespace Chainfall.Desktop.Rendering;

/// <summary>
/// A copy of the window's picture kept between frames (on most renderers the window's own buffers keep
/// nothing once swapped; see <see cref="SwapCopies"/>), so a frame can start from the last picture and
/// redraw only the box that changed. Drawing still happens in the window's buffer; only whole-buffer
/// copies go to and from the kept one, so every pixel is what drawing the whole frame would give.
/// </summary>
internal sealed partial class RetainedCanvas : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColourBuffer = 0x4000;
    private RenderTexture2D _kept;
    private bool _holds;

    /// <summary>
    /// Puts the last kept picture back in the window's buffer, except inside <paramref name="redrawn"/>
    /// (about to be drawn anew); false when there is no kept picture of that size.
    /// </summary>
    public bool Restore(int width, int height, PixelRect redrawn)
    {
        if (!_holds || _kept.Texture.Width != width || _kept.Texture.Height != height) return false;
        var r = redrawn.Intersect(new PixelRect(0, 0, width, height));
        if (r.IsEmpty)
        {
            Copy(_kept.Id, 0, height, new PixelRect(0, 0, width, height));
            return true;
        }
        Copy(_kept.Id, 0, height, new PixelRect(0, 0, width, r.Y));
        Copy(_kept.Id, 0, height, new PixelRect(0, r.Y + r.Height, width, height - r.Y - r.Height));
        Copy(_kept.Id, 0, height, new PixelRect(0, r.Y, r.X, r.Height));
        Copy(_kept.Id, 0, height, new PixelRect(r.X + r.Width, r.Y, width - r.X - r.Width, r.Height));
        return true;
    }

    /// <summary>Keeps what the window's buffer now shows inside <paramref name="drawn"/> (all of it when the kept picture is new).</summary>
    public void Keep(int width, int height, PixelRect drawn)
    {
        if (!_holds || _kept.Texture.Width != width || _kept.Texture.Height != height)
        {
            Ready(width, height);
            drawn = new PixelRect(0, 0, width, height);
        }
        Copy(0, _kept.Id, height, drawn);
        _holds = true;
    }

    /// <summary>
    /// Copies the window's buffer to the kept one and back, once, on a frame that presents nothing, so
    /// the software rasteriser has made both kinds of copy before a frame needs them. Keeps nothing.
    /// </summary>
    public void WarmUp(int width, int height)
    {
        if (_kept.Id != 0) return;
        Ready(width, height);
        var all = new PixelRect(0, 0, width, height);
        Copy(0, _kept.Id, height, all);
        Copy(_kept.Id, 0, height, all);
    }

    private void Ready(int width, int height)
    {
        if (_kept.Id != 0 && _kept.Texture.Width == width && _kept.Texture.Height == height) return;
        Release();
        _kept = Make(width, height);
    }

    /// <summary>Copies a box (screen pixels, y down) between two framebuffers of the window's height.</summary>
    private static void Copy(uint from, uint to, int height, PixelRect box)
    {
        if (box.IsEmpty) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        // Corner to corner in GL's window coordinates (y up), not offset and size.
        var y0 = height - box.Y - box.Height;
        var y1 = height - box.Y;
        BlitFramebuffer(box.X, y0, box.X + box.Width, y1, box.X, y0, box.X + box.Width, y1, ColourBuffer);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
    }

    // Three channels, as the window's buffer has: the copies need no conversion.
    private static unsafe RenderTexture2D Make(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        return target;
    }

    private void Release()
    {
        if (_kept.Id != 0) Raylib.UnloadRenderTexture(_kept);
        _kept = default;
        _holds = false;
    }

    public void Dispose() => Release();

    // The binding's own declaration lacks the parameters the library takes.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);
}
