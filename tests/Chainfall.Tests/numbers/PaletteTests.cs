using Chainfall.Engine;

namespace Chainfall.Tests.numbers;

public class PaletteTests
{
    private static readonly Color Board = Color.FromHex("#1B2340");
    private static readonly config Settings = config.Default;

    [Fact]
    public void Palette_has_ten_to_twelve_distinct_colours_each_with_its_text_colour()
    {
        Assert.InRange(Settings.nodeColors.Count, 10, 12);
        Assert.True(Settings.nodeTextColors.Count >= Settings.nodeColors.Count);
        Assert.Equal(Settings.nodeColors.Count, Settings.nodeColors.Distinct().Count());
    }

    [Fact]
    public void Every_tile_text_is_readable_and_every_tile_stands_out_from_the_board()
    {
        for (var i = 0; i < Settings.nodeColors.Count; i++)
        {
            var tile = Settings.nodeColors[i];
            var text = Color.ContrastRatio(tile, Settings.nodeTextColors[i]);
            Assert.True(text >= 4.5, $"tile {i}: text contrast {text:F2}");
            var board = Color.ContrastRatio(tile, Board);
            Assert.True(board >= 2, $"tile {i}: contrast with the board {board:F2}");
        }
    }
}
