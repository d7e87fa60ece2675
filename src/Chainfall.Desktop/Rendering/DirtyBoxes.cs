namespace Chainfall.Desktop.Rendering;

/// <summary>
/// The boxes a frame redraws: a few apart rather than one around them all, so two changes at opposite ends of the
/// window do not redraw what lies between. Two boxes whose joint box is little larger than the two are together
/// (every box drawn is a pass over the render list, and pixels where they overlap are drawn twice) become one; past
/// <see cref="MaxBoxes"/> the two that waste least together are joined. Boxes may overlap: a pass clears its box and
/// draws it whole, so drawing a pixel twice gives it once.
/// </summary>
internal sealed class DirtyBoxes
{
    public const int MaxBoxes = 4;

    /// <summary>Pixels a box's own pass is worth: joining two boxes that waste less than this is cheaper than two passes.</summary>
    public const int PassCost = 64 * 64;

    private readonly PixelRect[] _boxes = new PixelRect[MaxBoxes + 1];

    public int Count { get; private set; }

    public PixelRect this[int index] => _boxes[index];

    /// <summary>The box around them all.</summary>
    public PixelRect Union
    {
        get
        {
            var all = default(PixelRect);
            for (var i = 0; i < Count; i++) all = all.Union(_boxes[i]);
            return all;
        }
    }

    public void Clear() => Count = 0;

    public void Add(PixelRect box)
    {
        if (box.IsEmpty) return;
        _boxes[Count++] = box;
        // Joining may make a box that now overlaps another, so join until no pair is worth it.
        while (Count > 1)
        {
            var (a, b, waste) = Cheapest();
            if (waste > PassCost && Count <= MaxBoxes) break;
            _boxes[a] = _boxes[a].Union(_boxes[b]);
            _boxes[b] = _boxes[--Count];
        }
    }

    /// <summary>The pair whose joint box draws the fewest pixels more than the two boxes drawn apart (fewer, where they overlap).</summary>
    private (int A, int B, long Waste) Cheapest()
    {
        var best = (0, 1, long.MaxValue);
        for (var i = 0; i < Count; i++)
            for (var j = i + 1; j < Count; j++)
            {
                var waste = Area(_boxes[i].Union(_boxes[j])) - Area(_boxes[i]) - Area(_boxes[j]);
                if (waste < best.Item3) best = (i, j, waste);
            }
        return best;
    }

    private static long Area(PixelRect r) => r.IsEmpty ? 0 : (long)r.Width * r.Height;
}
