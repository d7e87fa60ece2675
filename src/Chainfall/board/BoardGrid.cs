using System.Numerics;

namespace Chainfall.Board;

/// <summary>
/// A board's cells: columns, rows, the pitch between cell centres in the tiles' local units, and the mapping
/// between a cell (counted row by row from the top left) and its centre. The board's centre is the origin.
/// </summary>
public readonly record struct BoardGrid(int Columns, int Rows, float Pitch)
{
    /// <summary>The game's board.</summary>
    public static readonly BoardGrid Game = new(5, 8, 300);

    /// <summary>The tutorial's boards.</summary>
    public static readonly BoardGrid Tutorial = new(3, 3, 180);

    public int Cells => Columns * Rows;

    public int ColumnOf(int cell) => cell % Columns;

    public int RowOf(int cell) => cell / Columns;

    /// <summary>The whole board's size in local units.</summary>
    public Vector2 Size => new Vector2(Columns, Rows) * Pitch;

    public Vector2 CellCentre(int cell) =>
        new((ColumnOf(cell) - (Columns - 1) / 2f) * Pitch, ((Rows - 1) / 2f - RowOf(cell)) * Pitch);

    /// <summary>The cell whose centre <paramref name="local"/> stands on; -1 when it stands on none.</summary>
    public int CellOf(Vector3 local)
    {
        var col = local.X / Pitch + (Columns - 1) / 2f;
        var row = (Rows - 1) / 2f - local.Y / Pitch;
        var c = MathF.Round(col);
        var r = MathF.Round(row);
        if (MathF.Abs(col - c) > 0.01f || MathF.Abs(row - r) > 0.01f) return -1;
        if (c < 0 || c >= Columns || r < 0 || r >= Rows) return -1;
        return (int)r * Columns + (int)c;
    }
}
