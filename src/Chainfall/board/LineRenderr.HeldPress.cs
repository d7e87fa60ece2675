using System.Numerics;
using Chainfall.Engine;

namespace Chainfall.Board;

// A press made while the board takes no chain: what it touched waits, in order, until the board takes chains again.
public sealed partial class LineRenderr
{
    private readonly List<HeldContact> _heldContacts = new();
    private bool _pressWaits;

    /// <summary>A tile the held pointer touched during the wait, where it stood then.</summary>
    private readonly record struct HeldContact(GameObject Tile, int Cell, int Showing);

    private void KeepHeldContact(GameObject tile)
    {
        if (!PressHeld || nodes.Count > 0) return;
        _pressWaits = true;
        // A tile touched while falling stands on no cell (-1): it is never where it was touched.
        _heldContacts.Add(new HeldContact(tile, CellOf(tile), tile.GetComponent<MoveDownBtns>()!.Showings));
    }

    // Every frame, before the live line: a press let go during the wait takes nothing, not even a chain
    // made and merged in the same frame, which the player would never have seen.
    private void FollowHeldPress()
    {
        if (Input.PointerReleasedThisFrame) ForgetHeldPress();
        else if (_pressWaits && CanTakeChain) TakeHeldPress();
    }

    private void ForgetHeldPress()
    {
        _pressWaits = false;
        _heldContacts.Clear();
    }

    /// <summary>
    /// The chain starts on the first tile the press touched; the later touches follow in order while each still
    /// stands where it was touched and the chaining rule takes it. When the first no longer stands there (it
    /// fell away under the finger), the press starts on the tile under the finger now.
    /// </summary>
    private void TakeHeldPress()
    {
        if (!InBoosterMode && nodes.Count == 0)
        {
            foreach (var contact in _heldContacts)
                if (!StandsAsTouched(contact) || !TryChain(contact.Tile)) break;
            if (nodes.Count == 0 && TileAt(PressPoint) is { } now) TryChain(now);
        }
        ForgetHeldPress();
    }

    // Not moved, removed or recycled since, and nothing (a popup) laid over it; a label it was given in its
    // place meanwhile is the chaining rule's to judge.
    private bool StandsAsTouched(HeldContact c) =>
        c.Tile.ActiveInHierarchy && CellOf(c.Tile) == c.Cell
        && c.Tile.GetComponent<MoveDownBtns>()!.Showings == c.Showing
        && TileAt(Runtime.Camera.WorldToScreen(c.Tile.RectTransform!.WorldCentre)) == c.Tile;

    /// <summary>The board tile a touch at the screen point would reach, or null.</summary>
    private GameObject? TileAt(Vector2 screen)
    {
        for (var o = Runtime.EventSystem.Raycast(screen); o is not null; o = o.Parent)
            if (allNode.Contains(o)) return o;
        return null;
    }
}
