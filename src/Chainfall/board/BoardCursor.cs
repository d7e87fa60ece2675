using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.Rendering;

namespace Chainfall.Board;

/// <summary>
/// The keyboard's and gamepad's finger on the board: a ring on one cell. Pressing touches the tile there
/// exactly as a finger going down would, and while the press is held each move touches the next tile as a
/// sliding finger does, so the board's own chaining, boosters, locks and saves decide what happens. It stops
/// at the board's edges. A mouse move hides it, unless a chain it holds is open.
/// </summary>
public sealed class BoardCursor : Component
{
    /// <summary>The ring reaches this share of the cell pitch from the centre: just round the tile, within the gap.</summary>
    public const float RingReach = 0.47f;

    public IChainBoard board = null!;
    public LineRenderer ring = null!;

    /// <summary>The cell it stands on, row by row from the top left.</summary>
    public int cell = -1;

    /// <summary>The ring is shown.</summary>
    public bool Shown { get; private set; }

    /// <summary>A press by key is held: moves add to the chain.</summary>
    public bool Holding { get; private set; }

    public override void Update()
    {
        // The mouse took over: its press and release own the chain from now on.
        if (Input.PointerPressedThisFrame) Holding = false;
        if (Holding && !board.ChainOpen) Holding = false;
        if (Input.PointerMovedThisFrame && !Holding) Hide();
        if (Shown) Place();
    }

    /// <summary>Where the cursor stands on screen; nowhere while no board is shown.</summary>
    public Vector2? ScreenPoint => WorldPoint is { } w ? Runtime.Camera.WorldToScreen(w) : null;

    public Vector2? WorldPoint => board.CellLayer is { } layer ? layer.TransformPoint(board.Grid.CellCentre(Cell)) : null;

    private int Cell
    {
        get
        {
            var grid = board.Grid;
            // First shown in the middle of the board, where every direction is open.
            if (cell < 0 || cell >= grid.Cells) cell = grid.Rows / 2 * grid.Columns + grid.Columns / 2;
            return cell;
        }
    }

    /// <summary>
    /// A touch would reach the board: no popup or cover lies over it. Asked of the cursor's cell, and when that holds
    /// no tile now (one removed, on its way back), of the first tile shown.
    /// </summary>
    public bool Reachable => TileUnder() is not null || FirstTileReachable();

    private bool FirstTileReachable()
    {
        if (board.CellLayer is not { } layer) return false;
        foreach (var child in layer.Children)
        {
            var tile = child.GameObject;
            if (!board.IsTile(tile) || !tile.ActiveInHierarchy || tile.RectTransform is not { } rect) continue;
            for (var o = Runtime.EventSystem.Raycast(Runtime.Camera.WorldToScreen(rect.WorldCentre)); o is not null; o = o.Parent)
                if (o == tile) return true;
            return false;
        }
        return false;
    }

    /// <summary>The board tile a touch at the cursor would reach, or null.</summary>
    public GameObject? TileUnder()
    {
        if (ScreenPoint is not { } screen) return null;
        for (var o = Runtime.EventSystem.Raycast(screen); o is not null; o = o.Parent)
            if (board.IsTile(o)) return o;
        return null;
    }

    /// <summary>Shows the cursor, or moves it one cell; a move off the board leaves it where it is.</summary>
    public void Move(int dx, int dy)
    {
        if (!Shown)
        {
            Show();
            return;
        }
        var grid = board.Grid;
        var column = grid.ColumnOf(Cell) + dx;
        var row = grid.RowOf(Cell) + dy;
        if (column < 0 || column >= grid.Columns || row < 0 || row >= grid.Rows) return;
        cell = row * grid.Columns + column;
        Place();
        if (Holding) Touch();
    }

    /// <summary>Presses on the cursor's tile, or lets a held press go.</summary>
    public void Press()
    {
        Show();
        if (Holding)
        {
            Holding = false;
            board.LetGo();
            return;
        }
        Holding = true;
        Touch();
        // A touch that opened no chain (a booster's choice, no tile there) holds nothing.
        if (!board.ChainOpen) Holding = false;
    }

    /// <summary>Drops the chain the cursor holds without merging.</summary>
    public void Cancel()
    {
        Holding = false;
        board.Cancel();
    }

    public void Show()
    {
        Shown = true;
        Place();
    }

    public void Hide()
    {
        if (!Shown) return;
        Shown = false;
        ring.Enabled = false;
    }

    private void Touch()
    {
        if (ScreenPoint is { } screen) Runtime.EventSystem.Touch(screen);
    }

    private void Place()
    {
        if (board.CellLayer is not { } layer)
        {
            ring.Enabled = false;
            return;
        }
        var grid = board.Grid;
        var centre = grid.CellCentre(Cell);
        var reach = new Vector2(grid.Pitch * RingReach);
        KeyRing.Around(ring, layer.TransformPoint(centre - reach), layer.TransformPoint(centre + reach));
        ring.Enabled = true;
    }
}
