using Chainfall.Engine;

namespace Chainfall.Board;

// What the shuffle of a board without a move reads from the board, and tells it.
public sealed partial class LineRenderr
{
    /// <summary>Tiles glide to the cells of a shuffle: the board is not settled until they stand there.</summary>
    public bool Shuffling => Phase.Holds(BoardWork.Shuffle);

    /// <summary>The tile standing on each cell, row by row from the top left; false unless every cell holds exactly one settled tile.</summary>
    public bool ReadTilesByCell(GameObject?[] tiles) => ReadCells(tiles, static tile => tile);
}
