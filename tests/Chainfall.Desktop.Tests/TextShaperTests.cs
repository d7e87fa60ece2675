using Chainfall.Desktop.Text;
using SkiaSharp;

namespace Chainfall.Desktop.Tests;

/// <summary>Shaping with the system's fonts (skipped on a machine without any).</summary>
public sealed class TextShaperTests : IDisposable
{
    private readonly FontSet? _fonts = FontLocator.Find(SKFontManager.Default);

    public void Dispose() => _fonts?.Dispose();

    private TextShaper Shaper()
    {
        Skip.If(_fonts is null, "no font with Latin letters and digits is installed");
        return new TextShaper(_fonts!);
    }

    private ushort Glyph(char c, SKTypeface? face = null)
    {
        using var font = new SKFont(face ?? _fonts!.Regular);
        return font.GetGlyph(c);
    }

    [SkippableFact]
    public void Digits_inside_a_right_to_left_line_keep_their_order_and_stand_left_of_the_words_before_them()
    {
        var shaped = Shaper().Shape("سلام 123", 40, bold: false, rightToLeft: true);
        var glyphs = shaped.Lines.Single().Runs.SelectMany(r => r.Glyphs.Zip(r.Positions, (g, p) => (g, p.X))).ToArray();
        var digits = glyphs.Where(g => g.g == Glyph('1') || g.g == Glyph('2') || g.g == Glyph('3')).ToArray();
        Assert.Equal(new[] { Glyph('1'), Glyph('2'), Glyph('3') }, digits.OrderBy(d => d.X).Select(d => d.g));
        var words = glyphs.Except(digits).ToArray();
        Assert.True(digits.Max(d => d.X) < words.Min(w => w.X), "the number should come first from the left");
    }

    [SkippableFact]
    public void Persian_letters_join_into_their_contextual_forms()
    {
        var shaper = Shaper();
        var alone = shaper.Shape("ب", 40, false, true).Lines[0].Runs.Single().Glyphs.Single();
        var joined = shaper.Shape("ببب", 40, false, true).Lines[0].Runs.SelectMany(r => r.Glyphs).ToArray();
        Assert.Equal(3, joined.Length);
        Assert.All(joined, g => Assert.NotEqual(alone, g));
        Assert.Equal(3, joined.Distinct().Count()); // final, medial and initial forms, in visual order
    }

    [SkippableFact]
    public void Lines_are_measured_and_widths_grow_with_the_size()
    {
        var shaper = Shaper();
        var small = shaper.Shape("16K\n1,024", 20, true, false);
        var large = shaper.Shape("16K\n1,024", 40, true, false);
        Assert.Equal(2, small.Lines.Count);
        Assert.True(small.Lines[1].Width > small.Lines[0].Width);
        Assert.Equal(2 * small.Width, large.Width, 1f);
        Assert.True(small.Height > 2 * 20 * 0.9f && small.Height < 2 * 20 * 1.6f, $"height {small.Height}");
    }
}
