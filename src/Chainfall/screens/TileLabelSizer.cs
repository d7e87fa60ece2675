using Chainfall.Engine;
using Chainfall.Engine.UI;

namespace Chainfall.Screens;

/// <summary>Keeps a tile label at the size of its length class whenever its text changes.</summary>
public sealed class TileLabelSizer : Component
{
    public Text text = null!;

    /// <summary>The font size of a one- or two-character label.</summary>
    public float fullSize;

    private string? _sized;

    public override void Update()
    {
        if (ReferenceEquals(_sized, text.Value)) return;
        _sized = text.Value;
        text.FontSize = fullSize * TileLabelSize.For(text.Value);
    }
}
