namespace Chainfall.Desktop.Text;

/// <summary>
/// A text shaped at one font size: its lines, the room its faces need above the first baseline
/// (<see cref="Ascent"/>) and below the last (<see cref="Descent"/>), both positive, and the distance
/// from one baseline to the next. A value, over arrays the shaper may lend (see <see cref="TextShaper.ShapeReused"/>).
/// </summary>
internal readonly record struct ShapedText(ArraySegment<ShapedLine> Lines, float Size, float Ascent, float Descent, float LineHeight)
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

    /// <summary>The same text on arrays of its own, which no later shaping overwrites.</summary>
    public ShapedText Detached()
    {
        var lines = new ShapedLine[Lines.Count];
        for (var i = 0; i < lines.Length; i++)
        {
            var runs = new GlyphRun[Lines[i].Runs.Count];
            for (var r = 0; r < runs.Length; r++)
            {
                var run = Lines[i].Runs[r];
                runs[r] = run with { Glyphs = run.Glyphs.ToArray(), Positions = run.Positions.ToArray() };
            }
            lines[i] = Lines[i] with { Runs = runs };
        }
        return this with { Lines = lines };
    }
}
