namespace Chainfall.Engine.UI;

/// <summary>A line (or lines) of text, vertically centred in its rectangle.</summary>
public sealed class Text : Graphic
{
    private string _value = "";
    private float _fontSize = 48;
    private TextAlignment _alignment = TextAlignment.Center;
    private bool _bold;
    private bool _rightToLeft;
    private bool _shrinkToFit = true;

    public Text() => RaycastTarget = false;

    /// <summary>The words; the same words in a new string draw the same.</summary>
    public string Value
    {
        get => _value;
        set => Set(ref _value, value);
    }

    /// <summary>Height of the font in the rectangle's units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, value);
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    public bool Bold
    {
        get => _bold;
        set => Set(ref _bold, value);
    }

    /// <summary>The text runs right to left (Persian); embedded digits and Latin keep their order.</summary>
    public bool RightToLeft
    {
        get => _rightToLeft;
        set => Set(ref _rightToLeft, value);
    }

    /// <summary>Shrink the font so the text fits the rectangle's width.</summary>
    public bool ShrinkToFit
    {
        get => _shrinkToFit;
        set => Set(ref _shrinkToFit, value);
    }
}
