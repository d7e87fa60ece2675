using SkiaSharp;

namespace Chainfall.Desktop.Text;

/// <summary>
/// One page of pixels that every new text of a thread is drawn into, clipped to its size, then packed row after row
/// at the page's start and lent out as a bitmap of that size: a new score needs no bitmap, canvas or pixels of its own.
/// </summary>
internal sealed class TextPixels : IDisposable
{
    /// <summary>The most the page grows to; a larger text is drawn on a bitmap of its own.</summary>
    public const int MaxBytes = 4 << 20;

    private readonly SKBitmap _lent = new();
    private SKBitmap? _page;
    private SKCanvas? _canvas;
    private int _width, _height;

    /// <summary>The canvas to draw a text of this size on, cleared and clipped to it; null when it is larger than the page may grow.</summary>
    public SKCanvas? Begin(int width, int height)
    {
        if ((long)width * height * 4 > MaxBytes) return null;
        if (_canvas is null || width > _page!.Width || height > _page.Height)
        {
            // Grown in steps, so a score a digit longer seldom makes a new page.
            var w = Math.Max(_page?.Width ?? 0, (width + 63) & ~63);
            var h = Math.Max(_page?.Height ?? 0, (height + 15) & ~15);
            if ((long)w * h * 4 > MaxBytes) (w, h) = (width, height);
            _canvas?.Dispose();
            _page?.Dispose();
            _page = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
            _canvas = new SKCanvas(_page);
        }
        _width = width;
        _height = height;
        _canvas.Save();
        _canvas.ClipRect(new SKRect(0, 0, width, height));
        _canvas.Clear(SKColors.Transparent);
        return _canvas;
    }

    /// <summary>The text drawn since <see cref="Begin"/>, as a bitmap of its own size, lent until the next <see cref="Begin"/>.</summary>
    public unsafe SKBitmap End()
    {
        _canvas!.Restore();
        _canvas.Flush();
        var start = (byte*)_page!.GetPixels();
        var stride = _page.RowBytes;
        var row = _width * 4;
        // Rows move towards the start, each to where the last one ended: a copy that overlaps only its own source.
        for (var y = 1; y < _height; y++)
            new ReadOnlySpan<byte>(start + y * stride, row).CopyTo(new Span<byte>(start + y * row, row));
        _lent.InstallPixels(new SKImageInfo(_width, _height, SKColorType.Rgba8888, SKAlphaType.Premul), (IntPtr)start, row);
        return _lent;
    }

    public void Dispose()
    {
        _lent.Dispose();
        _canvas?.Dispose();
        _page?.Dispose();
    }
}
