namespace Chainfall.Screens;

/// <summary>
/// Tile labels come in a few sizes by their length, so "2" and "64" look alike, as do "1024" and "131K",
/// instead of each label shrinking by its own amount.
/// </summary>
public static class TileLabelSize
{
    /// <summary>The width of a tile's label box per unit of its full font size.</summary>
    public const float BoxWidthPerSize = 2f;

    private static readonly float[] ByLength = [1f, 1f, 0.8f, 0.64f, 0.54f];

    /// <summary>The share of the full font size a label of this text is shown at.</summary>
    public static float For(string label)
    {
        var length = Math.Max(1, label.Length);
        return ByLength[Math.Min(length, ByLength.Length) - 1];
    }
}
