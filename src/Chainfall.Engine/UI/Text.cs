namespace Chainfall.Engine.UI;

/// <summary>A line (or lines) of text, vertically centred in its rectangle.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";

    /// <summary>Height of the font in the rectangle's units.</summary>
    public float FontSize { get; set; } = 48;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Bold { get; set; }

    /// <summary>The text runs right to left (Persian); embedded digits and Latin keep their order.</summary>
    public bool RightToLeft { get; set; }

    /// <summary>Shrink the font so the text fits the rectangle's width.</summary>
    public bool ShrinkToFit { get; set; } = true;
}
