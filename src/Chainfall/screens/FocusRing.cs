using System.Numerics;
using Chainfall.Board;
using Chainfall.Engine;
using Chainfall.Engine.Rendering;
using Chainfall.Engine.UI;
using Chainfall.Services;

namespace Chainfall.Screens;

/// <summary>
/// The keyboard's focus among the buttons a touch could reach now, drawn as a ring round the focused one.
/// Tab steps through them in reading order (right to left in Persian), the arrows go to the nearest one that
/// way. A mouse move hides it, as does its button going away.
/// </summary>
public sealed class FocusRing : Component
{
    /// <summary>Buttons whose centres lie closer than this in height (world units) share a row.</summary>
    public const float RowTolerance = 0.3f;

    /// <summary>How far the ring stands off the button's edge, in world units.</summary>
    public const float Margin = 0.07f;

    public LineRenderer ring = null!;

    private readonly List<Button> _reachable = new();

    public Button? Focused { get; private set; }

    public bool Showing => Focused is not null;

    public override void Update()
    {
        if (Focused is null) return;
        if (Input.PointerMovedThisFrame || !Focused.IsActiveAndEnabled || !Focused.Interactable) Hide();
        else Place();
    }

    /// <summary>Focuses <paramref name="button"/>, or hides the ring for null.</summary>
    public void Focus(Button? button)
    {
        Focused = button;
        if (button is null) ring.Enabled = false;
        else Place();
    }

    public void Hide() => Focus(null);

    /// <summary>Presses the focused button as a click would; false when none is focused.</summary>
    public bool Press()
    {
        if (Focused is not { } button) return false;
        button.Click();
        return true;
    }

    /// <summary>
    /// The next (1) or previous (-1) button in reading order, from the focused one; from none, the first or the
    /// last. With <paramref name="beyondEnds"/>, stepping past either end leaves nothing focused.
    /// </summary>
    public void Step(int by, bool beyondEnds = false)
    {
        FindReachable();
        if (_reachable.Count == 0)
        {
            Hide();
            return;
        }
        var at = Focused is null ? -1 : _reachable.IndexOf(Focused);
        int next;
        if (at < 0) next = by > 0 ? 0 : _reachable.Count - 1;
        else
        {
            next = at + by;
            if (next < 0 || next >= _reachable.Count)
            {
                if (beyondEnds)
                {
                    Hide();
                    return;
                }
                next = (next + _reachable.Count) % _reachable.Count;
            }
        }
        Focus(_reachable[next]);
    }

    /// <summary>The nearest button in the direction (rows count down); from none, the first in reading order.</summary>
    public void Go(int dx, int dy)
    {
        if (Focused is null || !_reachable.Contains(Focused))
        {
            Step(1);
            if (Focused is null || dx == 0 && dy == 0) return;
        }
        FindReachable();
        var from = Centre(Focused!);
        var way = Vector2.Normalize(new Vector2(dx, -dy));
        Button? best = null;
        var bestCost = float.MaxValue;
        foreach (var b in _reachable)
        {
            var d = Centre(b) - from;
            var along = Vector2.Dot(d, way);
            if (b == Focused || along <= 0.05f) continue;
            // Straight ahead wins over nearer buttons off to the side.
            var across = MathF.Abs(d.X * way.Y - d.Y * way.X);
            var cost = along + 2 * across;
            if (cost < bestCost) (best, bestCost) = (b, cost);
        }
        if (best is not null) Focus(best);
    }

    private void FindReachable()
    {
        var found = new List<(Button Button, Vector2 Centre)>();
        foreach (var b in Runtime.FindObjectsOfType<Button>())
            if (b.Interactable && IsReachable(b)) found.Add((b, Centre(b)));
        found.Sort((a, b) => b.Centre.Y.CompareTo(a.Centre.Y));
        // A row runs from its highest button down to the tolerance; within it, the language's reading direction.
        var rows = new int[found.Count];
        for (int i = 0, row = -1, top = 0; i < found.Count; i++)
        {
            if (row < 0 || found[top].Centre.Y - found[i].Centre.Y > RowTolerance) (row, top) = (row + 1, i);
            rows[i] = row;
        }
        var sign = Strings.RightToLeft ? -1 : 1;
        _reachable.Clear();
        _reachable.AddRange(found.Select((f, i) => (f, Row: rows[i])).OrderBy(e => e.Row).ThenBy(e => sign * e.f.Centre.X).Select(e => e.f.Button));
    }

    // Only what a touch on its centre would press: nothing hidden, clipped away or under a popup.
    private bool IsReachable(Button button)
    {
        var screen = Runtime.Camera.WorldToScreen(Centre(button));
        for (var o = Runtime.EventSystem.Raycast(screen); o is not null; o = o.Parent)
            if (o.GetComponent<Button>() is { } hit && hit.Interactable && hit.IsActiveAndEnabled) return hit == button;
        return false;
    }

    private static Vector2 Centre(Button b) => b.GameObject.RectTransform!.WorldCentre;

    private void Place()
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Focused!.GameObject.RectTransform!.GetWorldCorners(corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        KeyRing.Around(ring, min - new Vector2(Margin), max + new Vector2(Margin));
        ring.Enabled = true;
    }
}
