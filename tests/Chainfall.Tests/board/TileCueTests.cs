using Chainfall.Engine;
using Chainfall.Engine.UI;
using Chainfall.Tests.screens;

namespace Chainfall.Tests.board;

/// <summary>Labels past the palette's last colour carry a ring, so no two labels on a board look alike.</summary>
[Collection("Scenes")]
public sealed class TileCueTests
{
    private static readonly IReadOnlyList<string> Ladder = config.Default.refrenceNodeNumbers;

    [Theory]
    [InlineData(0, 0)]
    [InlineData(15, 0)]
    [InlineData(16, 1)]
    [InlineData(31, 1)]
    [InlineData(32, 2)]
    [InlineData(47, 2)]
    [InlineData(48, 0)]
    public void The_cue_changes_each_time_the_colours_start_again(int ladderIndex, int kind) =>
        Assert.Equal(kind, TileCue.KindOf(ladderIndex, config.Default.nodeColors.Count));

    [Fact]
    public void Forty_labels_in_a_row_on_one_board_all_look_different()
    {
        // Wider than any board a player can hold: the range keeps about a dozen steps on it.
        using var scene = new PlayScene(new Dictionary<string, object> { ["nodeNumbers"] = string.Join(",", Ladder.Take(40)) });
        var looks = Enumerable.Range(0, 40).Select(cell => LookOf(scene.TileAt(cell))).ToList();
        Assert.Equal(40, looks.Distinct().Count());
        // "8" and "524K" share a colour: the ring alone tells them apart.
        Assert.Equal(LookOf(scene.TileAt(2)).Background, LookOf(scene.TileAt(18)).Background);
        Assert.Equal(0, LookOf(scene.TileAt(2)).Cue);
        Assert.Equal(1, LookOf(scene.TileAt(18)).Cue);
        var ring = CueOf(scene.TileAt(18));
        Assert.Equal(scene.TileAt(18).GetComponentInChildren<Text>()!.Color.WithAlpha(ring.image.Color.A), ring.image.Color);
        Assert.Empty(scene.Host.Errors);
    }

    [Fact]
    public void The_ring_hides_with_the_merged_tile_until_its_reveal_and_leaves_a_tile_that_comes_back_low()
    {
        // A best tile above the merge's keeps the spawn range where it is.
        using var scene = new PlayScene(new Dictionary<string, object> { ["maxNode"] = "1M", ["LasMaxNode"] = "524K", ["nodeNumbers"] = PlayScene.Layout((0, "131K"), (1, "131K")) });
        Assert.Equal(1, LookOf(scene.TileAt(0)).Cue);
        var leaving = scene.TileAt(0);
        var receiving = scene.TileAt(1);

        scene.Chain(0, 1);
        Assert.False(receiving.GetComponent<Image>()!.Enabled);
        Assert.False(CueOf(receiving).GameObject.ActiveSelf);
        scene.Host.Advance(3);

        Assert.Equal("262K", receiving.Name);
        Assert.True(CueOf(receiving).GameObject.ActiveSelf);
        Assert.Equal(1, LookOf(receiving).Cue);
        // The removed tile came back from the spawn range, far below the palette's end: no ring any more.
        Assert.True(Ladder.ToList().IndexOf(leaving.Name) < 16, leaving.Name);
        Assert.Equal(0, LookOf(leaving).Cue);
        Assert.Empty(scene.Host.Errors);
    }

    private static TileCue CueOf(GameObject tile) => tile.GetComponentInChildren<TileCue>(includeInactive: true)!;

    /// <summary>What tells a tile apart at a glance: its colour, its label's colour and the cue it shows.</summary>
    private static (Color Background, Color Label, int Cue) LookOf(GameObject tile)
    {
        var cue = CueOf(tile);
        return (tile.GetComponent<Image>()!.Color, tile.GetComponentInChildren<Text>()!.Color, cue.GameObject.ActiveSelf ? cue.Kind : 0);
    }
}
