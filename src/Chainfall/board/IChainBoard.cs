using Chainfall.Engine;

namespace Chainfall.Board;

/// <summary>What the keyboard's cursor needs of a board controller; the chain itself stays the controller's.</summary>
public interface IChainBoard
{
    /// <summary>The object the shown board's tiles stand in; null while no board is shown.</summary>
    Transform? CellLayer { get; }

    BoardGrid Grid { get; }

    /// <summary>Whether <paramref name="o"/> is one of the board's tiles.</summary>
    bool IsTile(GameObject o);

    /// <summary>A chain is drawn, or a press waits for the board to take it.</summary>
    bool ChainOpen { get; }

    /// <summary>Lets the chain go as a lifted finger does.</summary>
    void LetGo();

    /// <summary>Drops the chain without merging it.</summary>
    void Cancel();
}
