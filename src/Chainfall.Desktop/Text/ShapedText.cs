namespace Chainfall.Desktop.Text;

/// <summary>
/// A text shaped at one font size: its lines and the primary font's line metrics
/// (<see cref="Ascent"/> above the baseline and <see cref="Descent"/> below it, both positive).
/// </summary>
internal sealed record ShapedText(IReadOnlyList<ShapedLine> Lines, float Size, float Ascent, float Descent, float LineHeight)
{
    public float Width => Lines.Count == 0 ? 0 : Lines.Max(l => l.Width);

    public float Height => Lines.Count == 0 ? 0 : (Lines.Count - 1) * LineHeight + Ascent + Descent;
}
