using System.Numerics;
using Chainfall.Engine.UI;
using Raylib_cs;
using SkiaSharp;

namespace Chainfall.Desktop.Rendering;

/// <summary>
/// Vector pictures rasterised with Skia at their on-screen size bucket, cached by picture name and size.
/// Shapes may reach a little past their unit box (a round knob on a corner), so the texture keeps a margin on
/// every side, as wide as the picture's shapes reach out (at most <see cref="Margin"/> of the box) and a few
/// pixels for the soft edges, and is drawn that much larger. A picture within its box keeps no more: the
/// menu's glow at a 4K window is a 2,300-pixel square, and a margin of an eighth would make it half again as large.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    /// <summary>The most extra room on each side, as a fraction of the unit box.</summary>
    public const float Margin = 0.125f;

    /// <summary>Pixels on each side beyond what the shapes reach: their antialiased edges.</summary>
    public const int EdgePixels = 2;

    private readonly LruCache<(string Name, int W, int H), Texture2D> _cache = new(512, 600, Gpu.Release);

    private readonly Prerendered<(string Name, int W, int H)> _ahead = new();

    private readonly SupersededSizes<string, (string Name, int W, int H)> _sizes = new();

    public Texture2D Get(VectorSprite sprite, int width, int height) =>
        _cache.GetOrAdd((sprite.Name, width, height), (self: this, sprite), static (key, state) =>
        {
            using var bitmap = state.self._ahead.Take(key) ?? Rasterize(state.sprite, key.W, key.H);
            var texture = Gpu.Upload(bitmap);
            state.self._sizes.Made(key.Name, key, 4L * texture.Width * texture.Height, state.self._cache);
            return texture;
        });

    /// <summary>Plans, into <paramref name="jobs"/>, the texture <see cref="Get"/> will ask for.</summary>
    public void Plan(VectorSprite sprite, int width, int height, List<Action> jobs)
    {
        var key = (sprite.Name, width, height);
        if (!_cache.Contains(key)) _ahead.Plan(key, () => Rasterize(sprite, width, height), jobs);
    }

    /// <summary>
    /// The picture's unit box (y down) scaled to <paramref name="width"/> x <paramref name="height"/> pixels,
    /// inside a bitmap larger on every side by what the shapes reach out and their soft edges; shape colours as
    /// given (the image tints them).
    /// </summary>
    internal static SKBitmap Rasterize(VectorSprite sprite, int width, int height)
    {
        var margin = MathF.Min(Margin, sprite.Overhang);
        var padX = (int)MathF.Ceiling(width * margin) + EdgePixels;
        var padY = (int)MathF.Ceiling(height * margin) + EdgePixels;
        var bitmap = ShapeTextures.NewBitmap(width + 2 * padX, height + 2 * padY);
        using var canvas = new SKCanvas(bitmap);
        canvas.Translate(padX, padY);
        canvas.Scale(width, height);
        var unit = 1f / Math.Max(width, height); // a line width of one unit box pixel, for hairlines
        foreach (var shape in sprite.Shapes)
        {
            using var paint = new SKPaint
            {
                IsAntialias = true,
                Color = new SKColor(Byte(shape.Color.R), Byte(shape.Color.G), Byte(shape.Color.B), Byte(shape.Color.A)),
                StrokeCap = SKStrokeCap.Round,
                StrokeJoin = SKStrokeJoin.Round,
            };
            switch (shape.Kind)
            {
                case VectorShapeKind.Polygon:
                    using (var path = PathOf(shape.Points, close: true)) canvas.DrawPath(path, paint);
                    break;
                case VectorShapeKind.Stroke:
                case VectorShapeKind.ClosedStroke:
                    paint.Style = SKPaintStyle.Stroke;
                    paint.StrokeWidth = Math.Max(shape.Width, unit);
                    using (var path = PathOf(shape.Points, shape.Kind == VectorShapeKind.ClosedStroke)) canvas.DrawPath(path, paint);
                    break;
                case VectorShapeKind.Circle:
                    canvas.DrawCircle(shape.Points[0].X, shape.Points[0].Y, shape.Radius, paint);
                    break;
                case VectorShapeKind.Ring:
                    paint.Style = SKPaintStyle.Stroke;
                    paint.StrokeWidth = Math.Max(shape.Width, unit);
                    canvas.DrawCircle(shape.Points[0].X, shape.Points[0].Y, shape.Radius, paint);
                    break;
                case VectorShapeKind.RoundRect:
                    var min = shape.Points[0];
                    var max = shape.Points[1];
                    canvas.DrawRoundRect(new SKRect(min.X, min.Y, max.X, max.Y), shape.Radius, shape.Radius, paint);
                    break;
            }
        }
        canvas.Flush();
        return bitmap;
    }

    private static SKPath PathOf(Vector2[] points, bool close)
    {
        using var builder = new SKPathBuilder();
        if (points.Length > 0)
        {
            builder.MoveTo(points[0].X, points[0].Y);
            for (var i = 1; i < points.Length; i++) builder.LineTo(points[i].X, points[i].Y);
            if (close) builder.Close();
        }
        return builder.Detach();
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void EndFrame() => _cache.EndFrame();

    public void Dispose()
    {
        _cache.Clear();
        _ahead.Dispose();
    }
}
