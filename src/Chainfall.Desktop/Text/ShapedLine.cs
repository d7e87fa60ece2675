namespace Chainfall.Desktop.Text;

/// <summary>One line of shaped text in visual order, and its advance width.</summary>
internal readonly record struct ShapedLine(ArraySegment<GlyphRun> Runs, float Width);
