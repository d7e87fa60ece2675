namespace Chainfall.Desktop.Tests;

/// <summary>
/// A chain drawn with the real mouse in the real window, judged by what the game stored; every frame the
/// window redraws only in part is checked against the same frame drawn whole.
/// </summary>
[Collection(WindowCollection.Name)]
public class PlayTests(VirtualDisplay display)
{
    private static readonly string[] SpawnRange = { "2", "4", "8", "16", "32", "64" };

    [SkippableFact]
    public void Dragging_across_two_equal_tiles_merges_them_and_the_stored_board_follows()
    {
        Skip.If(display.Display is null, display.Reason);
        Skip.IfNot(X11Input.Available, "xdotool is not installed");
        var board = Enumerable.Repeat("64", 40).ToArray();
        board[0] = "2";
        board[1] = "2";
        board[2] = "128";
        using var game = new WindowGame(display.Display!, checkRedraw: true);
        game.Save(store => store.SetString("nodeNumbers", string.Join(",", board)));

        var input = game.Start();
        var origin = input.WindowOrigin();
        var (x0, y0) = WindowGame.OnScreen(origin, WindowGame.CellCentre(0));
        var (x1, y1) = WindowGame.OnScreen(origin, WindowGame.CellCentre(1));
        input.MoveTo(x0, y0);
        input.Down();
        Thread.Sleep(150);
        for (var k = 1; k <= 5; k++)
        {
            input.MoveTo(x0 + (x1 - x0) * k / 5, y0 + (y1 - y0) * k / 5);
            Thread.Sleep(40);
        }
        Thread.Sleep(200);
        input.Up();
        // The merge, the refill and the save at rest take about two seconds.
        Thread.Sleep(4000);

        using var saved = game.Close();
        Assert.Equal("4", saved.GetString("sumNode"));
        var after = saved.GetString("nodeNumbers").Split(',');
        Assert.Equal(40, after.Length);
        Assert.Equal("4", after[1]);
        Assert.Contains(after[0], SpawnRange);
        Assert.Equal(board.Skip(2), after.Skip(2));
    }
}
