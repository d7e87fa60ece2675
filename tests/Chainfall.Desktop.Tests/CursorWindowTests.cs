namespace Chainfall.Desktop.Tests;

/// <summary>The board played with real X key events only, judged by what the game stored.</summary>
[Collection(WindowCollection.Name)]
public class CursorWindowTests(VirtualDisplay display)
{
    [SkippableFact]
    public void The_arrows_and_space_merge_two_tiles_and_escape_drops_a_chain_unmerged()
    {
        Skip.If(display.Display is null, display.Reason);
        Skip.IfNot(X11Input.Available, "xdotool is not installed");
        var board = Enumerable.Repeat("16", 40).ToArray();
        (board[0], board[1]) = ("2", "2");
        (board[30], board[31]) = ("8", "8");
        using var game = new WindowGame(display.Display!);
        game.Save(store => store.SetString("nodeNumbers", string.Join(",", board)));
        var input = game.Start();
        // Without a window manager the keys go to the window under the pointer; it rests there from now on.
        var origin = input.WindowOrigin();
        input.MoveTo(origin.X + 270, origin.Y + 40);
        Thread.Sleep(300);

        // The first key shows the cursor in the middle of the board (cell 22); four up and two left reach the top left.
        foreach (var key in new[] { "Up", "Up", "Up", "Up", "Up", "Left", "Left", "space", "Right", "space" })
            input.Key(key);
        game.AwaitStored("sumNode", "4");
        game.AwaitStored("the merged board", store => store.GetString("nodeNumbers").Split(',') is var cells && cells[1] == "4" && cells[30] == "8");
        // The board opens 1.2 s after the release, once the new tile has landed.
        Thread.Sleep(2500);

        // Six down to the "8"s (cell 31), press, step onto the other, and let the chain go with Escape.
        using (var before = new Engine.Prefs.SqlitePreferenceStore(game.StorePath, readOnly: true))
            board = before.GetString("nodeNumbers").Split(',');
        // Had Escape kept the chain, the next space would merge it; it starts a chain of one instead, dropped again.
        foreach (var key in new[] { "Down", "Down", "Down", "Down", "Down", "Down", "space", "Left", "Escape", "space", "Escape" })
            input.Key(key);
        Thread.Sleep(1500);

        using var saved = game.Close();
        Assert.Equal(string.Join(",", board), saved.GetString("nodeNumbers"));
        Assert.Equal("4", saved.GetString("sumNode"));
    }
}
