namespace Chainfall.Board;

/// <summary>What may be asked of the board; <see cref="BoardPhase"/> answers each.</summary>
public enum BoardRequest
{
    /// <summary>Start or grow a chain.</summary>
    StartChain,

    /// <summary>Remove or move tiles (a clearing, the doubling): nothing else may be changing them.</summary>
    ChangeBoard,

    /// <summary>Read the board as it stands, for the snapshot.</summary>
    Settled,
}
