using System.Numerics;
using Chainfall.Engine.Input;
using Chainfall.Engine.Rendering;

namespace Chainfall.Engine.UI;

/// <summary>
/// Replays the frame's pointer events, in order, as UI events with touch semantics: pointer-enter fires for
/// the top-most target (and its ancestors) when the pointer goes down on it and whenever the held pointer
/// slides onto another one; never while the button is up. A button is clicked by press and release on it.
/// </summary>
public sealed class EventSystem
{
    private readonly Runtime _runtime;
    private readonly List<GameObject> _entered = new();
    private readonly List<GameObject> _chain = new();
    private Button? _pressed;
    private Button? _hovered;
    private bool _tracking;

    internal EventSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>The clickable button under the pointer, held or not (a mouse hovers; the window shows it).</summary>
    public Button? Hovered => _hovered is { Interactable: true, IsActiveAndEnabled: true } ? _hovered : null;

    /// <summary>The object whose graphic is top-most under the screen point, or null; sees the hierarchy as it is now.</summary>
    public GameObject? Raycast(Vector2 screen)
    {
        _runtime.RenderList.Build(_runtime);
        // Only the host's own build after a frame vouches for the list; the hierarchy may change after this call.
        _runtime.RenderListCurrent = false;
        return Hit(screen);
    }

    /// <summary>As <see cref="Raycast"/>, on the list the host drew from when no handler has run since.</summary>
    private GameObject? RaycastDrawn(Vector2 screen)
    {
        if (!_runtime.RenderListCurrent) _runtime.BuildRenderList();
        return Hit(screen);
    }

    private GameObject? Hit(Vector2 screen)
    {
        var world = _runtime.Camera.ScreenToWorld(screen);
        var items = _runtime.RenderList.Items;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Target is not Graphic { RaycastTarget: true } g || !item.BlocksRaycasts) continue;
            if (!g.IsActiveAndEnabled || g.Rect is not { } rect) continue;
            if (!item.ClipContains(world) || !rect.ContainsWorldPoint(world)) continue;
            return g.GameObject;
        }
        return null;
    }

    /// <summary>
    /// Touches what lies under <paramref name="screen"/> as a press there would, without the pointer: pointer-enter
    /// for the top-most target and its ancestors, no button pressed. For a cursor that stands in for a finger.
    /// Returns the hit, or null.
    /// </summary>
    public GameObject? Touch(Vector2 screen)
    {
        var hit = Raycast(screen);
        for (var o = hit; o is not null; o = o.Parent) FireEnterOne(o);
        return hit;
    }

    internal void Reset()
    {
        _entered.Clear();
        _pressed = null;
        SetHovered(null);
        _tracking = false;
    }

    /// <summary>Replays the frame's input events in order, then notes the button under the pointer.</summary>
    internal void Process()
    {
        var input = _runtime.Input;
        // What lies under the pointer as it is now, when the last event looked there and no click has run since.
        GameObject? hit = null;
        var looked = false;
        var touched = false;
        while (input.Next(out var e))
        {
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    hit = Press(e.Position);
                    looked = touched = true;
                    break;
                case InputEventKind.PointerMove when input.PointerHeld && _tracking:
                    hit = Slide(e.Position);
                    looked = touched = true;
                    break;
                case InputEventKind.PointerMove:
                    looked = false;
                    break;
                case InputEventKind.PointerUp:
                    Release(e.Position);
                    looked = false;
                    break;
            }
        }
        // A pointer held still touches whatever comes under it.
        if (!touched && input.PointerHeld && _tracking)
        {
            hit = Slide(input.PointerPosition);
            looked = true;
        }
        // Between handlers the list the host drew from is still the hierarchy, so a still frame costs a walk
        // of it and no rebuild.
        SetHovered(FindButton(looked ? hit : RaycastDrawn(input.PointerPosition)));
    }

    private GameObject? Press(Vector2 screen)
    {
        var hit = RaycastDrawn(screen);
        BuildChain(hit);
        _entered.Clear();
        _entered.AddRange(_chain);
        FireEnter(_chain);
        _pressed = FindButton(hit);
        if (_pressed is not null) _pressed.IsPressed = true;
        _tracking = true;
        return hit;
    }

    private void Release(Vector2 screen)
    {
        if (_pressed is not null)
        {
            var button = _pressed;
            button.IsPressed = false;
            _pressed = null;
            if (RaycastDrawn(screen) is { } hit && FindButton(hit) == button)
            {
                _runtime.RenderListCurrent = false;
                button.Click();
            }
        }
        _entered.Clear();
        _tracking = false;
    }

    /// <summary>The held pointer is at <paramref name="screen"/>: pointer-enter for what it came onto. Returns the hit.</summary>
    private GameObject? Slide(Vector2 screen)
    {
        var hit = RaycastDrawn(screen);
        BuildChain(hit);
        for (var i = 0; i < _chain.Count; i++)
        {
            var o = _chain[i];
            if (!_entered.Contains(o)) FireEnterOne(o);
        }
        _entered.Clear();
        _entered.AddRange(_chain);
        return hit;
    }

    private void SetHovered(Button? button)
    {
        if (_hovered == button) return;
        if (_hovered is not null) _hovered.IsHovered = false;
        _hovered = button;
        if (button is not null) button.IsHovered = true;
    }

    private void BuildChain(GameObject? hit)
    {
        _chain.Clear();
        for (var o = hit; o is not null; o = o.Parent) _chain.Add(o);
    }

    private void FireEnter(List<GameObject> chain)
    {
        foreach (var o in chain.ToArray()) FireEnterOne(o);
    }

    private void FireEnterOne(GameObject o)
    {
        if (!o.ActiveInHierarchy) return;
        // A handler may change what is drawn: the next raycast looks again.
        _runtime.RenderListCurrent = false;
        foreach (var t in o.GetComponents<PointerEventTrigger>())
            if (t.IsActiveAndEnabled) t.Fire(PointerEventKind.PointerEnter);
    }

    private static Button? FindButton(GameObject? hit)
    {
        for (var o = hit; o is not null; o = o.Parent)
        {
            var b = o.GetComponent<Button>();
            if (b is { Interactable: true } && b.IsActiveAndEnabled) return b;
        }
        return null;
    }
}
