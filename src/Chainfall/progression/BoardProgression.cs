using Chainfall.Board;

namespace Chainfall.Progression;

/// <summary>
/// What a merge's result earns and changes beyond the board: the highest tile and its gem award, the booster
/// prices, the spawn range and the double-reward offer. It keeps no state of its own; the flags it reads and
/// sets are the board's.
/// </summary>
public sealed partial class BoardProgression(LineRenderr board) : IBoardProgression
{
    private readonly LineRenderr board = board;
}
