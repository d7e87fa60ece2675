using System.Numerics;
using Chainfall.Engine.UI;

namespace Chainfall.Engine.Rendering;

/// <summary>
/// Everything visible, in draw order: by the sorting order of the nearest sorting canvas (a line outside
/// any canvas uses its own), then by hierarchy order, so later siblings draw on top. Pointer raycasts
/// walk the same list backwards, so what is drawn on top is what is hit.
/// </summary>
public sealed class RenderList
{
    private readonly List<RenderItem> _items = new();
    private readonly List<RenderItem> _byOrder = new();
    private readonly List<int> _orders = new();
    private int _sequence;

    public IReadOnlyList<RenderItem> Items => _items;

    public void Build(Runtime runtime)
    {
        _items.Clear();
        _sequence = 0;
        // Index loops: enumerating the read-only lists would allocate on every build.
        var roots = runtime.Roots;
        for (var i = 0; i < roots.Count; i++)
            Visit(roots[i], order: 0, clipped: false, clipMin: default, clipMax: default, alpha: 1f, blocks: true, button: null);
        SortByOrder();
    }

    /// <summary>
    /// A stable sort by sorting order: items come in hierarchy (sequence) order, and a scene has only a few
    /// sorting orders, so one pass per order beats a general sort that compares every pair again each frame.
    /// </summary>
    private void SortByOrder()
    {
        const int FewOrders = 8;
        _orders.Clear();
        var inOrder = true;
        for (var i = 0; i < _items.Count; i++)
        {
            var order = _items[i].Order;
            if (i > 0 && order < _items[i - 1].Order) inOrder = false;
            if (Seen(order)) continue;
            if (_orders.Count == FewOrders)
            {
                _items.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
                return;
            }
            _orders.Add(order);
        }
        if (inOrder) return;
        // By hand: the list is a handful long, and the library's sort and search allocated every frame in the shipped build.
        for (var i = 1; i < _orders.Count; i++)
            for (var j = i; j > 0 && _orders[j] < _orders[j - 1]; j--)
                (_orders[j], _orders[j - 1]) = (_orders[j - 1], _orders[j]);
        _byOrder.Clear();
        for (var k = 0; k < _orders.Count; k++)
            for (var i = 0; i < _items.Count; i++)
                if (_items[i].Order == _orders[k]) _byOrder.Add(_items[i]);
        _items.Clear();
        _items.AddRange(_byOrder);
    }

    private bool Seen(int order)
    {
        for (var i = 0; i < _orders.Count; i++)
            if (_orders[i] == order) return true;
        return false;
    }

    private void Visit(GameObject obj, int order, bool clipped, Vector2 clipMin, Vector2 clipMax, float alpha, bool blocks, Button? button)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        Mask? mask = null;
        Button? own = null;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas { Enabled: true, OverrideSorting: true } canvas:
                    order = canvas.SortingOrder;
                    break;
                case CanvasGroup { Enabled: true } group:
                    alpha *= group.Alpha;
                    blocks &= group.BlocksRaycasts;
                    break;
                case Mask { Enabled: true } m:
                    mask = m;
                    break;
                case Button b:
                    own ??= b;
                    break;
            }
        }
        // Found on the way down, so the renderer need not climb from every item to shade it.
        button = own ?? button;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic { Enabled: true } g:
                    if (mask is not null && !mask.ShowMaskGraphic && g is Image) break;
                    _items.Add(new RenderItem(g, order, _sequence++, clipped, clipMin, clipMax, alpha, blocks, button));
                    break;
                case LineRenderer { Enabled: true } line when line.PositionCount >= 2:
                    var lineOrder = HasCanvasAbove(obj) ? order : line.SortingOrder;
                    _items.Add(new RenderItem(line, lineOrder, _sequence++, clipped, clipMin, clipMax, alpha, blocks, button));
                    break;
            }
        }
        if (mask is not null && obj.RectTransform is { } rect)
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            rect.GetWorldCorners(corners);
            var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
            var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
            if (clipped)
            {
                min = Vector2.Max(min, clipMin);
                max = Vector2.Min(max, clipMax);
            }
            clipped = true;
            clipMin = min;
            clipMax = max;
        }
        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i].GameObject, order, clipped, clipMin, clipMax, alpha, blocks, button);
    }

    private static bool HasCanvasAbove(GameObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<Canvas>() is not null) return true;
        return false;
    }
}
