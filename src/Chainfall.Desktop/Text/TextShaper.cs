using System.Text;
using HarfBuzzSharp;
using SkiaSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Chainfall.Desktop.Text;

/// <summary>
/// Shapes texts with HarfBuzz: each line is split into bidirectional runs (laid out in visual order),
/// each run into stretches of one typeface (the family's own, or a fallback for characters it lacks),
/// and each stretch is shaped in its run's direction so joined scripts and ligatures come out right.
/// </summary>
internal sealed class TextShaper(FontSet fonts)
{
    public FontSet Fonts { get; } = fonts;

    public ShapedText Shape(string text, float size, bool bold, bool rightToLeft)
    {
        var lines = new List<ShapedLine>();
        foreach (var line in text.Replace("\r\n", "\n").Split('\n'))
            lines.Add(ShapeLine(line, size, bold, rightToLeft));
        // The line box holds every face drawn in it: Persian letters reach lower than Latin ones.
        var faces = lines.SelectMany(l => l.Runs).Select(r => r.Typeface).Prepend(bold ? Fonts.Bold : Fonts.Regular).Distinct();
        float ascent = 0, descent = 0, leading = 0;
        foreach (var face in faces)
        {
            using var font = new SKFont(face, size);
            font.GetFontMetrics(out var metrics);
            ascent = Math.Max(ascent, -metrics.Ascent);
            descent = Math.Max(descent, metrics.Descent);
            leading = Math.Max(leading, metrics.Leading);
        }
        return new ShapedText(lines, size, ascent, descent, ascent + descent + leading);
    }

    private ShapedLine ShapeLine(string line, float size, bool bold, bool rightToLeft)
    {
        var runs = new List<GlyphRun>();
        var x = 0f;
        foreach (var run in Bidi.VisualRuns(line, rightToLeft))
        {
            var pieces = SplitByTypeface(line, run.Start, run.Length, bold);
            if (run.RightToLeft) pieces.Reverse();
            foreach (var (start, length, typeface) in pieces)
            {
                var shaped = ShapePiece(line, start, length, typeface, size, bold, run.RightToLeft, x, out var advance);
                if (shaped is not null) runs.Add(shaped);
                x += advance;
            }
        }
        return new ShapedLine(runs, x);
    }

    private List<(int Start, int Length, SKTypeface Typeface)> SplitByTypeface(string line, int start, int length, bool bold)
    {
        var pieces = new List<(int, int, SKTypeface)>();
        SKTypeface? current = null;
        var pieceStart = start;
        for (var i = start; i < start + length;)
        {
            var rune = Rune.GetRuneAt(line, i);
            var face = Fonts.For(rune, bold);
            // Spaces and marks before the first letter wait for its face instead of opening a stretch of their own.
            if (current is null) current = RidesAlong(rune) ? null : face;
            else if (face != current && !RidesAlong(rune))
            {
                pieces.Add((pieceStart, i - pieceStart, current));
                pieceStart = i;
                current = face;
            }
            i += rune.Utf16SequenceLength;
        }
        if (length > 0) pieces.Add((pieceStart, start + length - pieceStart, current ?? (bold ? Fonts.Bold : Fonts.Regular)));
        return pieces;
    }

    // Spaces and combining marks stay with the stretch before them rather than split it.
    private static bool RidesAlong(Rune r) =>
        Rune.GetUnicodeCategory(r) is System.Globalization.UnicodeCategory.SpaceSeparator
            or System.Globalization.UnicodeCategory.NonSpacingMark
            or System.Globalization.UnicodeCategory.Format;

    private GlyphRun? ShapePiece(string line, int start, int length, SKTypeface typeface, float size, bool bold, bool rtl, float x, out float advance)
    {
        using var buffer = new Buffer();
        buffer.AddUtf16(line, start, length);
        buffer.Direction = rtl ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        using var font = new SKFont(typeface, size) { Embolden = Fonts.Embolden(typeface, bold) };
        var result = Fonts.ShaperFor(typeface).Shape(buffer, 0, 0, font);
        advance = result.Width;
        if (result.Codepoints.Length == 0) return null;
        var glyphs = new ushort[result.Codepoints.Length];
        var points = new SKPoint[glyphs.Length];
        for (var i = 0; i < glyphs.Length; i++)
        {
            glyphs[i] = (ushort)result.Codepoints[i];
            points[i] = new SKPoint(result.Points[i].X + x, result.Points[i].Y);
        }
        return new GlyphRun(typeface, font.Embolden, glyphs, points);
    }
}
