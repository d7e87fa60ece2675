/*
 * Plays the tutorial with key presses only, through the KeyPlay helpers. Space picks up the tile
 * under the cursor, moving the cursor extends the chain, and a second Space lets it go as a
 * pointer release would. Escape drops the chain instead.
 */
using Chainfall.Tests.screens;
using static Chainfall.Tests.screens.KeyPlay;

namespace Chainfall.Tests.tutorial;

/// <summary>The tutorial from the keyboard alone: the cursor walks each board's hinted chain.</summary>
[Collection("Scenes")]
public class TotorialKeysTests
{
    [Fact]
    public void Every_board_is_solved_with_the_cursor_and_the_game_follows()
    {
        using var tutorial = new Tutorial();
        for (var level = 1; level <= 3; level++)
        {
            var path = TotorialBoard.All[level - 1].HintPath;
            CursorTo(tutorial.Host, path[0]);
            Key(tutorial.Host, "Space");
            foreach (var cell in path.Skip(1)) CursorTo(tutorial.Host, cell);
            // The chain is compared in order before it is released: the cursor must have picked up
            // just the hinted tiles, with none twice.
            Assert.Equal(path.Select(c => tutorial.Tile(level, c)), tutorial.Controller.nodes);
            Key(tutorial.Host, "Space");
            Assert.Equal(TotorialLineRenderr.TargetOf(level), tutorial.Tile(level, path[^1]).Name);
            // The next board takes keys only once it is shown, so each round waits slightly longer
            // than the transition.
            tutorial.Host.Advance(Tutorial.Transition + 0.1);
        }
        Assert.Equal(GameScenes.GamePlay, tutorial.Host.ActiveSceneName);
        Assert.Equal(1, tutorial.Store.GetInt("showTotorial"));
        Assert.Empty(tutorial.Host.Errors);
    }

    [Fact]
    public void Escape_drops_a_wrong_chain_and_the_board_stays_as_it_was()
    {
        using var tutorial = new Tutorial();
        var path = TotorialBoard.All[0].HintPath;
        CursorTo(tutorial.Host, path[0]);
        Keys(tutorial.Host, "Space", "RightArrow");
        Assert.Equal(2, tutorial.Controller.nodes.Count);
        Key(tutorial.Host, "Escape");
        Assert.Empty(tutorial.Controller.nodes);
        Assert.Empty(tutorial.Controller.lineRenderers);
        // Waiting out a whole transition shows that Escape didn't solve the board with a delay.
        tutorial.Host.Advance(Tutorial.Transition + 0.1);
        Assert.Equal(1, tutorial.Controller.level);
        Assert.All(tutorial.Tiles(1), t => Assert.True(t.ActiveSelf));
    }
}
