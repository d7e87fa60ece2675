using Chainfall.Engine;

namespace Chainfall;

// What the shuffle of a board without a move reads from the board, and tells it.
public sealed partial class LineRenderr
{
    private int _clearings;

    /// <summary>Tiles glide to the cells of a shuffle: the board is not settled until they stand there.</summary>
    public bool Shuffling { get; set; }

    /// <summary>The doubling holds the board.</summary>
    public bool Held => _holds > 0;

    /// <summary>A removal of the tiles below the spawn range is on its way (at start, or confirmed in its popup).</summary>
    public bool ClearingDue => _clearings > 0;

    /// <summary>The tile standing on each cell, row by row from the top left; false unless every cell holds exactly one settled tile.</summary>
    public bool ReadTilesByCell(GameObject?[] tiles) => ReadCells(tiles, static tile => tile);
}
