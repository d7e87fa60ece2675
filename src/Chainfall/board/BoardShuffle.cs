using Chainfall.Engine;

namespace Chainfall.Board;

/// <summary>
/// Whether a board still has a move, and a new arrangement of the same tiles that has one. A board is its
/// labels cell by cell, row by row from the top left; a move is two equal neighbours, diagonals included,
/// since a chain's second tile always has the first tile's value.
/// </summary>
public static class BoardShuffle
{
    public static bool HasMove(IReadOnlyList<string?> labels, int columns)
    {
        // Asked whenever the board comes to rest: the neighbours are counted out, not enumerated.
        var count = labels.Count;
        for (var i = 0; i < count; i++)
        {
            var label = labels[i];
            if (string.IsNullOrEmpty(label)) continue;
            // Each pair is looked at once, from its upper or left cell.
            var col = i % columns;
            var right = col + 1 < columns;
            if (right && labels[i + 1] == label) return true;
            var below = i + columns;
            if (below >= count) continue;
            if ((col > 0 && labels[below - 1] == label) || labels[below] == label || (right && labels[below + 1] == label)) return true;
        }
        return false;
    }

    /// <summary>
    /// For each cell, the cell its tile moves to: a random order of the tiles, with two equal ones put side by
    /// side when chance left none together. Null when no order can have a move: no label occurs twice.
    /// </summary>
    public static int[]? Rearrange(IReadOnlyList<string> labels, int columns, IRandomSource random)
    {
        var n = labels.Count;
        if (labels.Distinct().Count() == n) return null;

        // from[k]: the cell whose tile comes to cell k.
        var from = new int[n];
        for (var k = 0; k < n; k++) from[k] = k;
        for (var k = n - 1; k > 0; k--) Swap(from, k, random.Range(0, k + 1));
        if (!HasMove(from.Select(c => labels[c]).ToArray(), columns)) PutPairTogether(from, labels, columns, random);

        var to = new int[n];
        for (var k = 0; k < n; k++) to[from[k]] = k;
        return to;
    }

    private static void PutPairTogether(int[] from, IReadOnlyList<string> labels, int columns, IRandomSource random)
    {
        var n = from.Length;
        var repeated = Enumerable.Range(0, n).Where(c => labels.Count(l => l == labels[c]) > 1).ToArray();
        var first = repeated[random.Range(0, repeated.Length)];
        var second = repeated.First(c => c != first && labels[c] == labels[first]);

        var here = random.Range(0, n);
        var around = Neighbours(here, n, columns).ToArray();
        var there = around[random.Range(0, around.Length)];

        Swap(from, here, Array.IndexOf(from, first));
        // The first tile now stands on `here`, so moving the second one cannot take it away.
        Swap(from, there, Array.IndexOf(from, second));
    }

    private static IEnumerable<int> Neighbours(int cell, int count, int columns)
    {
        var col = cell % columns;
        for (var dr = -1; dr <= 1; dr++)
        for (var dc = -1; dc <= 1; dc++)
        {
            var c = col + dc;
            var other = cell + dr * columns + dc;
            if ((dr != 0 || dc != 0) && c >= 0 && c < columns && other >= 0 && other < count) yield return other;
        }
    }

    private static void Swap(int[] a, int i, int j) => (a[i], a[j]) = (a[j], a[i]);
}
