namespace Chainfall.Engine.UI;

/// <summary>Clips the drawing (and the pointer hits) of its children to its own rectangle while enabled.</summary>
public sealed class Mask : Component
{
    public bool ShowMaskGraphic { get; set; } = true;
}
