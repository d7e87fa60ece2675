using System.Collections;
using Chainfall.Engine;
using Chainfall.Engine.UI;

namespace Chainfall.Board;

// When the board may take a new chain, and what it shows when it is at rest.
public sealed partial class LineRenderr
{
    private BoardPhase? _phase;
    private BoardLease? _touchLock;

    /// <summary>Whether the board may take a chain or a change now, and why not: see <see cref="BoardPhase"/>.</summary>
    public BoardPhase Phase => _phase ??= new BoardPhase(TilesNotAtRest, () => nodes.Count > 0);

    /// <summary>The touch lock, as the board's phase holds it.</summary>
    public bool canTuch
    {
        get => _touchLock is not { Held: true };
        set
        {
            if (value) _touchLock?.Dispose();
            else if (canTuch) _touchLock = Phase.Begin(BoardWork.TouchLock);
        }
    }

    /// <summary>
    /// Every tile is shown, drawn and standing still on a cell, no removed tile waits for the refill and nothing
    /// moves tiles: a removal started now can count every tile above it.
    /// </summary>
    public bool BoardSettled => Phase.IsSettled;

    // The tiles as they stand, whatever the works say: constant words, so that asking costs nothing.
    private string? TilesNotAtRest()
    {
        if (deletedNodes.Count > 0) return "removed tiles wait for the refill";
        foreach (var tile in allNode)
        {
            if (!tile.ActiveInHierarchy || tile.GetComponent<Image>() is { Enabled: false }) return "a tile is hidden";
            if (tile.GetComponent<MoveDownBtns>() is { countOfShift: > 0 }) return "a tile has a fall pending";
            if (CellOf(tile) < 0) return "a tile stands on no cell";
        }
        return null;
    }

    /// <summary>Opens the touch lock once the board has settled: a removal locks it for as long as its refill takes, no longer.</summary>
    public IEnumerator ActiveCanTuchWhenSettled()
    {
        while (!BoardSettled) yield return null;
        canTuch = true;
        // Settled and unlocked: the window tests wait for this line, not for a time a slow machine may not keep.
        if (CanTakeChain) Log.Debug("the board takes chains");
    }

    /// <summary>A chain may start or grow now.</summary>
    public bool CanTakeChain => Phase.MayStartChain;

    /// <summary>A change made to the board now (a clearing, the doubling) cannot overlap another.</summary>
    public bool ReadyForChange => Phase.May(BoardRequest.ChangeBoard);

    /// <summary>
    /// The labels of the board cell by cell, as the player sees it, into <paramref name="labels"/>, one entry a
    /// tile; false unless every cell holds exactly one settled tile.
    /// </summary>
    public bool ReadShownBoard(string?[] labels) => ReadCells(labels, static tile => tile.Name);

    private bool ReadCells<T>(T?[] cells, Func<GameObject, T> read) where T : class => BoardSettled && PlaceOnCells(cells, read);

    /// <summary>Each tile into the entry of the cell it stands on, hidden ones too; false unless every tile has a cell of its own.</summary>
    private bool PlaceOnCells<T>(T?[] cells, Func<GameObject, T> read) where T : class
    {
        if (cells.Length != allNode.Count) return false;
        Array.Clear(cells);
        foreach (var tile in allNode)
        {
            var cell = CellOf(tile);
            if (cell < 0 || cell >= cells.Length || cells[cell] is not null) return false;
            cells[cell] = read(tile);
        }
        return true;
    }

    /// <summary>The board cell whose centre the tile stands on, counted row by row from the top left; -1 when it stands on none.</summary>
    private static int CellOf(GameObject tile) => BoardGrid.Game.CellOf(tile.Transform.LocalPosition);
}
