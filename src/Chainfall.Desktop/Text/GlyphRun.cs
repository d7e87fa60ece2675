using SkiaSharp;

namespace Chainfall.Desktop.Text;

/// <summary>Shaped glyphs of one typeface, positioned on a line (x from the line's left edge, y from its baseline).</summary>
internal readonly record struct GlyphRun(SKTypeface Typeface, bool Embolden, ArraySegment<ushort> Glyphs, ArraySegment<SKPoint> Positions);
