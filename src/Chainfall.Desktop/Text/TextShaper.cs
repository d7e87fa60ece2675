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
    // A new text is shaped in play (the running sum after every merge): one buffer, the lists it gathers in,
    // and the fonts and metrics of each face and size serve every shaping instead of being made anew each time.
    // Sizes come in buckets, so these stay few.
    private readonly Buffer _buffer = new();
    private readonly List<(int Start, int Length, SKTypeface Typeface)> _pieces = new();
    // The last shaping's lines, runs, glyphs and positions, lent out by ShapeReused: they only grow, so a new
    // score costs them nothing. A segment taken before an array grew keeps the old array, still whole.
    private ShapedLine[] _lines = new ShapedLine[4];
    private GlyphRun[] _runs = new GlyphRun[8];
    private ushort[] _glyphs = new ushort[64];
    private SKPoint[] _points = new SKPoint[64];
    private int _lineCount, _runCount, _glyphCount;
    private readonly Dictionary<(SKTypeface Face, float Size, bool Embolden), SKFont> _fonts = new();
    private readonly Dictionary<(SKTypeface Face, float Size), (float Ascent, float Descent, float Leading)> _metrics = new();

    public FontSet Fonts { get; } = fonts;

    /// <summary>The text shaped, on arrays of its own.</summary>
    public ShapedText Shape(string text, float size, bool bold, bool rightToLeft) => ShapeReused(text, size, bold, rightToLeft).Detached();

    /// <summary>The text shaped, on the shaper's own arrays: valid until it shapes again.</summary>
    public ShapedText ShapeReused(string text, float size, bool bold, bool rightToLeft)
    {
        _lineCount = _runCount = _glyphCount = 0;
        ShapeLines(text, size, bold, rightToLeft, keep: true);
        // The block holds every face drawn in it: Persian letters reach lower than Latin ones, and an
        // Arabic-script font keeps room above for stacked marks. From line to line, though, the game
        // font's ascent over the deepest descent is room enough; the marks' full room would double-space.
        var primary = bold ? Fonts.Bold : Fonts.Regular;
        var (lineAscent, primaryDescent, primaryLeading) = Metrics(primary, size);
        var ascent = Math.Max(0, lineAscent);
        var descent = Math.Max(0, primaryDescent);
        var shaped = new ArraySegment<ShapedLine>(_lines, 0, _lineCount);
        foreach (var line in shaped)
        {
            for (var i = 0; i < line.Runs.Count; i++)
            {
                var face = line.Runs[i].Typeface;
                if (face == primary) continue;
                var (a, d, _) = Metrics(face, size);
                ascent = Math.Max(ascent, a);
                descent = Math.Max(descent, d);
            }
        }
        return new ShapedText(shaped, size, ascent, descent, lineAscent + descent + primaryLeading);
    }

    /// <summary>The width <see cref="Shape"/> would give, without keeping the glyphs: a text is measured before it is drawn.</summary>
    public float Width(string text, float size, bool bold, bool rightToLeft) => ShapeLines(text, size, bold, rightToLeft, keep: false);

    /// <summary>Shapes each line, kept in the shaper's arrays or only measured; returns the widest line's width.</summary>
    private float ShapeLines(string text, float size, bool bold, bool rightToLeft, bool keep)
    {
        var all = text.Replace("\r\n", "\n");
        var widest = 0f;
        for (var start = 0; ;)
        {
            var end = all.IndexOf('\n', start);
            var line = end < 0 ? (start == 0 ? all : all[start..]) : all[start..end];
            var firstRun = _runCount;
            var width = ShapeLine(line, size, bold, rightToLeft, keep);
            widest = start == 0 ? width : Math.Max(widest, width);
            if (keep)
            {
                if (_lineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
                _lines[_lineCount++] = new ShapedLine(new ArraySegment<GlyphRun>(_runs, firstRun, _runCount - firstRun), width);
            }
            if (end < 0) return widest;
            start = end + 1;
        }
    }

    private (float Ascent, float Descent, float Leading) Metrics(SKTypeface face, float size)
    {
        if (_metrics.TryGetValue((face, size), out var known)) return known;
        using var font = new SKFont(face, size);
        font.GetFontMetrics(out var m);
        return _metrics[(face, size)] = (-m.Ascent, m.Descent, Math.Max(0, m.Leading));
    }

    /// <summary>Shapes one line, keeping its runs when asked; returns its advance width.</summary>
    private float ShapeLine(string line, float size, bool bold, bool rightToLeft, bool keep)
    {
        // A plain left-to-right line is one run: no reordering to work out, and nothing made for it.
        if (!rightToLeft && System.Text.Ascii.IsValid(line)) return ShapeRun(line, 0, line.Length, false, size, bold, 0f, keep);
        var x = 0f;
        var visual = Bidi.VisualRuns(line, rightToLeft);
        for (var i = 0; i < visual.Count; i++)
            x = ShapeRun(line, visual[i].Start, visual[i].Length, visual[i].RightToLeft, size, bold, x, keep);
        return x;
    }

    /// <summary>Shapes one run of one direction from <paramref name="x"/> on; returns where it ends.</summary>
    private float ShapeRun(string line, int runStart, int runLength, bool rtl, float size, bool bold, float x, bool keep)
    {
        var pieces = SplitByTypeface(line, runStart, runLength, bold);
        if (rtl) pieces.Reverse();
        foreach (var (start, length, typeface) in pieces)
            x += ShapePiece(line, start, length, typeface, size, bold, rtl, x, keep);
        return x;
    }

    private List<(int Start, int Length, SKTypeface Typeface)> SplitByTypeface(string line, int start, int length, bool bold)
    {
        var pieces = _pieces;
        pieces.Clear();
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

    /// <summary>Shapes one stretch of one face, keeping its glyphs as a run when asked; returns its advance.</summary>
    private float ShapePiece(string line, int start, int length, SKTypeface typeface, float size, bool bold, bool rtl, float x, bool keep)
    {
        var buffer = _buffer;
        buffer.ClearContents();
        buffer.AddUtf16(line, start, length);
        buffer.Direction = rtl ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        var embolden = Fonts.Embolden(typeface, bold);
        if (!_fonts.TryGetValue((typeface, size, embolden), out var font))
            _fonts[(typeface, size, embolden)] = font = new SKFont(typeface, size) { Embolden = embolden };
        Fonts.ShaperFor(typeface).Shape(buffer);
        if (!keep || buffer.Length == 0) return FaceShaper.Read(buffer, font, x, default, default);
        // Counted after shaping: joined letters and ligatures change the count.
        var count = buffer.Length;
        if (_glyphCount + count > _glyphs.Length)
        {
            var grown = Math.Max(_glyphs.Length * 2, _glyphCount + count);
            Array.Resize(ref _glyphs, grown);
            Array.Resize(ref _points, grown);
        }
        var glyphs = new ArraySegment<ushort>(_glyphs, _glyphCount, count);
        var points = new ArraySegment<SKPoint>(_points, _glyphCount, count);
        _glyphCount += count;
        var advance = FaceShaper.Read(buffer, font, x, glyphs, points);
        if (_runCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
        _runs[_runCount++] = new GlyphRun(typeface, font.Embolden, glyphs, points);
        return advance;
    }
}
