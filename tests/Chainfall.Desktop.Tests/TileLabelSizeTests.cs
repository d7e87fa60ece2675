
/*
 * Checks the font size TileLabelSize.For gives a label by its length: that labels fit the tile's
 * box, and that sizes do not grow with length. Only the fit test shapes text, so only it needs
 * installed fonts.
 */
namespace Chainfall.Desktop.Tests;

/// <summary>Tile labels at their length class's size, shaped with the game's own fonts.</summary>
public sealed class TileLabelSizeTests : IDisposable
{
    private readonly SystemFonts _fonts = new();

    public void Dispose() => _fonts.Dispose();

    [SkippableFact]
    public void Every_label_a_player_can_reach_fits_its_tile_at_its_class_size_so_none_is_shrunk_on_its_own()
    {
        var shaper = _fonts.Shaper();
        // Label size and box width both scale with this, so the comparison holds for tiles of
        // other sizes. Labels that are too wide are collected, so one failure names them all.
        const float full = 100;
        // Up to 2^70, well past any board a player builds; suffixes from "K" through "e".
        var tooWide = config.Default.refrenceNodeNumbers.Take(70)
            .Select(label => (label, width: shaper.Shape(label, full * TileLabelSize.For(label), bold: true, rightToLeft: false).Width))
            .Where(x => x.width > full * TileLabelSize.BoxWidthPerSize)
            .Select(x => $"\"{x.label}\" {x.width:F0}")
            .ToArray();
        Assert.True(tooWide.Length == 0, $"wider than the box of {full * TileLabelSize.BoxWidthPerSize}: {string.Join(", ", tooWide)}");
    }

    /// <summary>
    /// The first pair shows that one and two characters share a class; the others mix digits and
    /// suffixes at equal length.
    /// </summary>
    [Theory]
    [InlineData("2", "64")]
    [InlineData("128", "16K")]
    [InlineData("1024", "131K")]
    [InlineData("1024", "536M")]
    public void Labels_of_one_length_share_a_size(string a, string b) =>
        Assert.Equal(TileLabelSize.For(a), TileLabelSize.For(b));

    [Fact]
    public void Longer_labels_are_never_larger()
    {
        // Index i holds the size for i + 1 characters, so sizes[3] below is for four.
        var sizes = Enumerable.Range(1, 8).Select(n => TileLabelSize.For(new string('8', n))).ToArray();
        for (var i = 1; i < sizes.Length; i++) Assert.True(sizes[i] <= sizes[i - 1], $"length {i + 1} is larger than length {i}");
        Assert.True(sizes[3] < sizes[0] * 0.8f, "four characters must be a size class of their own");
    }
}
