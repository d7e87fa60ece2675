namespace Chainfall.Board;

/// <summary>
/// The board a removal leaves once it has settled: in each column the tiles left fall to the bottom in their
/// order, and the refill's new tiles fill the top. The refill hands the removed tiles out column by column,
/// left to right, in the order they were removed, the first of a column landing in its top cell.
/// </summary>
public static class BoardFall
{
    /// <param name="labels">Labels by cell, row by row from the top left; removed cells are ignored.</param>
    /// <param name="removed">The removed cells, in the order their tiles were removed.</param>
    /// <param name="arriving">The label each removed tile comes back with, in the same order.</param>
    public static string?[] Settle(IReadOnlyList<string?> labels, IReadOnlyList<int> removed, IReadOnlyList<string> arriving, int columns) =>
        Settle(labels, removed, arriving, columns, new string?[labels.Count]);

    /// <summary>As the other, into <paramref name="settled"/> (one entry a cell), which it returns.</summary>
    public static string?[] Settle(IReadOnlyList<string?> labels, IReadOnlyList<int> removed, IReadOnlyList<string> arriving, int columns, string?[] settled)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(arriving.Count, removed.Count);
        ArgumentOutOfRangeException.ThrowIfNotEqual(settled.Length, labels.Count);
        var rows = labels.Count / columns;
        Span<bool> gone = labels.Count <= 1024 ? stackalloc bool[labels.Count] : new bool[labels.Count];
        foreach (var cell in removed) gone[cell] = true;

        var next = 0;
        for (var column = 0; column < columns; column++)
        {
            var row = rows - 1;
            for (var from = rows - 1; from >= 0; from--)
            {
                var cell = from * columns + column;
                if (!gone[cell]) settled[row-- * columns + column] = labels[cell];
            }
            // What is left above the fallen tiles is the column's share of the new ones, the first on top.
            for (var top = 0; top <= row; top++) settled[top * columns + column] = arriving[next++];
        }
        return settled;
    }
}
