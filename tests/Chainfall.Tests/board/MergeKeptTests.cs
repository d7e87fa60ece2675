using Chainfall.Tests.numbers;
using Chainfall.Tests.screens;

namespace Chainfall.Tests.board;

/// <summary>A merge reaches the store whole at its release: leaving at any moment after it loses nothing and repeats nothing.</summary>
[Collection("Scenes")]
public class MergeKeptTests
{
    // Two 2s in the bottom row and one above them: the column falls, new tiles come in on top of two columns.
    private static readonly string Start = Board.Snapshot("64", (30, "8"), (35, "2"), (36, "2"), (31, "4"));

    // Chains across columns, down one column, up one (the result below the removed tiles) and a long zigzag.
    [Theory]
    [InlineData("4", 35, 36)]
    [InlineData("8", 5, 10, 15, 20)]
    [InlineData("8", 20, 15, 10, 5)]
    [InlineData("8", 0, 6, 12, 18)]
    [InlineData("16", 25, 26, 27, 28, 29, 24, 23, 22)]
    public void The_board_saved_at_the_release_is_the_one_the_merge_settles_into(string sum, params int[] chain)
    {
        var start = Board.Snapshot("64", chain.Select(cell => (cell, "2")).ToArray());
        using var board = new Board(start);
        var store = board.Host.Preferences;
        board.Drag(chain);
        board.Release();

        var saved = store.GetString("nodeNumbers");
        Assert.Equal(sum, store.GetString("sumNode"));
        Assert.NotEqual(start, saved);
        board.Host.Advance(3);
        Assert.Equal(board.VisibleBoard(), saved);
        Assert.Equal(saved, store.GetString("nodeNumbers"));
        Assert.Empty(board.Host.Errors);
    }

    // Leaving is a new load of the scene: what comes back is only what the store holds.
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.5)]
    [InlineData(1.0)]
    [InlineData(1.6)]
    [InlineData(3.0)]
    public void Left_at_any_moment_after_the_release_the_merge_comes_back_done_and_counted_once(double leaveAfter)
    {
        string settled;
        using (var control = new Board(Start))
        {
            control.Drag(35, 36);
            control.Release();
            control.Host.Advance(3);
            settled = control.VisibleBoard();
        }

        using var board = new Board(Start);
        board.Drag(35, 36);
        board.Release();
        board.Host.Advance(leaveAfter);
        board.Host.LoadScene(GameScenes.Menu);
        board.Host.Advance(0.5);
        board.Host.LoadScene(GameScenes.GamePlay);
        board.Host.Advance(Board.Settle);

        Assert.Equal(settled, board.VisibleBoard());
        Assert.Equal("4", board.Host.Preferences.GetString("sumNode"));
        Assert.Equal(settled, board.Host.Preferences.GetString("nodeNumbers"));
        Assert.Empty(board.Host.Errors);
    }

    public enum Leaving
    {
        ThroughTheMenu,
        ByRestart,
    }

    [Theory]
    [InlineData(Leaving.ThroughTheMenu, 0.3)]
    [InlineData(Leaving.ThroughTheMenu, 2.5)] // the popup is up, not yet collected
    [InlineData(Leaving.ByRestart, 2.5)]
    public void An_award_left_uncollected_is_never_lost_and_never_paid_twice(Leaving how, double leaveAfter)
    {
        using var culture = new CultureScope("en-US");
        using var scene = new PlayScene(new Dictionary<string, object>
        {
            ["maxNode"] = "256",
            ["userGem"] = 100,
            ["nodeNumbers"] = PlayScene.Layout((0, "256"), (1, "256")),
        });
        scene.Chain(0, 1);
        scene.Host.Advance(leaveAfter);

        if (how == Leaving.ByRestart)
        {
            scene.Host.Find<UiManager>()!.BrnOkRestartGame();
            scene.Host.Advance(3);
            Assert.Equal(130, scene.Store.GetInt("userGem"));
        }
        else
        {
            scene.Host.LoadScene(GameScenes.Menu);
            scene.Host.Advance(0.5);
            scene.Host.LoadScene(GameScenes.GamePlay);
            scene.Host.Advance(3);
            Assert.True(scene.Shown("GemPopup"), "the award left behind is offered again");
            Assert.Equal("+ 30", scene.Text("YourReward"));
            Assert.Equal(100, scene.Store.GetInt("userGem"));
            scene.Tap("BtnCollect");
            scene.Host.Advance(2);
            Assert.Equal(130, scene.Store.GetInt("userGem"));
        }

        scene.Host.LoadScene(GameScenes.GamePlay);
        scene.Host.Advance(3);
        Assert.False(scene.Shown("GemPopup"));
        Assert.Equal(130, scene.Store.GetInt("userGem"));
        Assert.Empty(scene.Host.Errors);
    }
}
