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
            Visit(roots[i], order: 0, clipped: false, clipMin: default, clipMax: default, alpha: 1f, blocks: true);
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
            if (_orders.Contains(order)) continue;
            if (_orders.Count == FewOrders)
            {
                _items.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
                return;
            }
            _orders.Add(order);
        }
        if (inOrder) return;
        _orders.Sort();
        _byOrder.Clear();
        foreach (var order in _orders)
            for (var i = 0; i < _items.Count; i++)
                if (_items[i].Order == order) _byOrder.Add(_items[i]);
        _items.Clear();
        _items.AddRange(_byOrder);
    }

    private void Visit(GameObject obj, int order, bool clipped, Vector2 clipMin, Vector2 clipMax, float alpha, bool blocks)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        Mask? mask = null;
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
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic { Enabled: true } g:
                    if (mask is not null && !mask.ShowMaskGraphic && g is Image) break;
                    _items.Add(new RenderItem(g, order, _sequence++, clipped, clipMin, clipMax, alpha, blocks));
                    break;
                case LineRenderer { Enabled: true } line when line.PositionCount >= 2:
                    var lineOrder = HasCanvasAbove(obj) ? order : line.SortingOrder;
                    _items.Add(new RenderItem(line, lineOrder, _sequence++, clipped, clipMin, clipMax, alpha, blocks));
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
            Visit(children[i].GameObject, order, clipped, clipMin, clipMax, alpha, blocks);
    }

    private static bool HasCanvasAbove(GameObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<Canvas>() is not null) return true;
        return false;
    }
}
