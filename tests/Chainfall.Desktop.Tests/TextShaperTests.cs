using Chainfall.Desktop.Text;
using Chainfall.Engine.UI;
using SkiaSharp;

namespace Chainfall.Desktop.Tests;

/// <summary>Shaping with the system's fonts (skipped on a machine without any).</summary>
public sealed class TextShaperTests : IDisposable
{
    private readonly SystemFonts _fonts = new();

    public void Dispose() => _fonts.Dispose();

    private ushort Glyph(char c, SKTypeface? face = null)
    {
        using var font = new SKFont(face ?? _fonts.Set.Regular);
        return font.GetGlyph(c);
    }

    [SkippableFact]
    public void Digits_inside_a_right_to_left_line_keep_their_order_and_stand_left_of_the_words_before_them()
    {
        var shaped = _fonts.Shaper().Shape("سلام 123", 40, bold: false, rightToLeft: true);
        var glyphs = shaped.Lines.Single().Runs.SelectMany(r => r.Glyphs.Zip(r.Positions, (g, p) => (g, p.X))).ToArray();
        var digits = glyphs.Where(g => g.g == Glyph('1') || g.g == Glyph('2') || g.g == Glyph('3')).ToArray();
        Assert.Equal(new[] { Glyph('1'), Glyph('2'), Glyph('3') }, digits.OrderBy(d => d.X).Select(d => d.g));
        var words = glyphs.Except(digits).ToArray();
        Assert.True(digits.Max(d => d.X) < words.Min(w => w.X), "the number should come first from the left");
    }

    [SkippableFact]
    public void Persian_letters_join_into_their_contextual_forms()
    {
        var shaper = _fonts.Shaper();
        var alone = shaper.Shape("ب", 40, false, true).Lines[0].Runs.Single().Glyphs.Single();
        var joined = shaper.Shape("ببب", 40, false, true).Lines[0].Runs.SelectMany(r => r.Glyphs).ToArray();
        Assert.Equal(3, joined.Length);
        Assert.All(joined, g => Assert.NotEqual(alone, g));
        Assert.Equal(3, joined.Distinct().Count()); // final, medial and initial forms, in visual order
    }

    [SkippableFact]
    public void Lines_are_measured_and_widths_grow_with_the_size()
    {
        var shaper = _fonts.Shaper();
        var small = shaper.Shape("16K\n1,024", 20, true, false);
        var large = shaper.Shape("16K\n1,024", 40, true, false);
        Assert.Equal(2, small.Lines.Count);
        Assert.True(small.Lines[1].Width > small.Lines[0].Width);
        Assert.Equal(2 * small.Width, large.Width, 1f);
        Assert.True(small.Height > 2 * 20 * 0.9f && small.Height < 2 * 20 * 1.6f, $"height {small.Height}");
    }

    [SkippableFact]
    public void A_Persian_caption_reads_right_to_left_with_its_number_and_Latin_word_each_left_to_right()
    {
        var shaper = _fonts.Shaper();
        Skip.IfNot(_fonts.Set.HasPersian, "no font with Persian letters is installed");
        // "Your record in Chainfall is the tile 2048": from the right, the words come in the order they are written.
        var line = shaper.Shape("رکورد تو در Chainfall کاشی 2048 است", 40, bold: true, rightToLeft: true).Lines.Single();
        var runs = line.Runs.OrderBy(r => r.Positions.Min(p => p.X)).ToArray();
        var persian = _fonts.Set.PersianBold!;
        var latin = _fonts.Set.Bold;
        Assert.Equal(new[] { persian, latin, persian, latin, persian }, runs.Select(r => r.Typeface));

        Assert.Equal(Glyphs("2048", latin), InVisualOrder(runs[1]));
        Assert.Equal(Glyphs("Chainfall", latin), InVisualOrder(runs[3]));
        var last = shaper.Shape("است", 40, bold: true, rightToLeft: true).Lines.Single().Runs.Single().Glyphs;
        Assert.Equal(last, runs[0].Glyphs.Where(g => g != Glyphs(" ", persian)[0])); // leftmost, because it is written last
        Assert.True(runs[4].Glyphs.Count >= 8, "the opening words stand at the right");
        Assert.True(runs.Zip(runs.Skip(1)).All(p => p.First.Positions.Max(q => q.X) < p.Second.Positions.Min(q => q.X)), "the runs overlap");
    }

    private static ushort[] InVisualOrder(GlyphRun run) =>
        run.Glyphs.Zip(run.Positions).OrderBy(g => g.Second.X).Select(g => g.First).ToArray();

    private static ushort[] Glyphs(string text, SKTypeface face)
    {
        using var font = new SKFont(face);
        return font.GetGlyphs(text);
    }

    [SkippableFact]
    public void The_drawn_text_holds_the_ink_of_every_face_in_the_line()
    {
        var shaper = _fonts.Shaper();
        Skip.IfNot(_fonts.Set.HasPersian, "no font with Persian letters is installed");
        // Tails of jim and yeh reach far below Latin letters. A face's stated descent may fall a little short of
        // its own deepest tails (DejaVu Sans's, by half a pixel here): the bitmap's padding takes that, and
        // nothing may be cut. The same text drawn with a line box far too tall shows all of its ink.
        var shaped = shaper.Shape("16K جیغ چی", 60, bold: true, rightToLeft: true);
        using var drawn = TextRasterizer.Rasterize(shaped, TextAlignment.Center);
        using var roomy = TextRasterizer.Rasterize(shaped with { Ascent = shaped.Ascent + 60, Descent = shaped.Descent + 60 }, TextAlignment.Center);
        Assert.Equal(Ink(roomy), Ink(drawn));
    }

    private static long Ink(SKBitmap bitmap)
    {
        long sum = 0;
        foreach (var pixel in bitmap.Pixels) sum += pixel.Alpha;
        return sum;
    }

    // Texts are measured without keeping their glyphs: the measure must be the width of the shaped text, line breaks and directions included.
    [SkippableTheory]
    [InlineData("132", false, false)]
    [InlineData("1,234K", true, false)]
    [InlineData("a\nwide second line\nb", false, false)]
    [InlineData("x\r\ny", true, false)]
    [InlineData("سلام 123", false, true)]
    [InlineData("16K جیغ\nچی", true, true)]
    public void A_measured_width_is_the_shaped_width(string text, bool bold, bool rightToLeft)
    {
        var shaper = _fonts.Shaper();
        Assert.Equal(shaper.Shape(text, 100, bold, rightToLeft).Width, shaper.Width(text, 100, bold, rightToLeft));
    }
}
