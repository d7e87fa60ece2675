namespace Chainfall.Desktop.Tests;

/// <summary>
/// A chain drawn with the real mouse in the real window, judged by what the game stored; every frame the
/// window redraws only in part is checked against the same frame drawn whole. The shipped build, compiled to
/// native code, plays the same: what it trims or compiles differently must not change the game.
/// </summary>
[Collection(WindowCollection.Name)]
public class PlayTests(VirtualDisplay display)
{
    private static readonly string[] SpawnRange = { "2", "4", "8", "16", "32", "64" };

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Dragging_across_two_equal_tiles_merges_them_and_the_stored_board_follows(bool shipped)
    {
        Skip.If(display.Display is null, display.Reason);
        Skip.IfNot(X11Input.Available, "xdotool is not installed");
        if (shipped) Skip.If(ShippedProgram.Unavailable is not null, ShippedProgram.Unavailable);
        var board = Enumerable.Repeat("64", 40).ToArray();
        board[0] = "2";
        board[1] = "2";
        board[2] = "128";
        using var game = new WindowGame(display.Display!, checkRedraw: true, shipped ? ShippedProgram.Executable : null);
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

        Assert.DoesNotContain(" Error ", game.Log, StringComparison.Ordinal);
        using var saved = game.Close();
        Assert.Equal("4", saved.GetString("sumNode"));
        var after = saved.GetString("nodeNumbers").Split(',');
        Assert.Equal(40, after.Length);
        Assert.Equal("4", after[1]);
        Assert.Contains(after[0], SpawnRange);
        Assert.Equal(board.Skip(2), after.Skip(2));
    }
}
