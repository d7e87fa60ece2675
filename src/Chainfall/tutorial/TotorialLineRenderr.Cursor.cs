using Chainfall.Board;
using Chainfall.Engine;

namespace Chainfall.Tutorial;

// The keyboard's cursor on the tutorial's boards: the board shown now, touched as a finger touches it.
public sealed partial class TotorialLineRenderr : IChainBoard
{
    public const string BoardName = "Board";

    public Transform? CellLayer => (level switch { 1 => level1, 2 => level2, 3 => level3, _ => null }) is { ActiveInHierarchy: true } card
        ? card.Transform.Find(BoardName)
        : null;

    public BoardGrid Grid => BoardGrid.Tutorial;

    public bool IsTile(GameObject o) => o.GetComponent<TotorialNodeManager>() is not null;

    public bool ChainOpen => nodes.Count > 0;

    public void LetGo() => UserClickUP();

    public void Cancel() => Reste();
}
