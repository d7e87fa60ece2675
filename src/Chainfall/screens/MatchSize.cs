using System.Numerics;
using Chainfall.Engine;

namespace Chainfall.Screens;

/// <summary>
/// Keeps this rectangle the size the other one shows at (its size times its scale): the board's clip
/// follows the panel as it grows, so tiles are drawn only where the panel is.
/// </summary>
public sealed class MatchSize : Component
{
    public RectTransform other = null!;

    public override void Update()
    {
        if (Transform is not RectTransform rect) return;
        var scale = other.LocalScale;
        rect.Size = other.Size * new Vector2(scale.X, scale.Y);
    }
}
