namespace Chainfall.Desktop.Text;

/// <summary>One line of shaped text in visual order, and its advance width.</summary>
internal sealed record ShapedLine(IReadOnlyList<GlyphRun> Runs, float Width);
