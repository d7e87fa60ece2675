/*
 * Checks single tiles: the label they draw, the colours that go with it, and the crown. Expected
 * colours come from the scene's own config, indexed by the label's place on the ladder as
 * Tools.instance reports it. That instance is static, and the shared collection keeps xUnit from
 * running these tests alongside the other scene tests.
 */
using Chainfall.Engine.UI;

namespace Chainfall.Tests.board;

[Collection("Scenes")]
public class TileTests
{
    [Fact]
    public void A_fresh_board_shows_40_tiles_from_the_spawn_range_named_by_their_labels()
    {
        using var board = new Board();
        var settings = board.Host.Find<SetColorOfNode>()!.config;
        Assert.Equal(40, board.Tiles.Count);
        Assert.All(board.Tiles, tile =>
        {
            Assert.Contains(tile.Name, new[] { "2", "4", "8", "16", "32", "64" });
            Assert.Equal(tile.Name, tile.GetComponentInChildren<Text>()!.Value);
            var i = Tools.instance!.getIndexOfElemetInNodeNumbers(tile.Name);
            Assert.Equal(settings.refrenceNodeColors[i], Board.Background(tile));
            Assert.Equal(settings.refrenceNodeTextColors[i], tile.GetComponentInChildren<Text>()!.Color);
        });
        // Four different labels among forty tiles are enough to show that the draw is not stuck on
        // one or two.
        Assert.True(board.Tiles.Select(t => t.Name).Distinct().Count() >= 4);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_seventh_label_of_a_wider_range_is_never_drawn(int seed)
    {
        // From 2 to 128 is seven labels: 2, 4, 8, 16, 32, 64 and 128. The 400 draws below must
        // produce the first six and not the seventh.
        using var board = new Board(seed: seed, setup: s => { s.SetString("minUp", "2"); s.SetString("maxUp", "128"); });
        var drawn = new HashSet<string>();
        foreach (var tile in board.Tiles)
        {
            var node = tile.GetComponent<NodeManager>()!;
            for (var k = 0; k < 10; k++) drawn.Add(node.creatrRandomNumber());
        }
        Assert.DoesNotContain("128", drawn);
        Assert.Equal(6, drawn.Count);
    }

    [Fact]
    public void A_tile_shown_again_draws_a_new_label_and_keeps_its_crown_state()
    {
        using var board = new Board(Board.Snapshot("1024", (0, "1024")), s => s.SetString("maxNode", "1024"));
        var tile = board.Tile(0);
        var node = tile.GetComponent<NodeManager>()!;
        Assert.True(node.haveCrow);
        tile.SetActive(false);
        // Activating the tile is what draws the new label. That label is at most 64, too low to
        // earn a crown, so the crown still set at the end was left over from the 1024.
        tile.SetActive(true);
        Assert.Contains(tile.Name, new[] { "2", "4", "8", "16", "32", "64" });
        Assert.Equal(tile.Name, node.btnText.Value);
        var settings = board.Host.Find<SetColorOfNode>()!.config;
        Assert.Equal(settings.refrenceNodeColors[Tools.instance!.getIndexOfElemetInNodeNumbers(tile.Name)], Board.Background(tile));
        Assert.True(node.haveCrow);
    }

    [Fact]
    public void ShowCrown_shows_after_its_wait_even_over_a_HideCrown_in_between()
    {
        using var board = new Board();
        var node = board.Tile(3).GetComponent<NodeManager>()!;
        node.StartCoroutine(node.ShowCrown(1));
        board.Host.Advance(0.5);
        // Hiding does not cancel the waiting coroutine: the crown is still off at 0.95 s and on by
        // 1.05 s, counted from the start of ShowCrown(1).
        node.HideCrown();
        Assert.False(node.haveCrow);
        board.Host.Advance(0.45);
        Assert.False(node.crown.ActiveSelf);
        board.Host.Advance(0.1);
        Assert.True(node.haveCrow);
        Assert.True(node.crown.ActiveSelf);
    }

    [Fact]
    public void A_tile_of_4_has_the_colours_of_ladder_index_1()
    {
        using var board = new Board(Board.Snapshot("64", (0, "4")));
        var settings = board.Host.Find<SetColorOfNode>()!.config;
        // The ladder starts at 2 with index 0, so 4 is index 1; the fixed number checks the colour
        // without going through the Tools lookup.
        Assert.Equal(settings.refrenceNodeColors[1], Board.Background(board.Tile(0)));
    }
}
