namespace Chainfall.Board;

/// <summary>The kinds of work that keep the board busy; each is held through a <see cref="BoardLease"/> while it runs.</summary>
public enum BoardWork
{
    /// <summary>The touch lock: a merge from its release until 0.2 s after its tile is revealed; a clearing until its board settles.</summary>
    TouchLock,

    /// <summary>Removed tiles come back at the top and fall: from the removal until the last of them has landed.</summary>
    Refill,

    /// <summary>The double-reward offer's doubling, from the accept until the doubled tile is shown again.</summary>
    Doubling,

    /// <summary>The removal of the tiles below the spawn range, from its start until it has removed them.</summary>
    Clearing,

    /// <summary>A paid hammer flies to its tile and strikes.</summary>
    Hammer,

    /// <summary>Two tiles glide into each other's cells.</summary>
    Swap,

    /// <summary>The tiles of a board without a move glide into their new cells.</summary>
    Shuffle,
}
