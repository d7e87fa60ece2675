/*
 * Shapes the same text with FaceShaper and with SkiaSharp's SKShaper, then compares glyph ids,
 * positions and total width exactly, without tolerance. Latin and Persian samples run in both
 * directions, at three sizes, with the faces that SystemFonts supplies.
 */
using Chainfall.Desktop.Text;
using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using Buffer = HarfBuzzSharp.Buffer;

namespace Chainfall.Desktop.Tests;

/// <summary>The game's own reading of HarfBuzz against the library's shaper: the same glyphs at the same places.</summary>
public sealed class FaceShaperTests : IDisposable
{
    private readonly SystemFonts _fonts = new();

    public void Dispose() => _fonts.Dispose();

    [SkippableTheory]
    [InlineData("0123456789", false, false)]
    [InlineData("Score 1,234K", false, false)]
    [InlineData("AVATAR Wave fi ffl", true, false)]
    [InlineData("Erase all progress? This cannot be undone.", false, false)]
    [InlineData("بازی جدید", false, true)]
    [InlineData("گرم‌ها ۱۲۳", true, true)]
    [InlineData("بِسْمِ کِتابٌ", false, true)]        // marks sit above and below their letters
    public void Glyphs_and_positions_match_the_library_shaper(string text, bool bold, bool rightToLeft)
    {
        var face = rightToLeft ? (bold ? _fonts.Set.PersianBold : _fonts.Set.PersianRegular) : (bold ? _fonts.Set.Bold : _fonts.Set.Regular);
        Skip.If(face is null, "no font with Persian letters is installed");
        foreach (var size in new[] { 13f, 40f, 100f })
        {
            // The smallest size is also stretched sideways, so that horizontal scaling is compared
            // too.
            using var font = new SKFont(face, size) { ScaleX = size == 13f ? 1.2f : 1f };
            using var ours = new FaceShaper(face);
            using var theirs = new SKShaper(face);
            // Each shaper gets a buffer of its own, because shaping replaces the characters in a
            // buffer with glyphs.
            using var a = Filled(text, rightToLeft);
            using var b = Filled(text, rightToLeft);

            ours.Shape(a);
            // Sized after shaping, when the length counts glyphs; ligatures and marks can make
            // that differ from the number of characters.
            var glyphs = new ushort[a.Length];
            var points = new SKPoint[a.Length];
            var width = FaceShaper.Read(a, font, 7.5f, glyphs, points);
            var expected = theirs.Shape(b, 0, 0, font);

            Assert.Equal(expected.Codepoints.Select(c => (ushort)c), glyphs);
            // Ours was read from a start of 7.5 and the library's from 0, so the expected points
            // are moved by 7.5. The width does not depend on the start.
            Assert.Equal(expected.Points.Select(p => new SKPoint(p.X + 7.5f, p.Y)), points);
            Assert.Equal(expected.Width, width);
        }
    }

    private static Buffer Filled(string text, bool rightToLeft)
    {
        var buffer = new Buffer();
        buffer.AddUtf16(text);
        // Set before the guess, which fills in only the properties still unset, so the direction
        // is the test's and the script comes from the text.
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        return buffer;
    }
}
