/*
 * Holds a chain of two tiles, opens the pause menu on top of it and checks that the chain is
 * dropped and nothing merges. It then resumes and merges another pair, which proves that the board
 * still takes input.
 */
using Chainfall.Engine.UI;

namespace Chainfall.Tests.screens;

[Collection("Scenes")]
public sealed class PauseChainTests
{
    /// <summary>
    /// Cells 0 and 1 form the held chain, cell 2 is where the finger slides on, and cells 5 and 6
    /// are the pair merged after resuming: 8 + 8 gives the sum of 16.
    /// </summary>
    private static readonly string Board = PlayScene.Layout((0, "2"), (1, "2"), (2, "4"), (5, "8"), (6, "8"));

    // The pause button taken by a second finger, or Escape, while the first finger holds a chain.
    [Theory]
    [InlineData("button")]
    [InlineData("Escape")]
    public void Opening_the_pause_menu_lets_a_held_chain_go_and_the_release_behind_it_merges_nothing(string how)
    {
        using var scene = new PlayScene(new Dictionary<string, object> { ["nodeNumbers"] = Board });
        var host = scene.Host;
        host.Pointer.Down(scene.TileAt(0));
        host.Step();
        host.Pointer.MoveTo(scene.TileAt(1));
        host.Step();
        Assert.Equal(2, scene.Board.nodes.Count);

        // The button is clicked directly because the pointer is still down on the chain, and a Tap
        // would press and release that same pointer.
        if (how == "button") scene.Object("BtnPause").GetComponent<Button>()!.Click();
        else host.PressKey("Escape");
        host.Step();

        Assert.True(scene.Shown("PauseMenu"));
        Assert.Empty(scene.Board.nodes);
        Assert.Empty(scene.Board.lineRenderers);
        Assert.False(scene.Board.lineRendere.Enabled);
        Assert.False(scene.Board.resultNode.ActiveSelf);
        // The finger slides on behind the menu and lifts there.
        host.Pointer.MoveTo(scene.TileAt(2));
        host.Step();
        host.Pointer.Up();
        host.Step();
        host.Advance(2.5);
        Assert.Equal(Board, SaveData.instance!.GetNodeNumbers());
        Assert.Equal("0", SaveData.instance.GetSumNode());
        Assert.Empty(scene.Board.nodes);

        scene.Tap("BtnResume");
        scene.Chain(5, 6);
        host.Advance(2.5);
        Assert.Equal("16", SaveData.instance.GetSumNode());
        Assert.Empty(host.Errors);
    }
}
