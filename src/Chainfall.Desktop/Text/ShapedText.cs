namespace Chainfall.Desktop.Text;

/// <summary>
/// A text shaped at one font size: its lines, the room its faces need above the first baseline
/// (<see cref="Ascent"/>) and below the last (<see cref="Descent"/>), both positive, and the distance
/// from one baseline to the next.
/// </summary>
internal sealed record ShapedText(IReadOnlyList<ShapedLine> Lines, float Size, float Ascent, float Descent, float LineHeight)
{
    public float Width
    {
        get
        {
            var widest = 0f;
            for (var i = 0; i < Lines.Count; i++) widest = i == 0 ? Lines[i].Width : Math.Max(widest, Lines[i].Width);
            return widest;
        }
    }

    public float Height => Lines.Count == 0 ? 0 : (Lines.Count - 1) * LineHeight + Ascent + Descent;
}
