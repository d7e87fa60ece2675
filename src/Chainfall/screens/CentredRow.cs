using Chainfall.Engine;
using Chainfall.Services;

namespace Chainfall.Screens;

/// <summary>
/// Lines up its shown children in reading order (left to right, or right to left in Persian), centred as
/// a whole, so hiding one keeps the row balanced.
/// </summary>
public sealed class CentredRow : Component
{
    public float spacing = 40;

    public override void Update()
    {
        var children = Transform.Children;
        var total = 0f;
        var shown = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].GameObject.ActiveSelf || children[i] is not RectTransform rect) continue;
            total += rect.Size.X;
            shown++;
        }
        if (shown == 0) return;
        var x = -(total + spacing * (shown - 1)) / 2;
        var direction = Strings.RightToLeft ? -1 : 1;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].GameObject.ActiveSelf || children[i] is not RectTransform rect) continue;
            var p = rect.LocalPosition;
            rect.LocalPosition = p with { X = direction * (x + rect.Size.X / 2) };
            x += rect.Size.X + spacing;
        }
    }
}
