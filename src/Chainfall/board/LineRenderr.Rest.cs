using System.Collections;
using Chainfall.Engine;
using Chainfall.Engine.UI;

namespace Chainfall;

// When the board may take a new chain, and what it shows when it is at rest.
public sealed partial class LineRenderr
{
    private int _holds;

    /// <summary>Keeps the board from taking a new chain while the doubling runs; every hold is released once.</summary>
    public void HoldBoard() => _holds++;

    public void ReleaseBoard()
    {
        if (_holds > 0) _holds--;
    }

    /// <summary>
    /// Every tile is shown, drawn and standing still on a cell, and no removed tile waits for the refill:
    /// a removal started now can count every tile above it.
    /// </summary>
    public bool BoardSettled
    {
        get
        {
            if (deletedNodes.Count > 0 || Shuffling) return false;
            foreach (var tile in allNode)
            {
                if (!tile.ActiveInHierarchy || tile.GetComponent<Image>() is { Enabled: false }) return false;
                if (tile.GetComponent<MoveDownBtns>() is { countOfShift: > 0 }) return false;
                if (CellOf(tile) < 0) return false;
            }
            return true;
        }
    }

    /// <summary>Opens the touch lock once the board has settled: a removal locks it for as long as its refill takes, no longer.</summary>
    public IEnumerator ActiveCanTuchWhenSettled()
    {
        while (!BoardSettled) yield return null;
        canTuch = true;
    }

    /// <summary>A chain may start or grow: the touch lock is open, nothing holds the board and it is settled.</summary>
    public bool CanTakeChain => canTuch && _holds == 0 && BoardSettled;

    /// <summary>Settled, no chain drawn and no booster on its way: a change made to the board now cannot overlap another.</summary>
    public bool ReadyForChange => BoardSettled && nodes.Count == 0 && !BoosterUnderWay;

    // A paid hammer strikes up to a second after the touch, and a swap's first frame still stands on
    // the cells: a removal started meanwhile would miss the tiles they move.
    private bool BoosterUnderWay => _swapGlides > 0 || deleteChoosedNode is { targetHammer: not null };

    /// <summary>The labels of the board cell by cell, comma separated, as the player sees it; null unless every cell holds exactly one settled tile.</summary>
    public string? ShownBoard()
    {
        var labels = new string?[allNode.Count];
        return ReadShownBoard(labels) ? string.Join(",", labels) : null;
    }

    /// <summary>
    /// <see cref="ShownBoard"/> into <paramref name="labels"/>, one entry a tile, without making the text;
    /// false unless every cell holds exactly one settled tile.
    /// </summary>
    public bool ReadShownBoard(string?[] labels) => ReadCells(labels, static tile => tile.Name);

    private bool ReadCells<T>(T?[] cells, Func<GameObject, T> read) where T : class
    {
        if (!BoardSettled || cells.Length != allNode.Count) return false;
        Array.Clear(cells);
        foreach (var tile in allNode)
        {
            var cell = CellOf(tile);
            if (cell >= cells.Length || cells[cell] is not null) return false;
            cells[cell] = read(tile);
        }
        return true;
    }

    /// <summary>The board cell whose centre the tile stands on, counted row by row from the top left; -1 when it stands on none.</summary>
    private static int CellOf(GameObject tile) => BoardGrid.Game.CellOf(tile.Transform.LocalPosition);
}
