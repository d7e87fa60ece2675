using Raylib_cs;
using SkiaSharp;

namespace Chainfall.Desktop.Rendering;

/// <summary>
/// Antialiased shapes rasterised with Skia: a rounded rectangle as a nine-patch whose corners are drawn at
/// their own pixel size (one small texture per corner radius serves every rectangle size), and ellipses
/// at their on-screen size bucket. The nine-patch keeps a transparent margin of <see cref="Margin"/> pixels,
/// so even a turned rectangle gets soft edges from texture filtering, with or without multisampling.
/// </summary>
internal sealed class ShapeTextures : IDisposable
{
    private readonly LruCache<float, Texture2D> _corners = new(256, 600, Gpu.Release);
    private readonly LruCache<(int W, int H), Texture2D> _ellipses = new(256, 600, Gpu.Release);

    /// <summary>Transparent pixels around the rectangle in a nine-patch texture.</summary>
    public const int Margin = 1;

    /// <summary>
    /// The nine-patch texture for a corner radius in pixels (0: square corners) and the width of its border
    /// slices; the rectangle is drawn <see cref="Margin"/> pixels larger on every side.
    /// </summary>
    public (Texture2D Texture, int Border) RoundedCorner(float radiusPixels)
    {
        var r = Math.Clamp(MathF.Round(radiusPixels * 2) / 2, 0f, 2048f);
        var border = Margin + (int)MathF.Ceiling(r) + 1;
        var texture = _corners.GetOrAdd(r, border, static (key, border) =>
        {
            var size = 2 * border + 1;
            using var bitmap = NewBitmap(size, size);
            using var canvas = new SKCanvas(bitmap);
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            var rect = new SKRect(Margin, Margin, size - Margin, size - Margin);
            if (key > 0) canvas.DrawRoundRect(rect, key, key, paint);
            else canvas.DrawRect(rect, paint);
            canvas.Flush();
            return Gpu.Upload(bitmap);
        });
        return (texture, border);
    }

    public Texture2D Ellipse(int width, int height) =>
        _ellipses.GetOrAdd((width, height), 0, static (key, _) =>
        {
            using var bitmap = NewBitmap(key.W, key.H);
            using var canvas = new SKCanvas(bitmap);
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            canvas.DrawOval(new SKRect(0.5f, 0.5f, key.W - 0.5f, key.H - 0.5f), paint);
            canvas.Flush();
            return Gpu.Upload(bitmap);
        });

    internal static SKBitmap NewBitmap(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    public void EndFrame()
    {
        _corners.EndFrame();
        _ellipses.EndFrame();
    }

    public void Dispose()
    {
        _corners.Clear();
        _ellipses.Clear();
    }
}
