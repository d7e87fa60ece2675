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
    private readonly Prerendered<float> _cornersAhead = new();
    private readonly Prerendered<(int W, int H)> _ellipsesAhead = new();

    /// <summary>Transparent pixels around the rectangle in a nine-patch texture.</summary>
    public const int Margin = 1;

    /// <summary>
    /// The nine-patch texture for a corner radius in pixels (0: square corners) and the width of its border
    /// slices; the rectangle is drawn <see cref="Margin"/> pixels larger on every side.
    /// </summary>
    public (Texture2D Texture, int Border) RoundedCorner(float radiusPixels)
    {
        var (r, border) = Corner(radiusPixels);
        var texture = _corners.GetOrAdd(r, this, static (key, self) => Upload(self._cornersAhead.Take(key) ?? CornerBitmap(key)));
        return (texture, border);
    }

    public Texture2D Ellipse(int width, int height) =>
        _ellipses.GetOrAdd((width, height), this, static (key, self) => Upload(self._ellipsesAhead.Take(key) ?? EllipseBitmap(key.W, key.H)));

    /// <summary>Plans, into <paramref name="jobs"/>, the corner texture <see cref="RoundedCorner"/> will ask for.</summary>
    public void PlanCorner(float radiusPixels, List<Action> jobs)
    {
        var r = Corner(radiusPixels).Radius;
        if (!_corners.Contains(r)) _cornersAhead.Plan(r, () => CornerBitmap(r), jobs);
    }

    /// <summary>Plans, into <paramref name="jobs"/>, the texture <see cref="Ellipse"/> will ask for.</summary>
    public void PlanEllipse(int width, int height, List<Action> jobs)
    {
        if (!_ellipses.Contains((width, height))) _ellipsesAhead.Plan((width, height), () => EllipseBitmap(width, height), jobs);
    }

    private static (float Radius, int Border) Corner(float radiusPixels)
    {
        var r = Math.Clamp(MathF.Round(radiusPixels * 2) / 2, 0f, 2048f);
        return (r, Margin + (int)MathF.Ceiling(r) + 1);
    }

    private static SKBitmap CornerBitmap(float radius)
    {
        var size = 2 * Corner(radius).Border + 1;
        var bitmap = NewBitmap(size, size);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        var rect = new SKRect(Margin, Margin, size - Margin, size - Margin);
        if (radius > 0) canvas.DrawRoundRect(rect, radius, radius, paint);
        else canvas.DrawRect(rect, paint);
        canvas.Flush();
        return bitmap;
    }

    private static SKBitmap EllipseBitmap(int width, int height)
    {
        var bitmap = NewBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawOval(new SKRect(0.5f, 0.5f, width - 0.5f, height - 0.5f), paint);
        canvas.Flush();
        return bitmap;
    }

    private static Texture2D Upload(SKBitmap bitmap)
    {
        using (bitmap) return Gpu.Upload(bitmap);
    }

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
        _cornersAhead.Dispose();
        _ellipsesAhead.Dispose();
    }
}
