using Chainfall.Engine.UI;
using SkiaSharp;

namespace Chainfall.Desktop.Text;

/// <summary>
/// Draws shaped text in white on a transparent, premultiplied bitmap at its real pixel size; the window
/// tints it. Lines are aligned within the block; the block sits <see cref="Padding"/> pixels in from each edge.
/// </summary>
internal static class TextRasterizer
{
    /// <summary>Room for glyphs that reach past their advance or line box (bold overhangs, accents).</summary>
    public static int Padding(float size) => 2 + (int)MathF.Ceiling(size * 0.08f);

    // A new text is rasterised in play (the running sum after every merge): the paint, the blob builder and the fonts, one per
    // face, size and emboldening (sizes come in buckets, so they stay few), are kept for the next. One set per
    // thread: the shaper warms up on another thread than the game's.
    [ThreadStatic] private static SKPaint? _paint;
    [ThreadStatic] private static SKTextBlobBuilder? _builder;
    [ThreadStatic] private static Dictionary<(SKTypeface Face, float Size, bool Embolden), SKFont>? _fonts;

    private static SKFont FontFor(SKTypeface typeface, float size, bool embolden)
    {
        var fonts = _fonts ??= new Dictionary<(SKTypeface, float, bool), SKFont>();
        if (!fonts.TryGetValue((typeface, size, embolden), out var font))
        {
            fonts[(typeface, size, embolden)] = font = new SKFont(typeface, size)
            {
                Embolden = embolden,
                Edging = SKFontEdging.Antialias,
                Subpixel = true,
                Hinting = SKFontHinting.Slight,
            };
        }
        return font;
    }

    public static SKBitmap Rasterize(ShapedText text, TextAlignment alignment)
    {
        var (width, height) = PixelSize(text);
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        Draw(canvas, text, alignment);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>
    /// As <see cref="Rasterize"/>, into this thread's own pixels: the bitmap is lent, to be uploaded before the next
    /// call on this thread and never disposed. Null for a text larger than those pixels may grow.
    /// </summary>
    public static SKBitmap? RasterizeReused(ShapedText text, TextAlignment alignment)
    {
        var (width, height) = PixelSize(text);
        var pixels = _pixels ??= new TextPixels();
        if (pixels.Begin(width, height) is not { } canvas) return null;
        Draw(canvas, text, alignment);
        return pixels.End();
    }

    [ThreadStatic] private static TextPixels? _pixels;

    private static (int Width, int Height) PixelSize(ShapedText text)
    {
        var pad = Padding(text.Size);
        return (Math.Max(1, (int)MathF.Ceiling(text.Width) + 2 * pad), Math.Max(1, (int)MathF.Ceiling(text.Height) + 2 * pad));
    }

    private static void Draw(SKCanvas canvas, ShapedText text, TextAlignment alignment)
    {
        var pad = Padding(text.Size);
        var paint = _paint ??= new SKPaint { Color = SKColors.White, IsAntialias = true };
        for (var i = 0; i < text.Lines.Count; i++)
        {
            var line = text.Lines[i];
            var x = pad + alignment switch
            {
                TextAlignment.Left => 0,
                TextAlignment.Right => text.Width - line.Width,
                _ => (text.Width - line.Width) / 2,
            };
            var baseline = pad + text.Ascent + i * text.LineHeight;
            for (var r = 0; r < line.Runs.Count; r++)
            {
                var run = line.Runs[r];
                var font = FontFor(run.Typeface, text.Size, run.Embolden);
                // Building the blob empties the builder for the next run.
                var builder = _builder ??= new SKTextBlobBuilder();
                builder.AddPositionedRun(run.Glyphs, font, run.Positions);
                using var blob = builder.Build();
                if (blob is not null) canvas.DrawText(blob, x, baseline, paint);
            }
        }
    }
}
