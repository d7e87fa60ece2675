using Chainfall.Engine;

namespace Chainfall.Board;

/// <summary>
/// The hammer as the board calls it, once a tile is chosen and paid for. The boosters sit above the board,
/// so the board names it here and the boosters' <c>DeleteChoosedNode</c> answers.
/// </summary>
public interface IBoardHammer
{
    void StartDeleteChoosedNode(GameObject lineRenderr, GameObject Node);
}
