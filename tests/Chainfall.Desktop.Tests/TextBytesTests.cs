using Chainfall.Desktop.Text;
using Chainfall.Engine.UI;

namespace Chainfall.Desktop.Tests;

/// <summary>A new text in play (the running sum) is shaped and drawn on what the last one left, to the same pixels.</summary>
public sealed class TextBytesTests : IDisposable
{
    private readonly SystemFonts _fonts = new();

    public void Dispose() => _fonts.Dispose();

    [SkippableFact]
    public void A_new_score_costs_a_few_bytes_to_shape_and_draw()
    {
        var shaper = _fonts.Shaper();
        var values = Enumerable.Range(0, 300).Select(i => (123_456 + i * 7919).ToString("N0")).ToArray();
        void Make(string value)
        {
            var lent = TextRasterizer.RasterizeReused(shaper.ShapeReused(value, 48, bold: true, rightToLeft: false), TextAlignment.Center);
            Assert.NotNull(lent);
        }
        foreach (var value in values[..100]) Make(value);
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var value in values[100..]) Make(value);
        var perText = (GC.GetAllocatedBytesForCurrentThread() - before) / 200.0;
        // The text blob Skia needs for each draw, and nothing that grows with the text.
        Assert.True(perText < 160, $"{perText} bytes a text");
    }

    // A long text, then shorter ones: what the long one left on the page must not show in them.
    [SkippableTheory]
    [InlineData(false, "1,234,567,890\nand a second line", "12", "7", "2,048")]
    [InlineData(true, "رکورد تو 2048 است", "16K جیغ\nچی", "8")]
    public void Texts_drawn_on_the_shared_page_are_the_pixels_of_their_own_bitmaps(bool rightToLeft, params string[] texts)
    {
        var shaper = _fonts.Shaper();
        Skip.If(rightToLeft && !_fonts.Set.HasPersian, "no font with Persian letters is installed");
        foreach (var size in (float[])[30, 120, 41])
        foreach (var text in texts)
        {
            var shaped = shaper.Shape(text, size, bold: true, rightToLeft);
            using var own = TextRasterizer.Rasterize(shaped, TextAlignment.Right);
            var lent = TextRasterizer.RasterizeReused(shaper.ShapeReused(text, size, bold: true, rightToLeft), TextAlignment.Right)!;
            Assert.Equal((own.Width, own.Height, own.RowBytes), (lent.Width, lent.Height, lent.RowBytes));
            Assert.True(own.GetPixelSpan().SequenceEqual(lent.GetPixelSpan()), $"\"{text}\" at {size} differs");
        }
    }

    [SkippableFact]
    public void A_text_too_large_for_the_page_gets_a_bitmap_of_its_own()
    {
        var shaped = _fonts.Shaper().ShapeReused("2,048", 900, bold: true, rightToLeft: false);
        Assert.Null(TextRasterizer.RasterizeReused(shaped, TextAlignment.Center));
    }
}
