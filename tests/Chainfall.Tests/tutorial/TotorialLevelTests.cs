/*
 * Covers the ways a press can end on a tutorial board: the hinted chain merges, a lone tile
 * already showing the target completes the board without a merge, and anything else only clears
 * the chain. Each test first solves the earlier boards, then drags, and compares sounds, sum,
 * labels and cards before and after the release. The clock is then advanced past the transition,
 * because the cards change only at its end.
 */
using Chainfall.Engine.Animation;
using Chainfall.Engine.UI;

namespace Chainfall.Tests.tutorial;

[Collection("Scenes")]
public class TotorialLevelTests
{
    /// <summary>
    /// Sums carry over between boards: 4 after the first, then 4 + 8 = 12 after the second.
    /// </summary>
    [Theory]
    [InlineData(1, "4", "4")]
    [InlineData(2, "8", "12")]
    public void The_hinted_chain_merges_plays_the_finish_cue_at_release_and_the_next_board_follows(int level, string target, string sumAfter)
    {
        using var tutorial = new Tutorial();
        for (var l = 1; l < level; l++) tutorial.Solve(l);
        var path = TotorialBoard.All[level - 1].HintPath;
        tutorial.Drag(level, path);
        Assert.Equal(target, tutorial.Controller.result);
        // While the chain is held the target is only a preview; the solved mark has to wait for
        // the release.
        Assert.False(tutorial.Controller.solvedMarks[level - 1].ActiveSelf);
        var sounds = tutorial.Sounds.Count;
        tutorial.Release();

        Assert.Equal("finish", Assert.Single(tutorial.Sounds.Skip(sounds)));
        Assert.True(tutorial.Controller.solvedMarks[level - 1].ActiveSelf);
        Assert.Equal(sumAfter, tutorial.Sum);
        var receiving = tutorial.Tile(level, path[^1]);
        Assert.Equal(target, receiving.Name);
        // The last tile of the path receives the merge, and all those before it are hidden.
        Assert.All(path[..^1], c => Assert.False(tutorial.Tile(level, c).ActiveSelf));
        Assert.Empty(tutorial.Controller.nodes);
        Assert.Empty(tutorial.Controller.lineRenderers);

        tutorial.Host.Advance(1);
        Assert.Equal(TotorialLineRenderr.HideLevelState, tutorial.Card(level).GetComponent<Animator>()!.LastPlayedState);
        // The hiding animation has started, but the card must stay until the transition ends.
        // Checking 0.05 seconds before and then at the end shows that the two cards change places
        // together, with no gap or overlap.
        tutorial.Host.Advance(Tutorial.Transition - 1 - 0.05);
        Assert.True(tutorial.Card(level).ActiveSelf);
        Assert.False(tutorial.Card(level + 1).ActiveSelf);
        tutorial.Host.Advance(0.05);
        Assert.False(tutorial.Card(level).ActiveSelf);
        Assert.True(tutorial.Card(level + 1).ActiveSelf);
        Assert.Equal(level + 1, tutorial.Controller.level);
        Assert.Empty(tutorial.Host.Errors);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    public void A_single_tile_already_showing_the_target_completes_its_board_without_a_merge(int level, int cell)
    {
        using var tutorial = new Tutorial();
        for (var l = 1; l < level; l++) tutorial.Solve(l);
        var target = TotorialLineRenderr.TargetOf(level)!;
        var tile = tutorial.Tile(level, cell);
        // Both the tile's value and its object name are set to the target, so the two agree as on
        // a tile that came by that number in play.
        tile.GetComponent<TotorialNodeManager>()!.numberValue = target;
        tile.Name = target;
        // The labels are read after the tile was changed, so the later comparison shows only what
        // the release did.
        var before = tutorial.Labels(level);
        var sum = tutorial.Sum;
        var sounds = tutorial.Sounds.Count;

        tutorial.Drag(level, cell);
        tutorial.Release();

        // The touch's own chain-step cue, and no finish cue: nothing merged.
        Assert.Single(tutorial.Sounds.Skip(sounds), s => s.StartsWith("chain-", StringComparison.Ordinal));
        Assert.Equal(sounds + 1, tutorial.Sounds.Count);
        Assert.Equal(sum, tutorial.Sum);
        Assert.Equal(before, tutorial.Labels(level));
        Assert.All(tutorial.Tiles(level), t => Assert.True(t.ActiveSelf));
        // The level moves on at the release, before the next card is shown.
        Assert.Equal(level + 1, tutorial.Controller.level);
        tutorial.Host.Advance(Tutorial.Transition);
        // The third board has no card after it; the game scene opens instead.
        if (level < 3) Assert.True(tutorial.Card(level + 1).ActiveSelf);
        else Assert.Equal(GameScenes.GamePlay, tutorial.Host.ActiveSceneName);
    }

    // Cells: 0..2 the top row, 3..5 the middle, 6..8 the bottom.
    [Theory]
    [InlineData(1, new[] { 3 }, "8")]         // a lone 8 previews 8, not the 4 this board asks for
    [InlineData(2, new[] { 1, 2 }, "4")]      // the hint's first two tiles only
    [InlineData(3, new[] { 4, 3 }, "64")]     // the right pair, drawn away from the 64
    [InlineData(3, new int[0], "")]           // a press beside the board: no chain at all
    public void A_release_that_misses_the_target_only_clears_the_chain(int level, int[] cells, string preview)
    {
        using var tutorial = new Tutorial();
        for (var l = 1; l < level; l++) tutorial.Solve(l);
        var before = tutorial.Labels(level);
        var sum = tutorial.Sum;
        if (cells.Length > 0) tutorial.Drag(level, cells);
        else
        {
            // Pressing the card's title puts the pointer down without touching a tile, so the
            // release comes with an empty chain.
            tutorial.Host.Pointer.Down(tutorial.Card(level).Transform.Find("Title")!.GameObject);
            tutorial.Host.Step();
        }
        // The preview may be null when no chain was drawn, and counts as empty here.
        Assert.Equal(preview, tutorial.Controller.result ?? "");
        var sounds = tutorial.Sounds.Count;
        tutorial.Release();

        Assert.Equal(sounds, tutorial.Sounds.Count);
        Assert.Empty(tutorial.Controller.nodes);
        Assert.Empty(tutorial.Controller.lineRenderers);
        Assert.False(tutorial.Controller.resultNode.ActiveSelf);
        // A solve that was wrongly started would show only after the transition, so the test waits
        // beyond it before checking that the level, card and tiles are as they were.
        tutorial.Host.Advance(Tutorial.Transition + 1);
        Assert.Equal(level, tutorial.Controller.level);
        Assert.True(tutorial.Card(level).ActiveSelf);
        Assert.Equal(before, tutorial.Labels(level));
        // The image is checked as well as the object, since a merge in flight hides a tile's image
        // while the tile stays active.
        Assert.All(tutorial.Tiles(level), t => Assert.True(t.ActiveSelf && t.GetComponent<Image>()!.Enabled));
        Assert.Equal(sum, tutorial.Sum);
        Assert.Empty(tutorial.Host.Errors);
    }
}
