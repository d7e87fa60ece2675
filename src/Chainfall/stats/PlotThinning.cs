namespace Chainfall.Stats;

/// <summary>
/// Makes a long history short while keeping its shape: the first and the last point, and from each stretch
/// between them the points with the lowest and the highest sum and best tile, so no peak or dip is lost.
/// </summary>
public static class PlotThinning
{
    private const int KeptPerStretch = 4;

    /// <summary>Smallest <c>max</c> that leaves room for one stretch.</summary>
    public const int Smallest = 2 + KeptPerStretch;

    /// <summary>The indices of the points kept, in order; all of them when there are no more than <paramref name="max"/>.</summary>
    public static List<int> Kept(IReadOnlyList<PlotPoint> points, int max)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(max, Smallest);
        var n = points.Count;
        var kept = new List<int>(Math.Min(n, max));
        if (n <= max)
        {
            for (var i = 0; i < n; i++) kept.Add(i);
            return kept;
        }
        var stretches = (max - 2) / KeptPerStretch;
        var inner = n - 2;
        var chosen = new SortedSet<int> { 0, n - 1 };
        for (var s = 0; s < stretches; s++)
        {
            var from = 1 + (int)((long)inner * s / stretches);
            var to = 1 + (int)((long)inner * (s + 1) / stretches);
            if (from >= to) continue;
            int lowSum = from, highSum = from, lowBest = from, highBest = from;
            for (var i = from + 1; i < to; i++)
            {
                var p = points[i];
                if (p.Sum < points[lowSum].Sum) lowSum = i;
                if (p.Sum > points[highSum].Sum) highSum = i;
                if (p.Best < points[lowBest].Best) lowBest = i;
                if (p.Best > points[highBest].Best) highBest = i;
            }
            chosen.Add(lowSum);
            chosen.Add(highSum);
            chosen.Add(lowBest);
            chosen.Add(highBest);
        }
        kept.AddRange(chosen);
        return kept;
    }

    /// <summary>The points <see cref="Kept"/> keeps.</summary>
    public static List<PlotPoint> Thin(IReadOnlyList<PlotPoint> points, int max) =>
        Kept(points, max).Select(i => points[i]).ToList();
}
