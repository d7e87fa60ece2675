namespace Chainfall.Desktop.Tests;

/// <summary>A merge made with the real mouse leaves no move: the window shuffles the board and stores the new one.</summary>
[Collection(WindowCollection.Name)]
public class ShuffleWindowTests(VirtualDisplay display)
{
    private static readonly string[] SpawnRange = { "2", "4", "8", "16", "32", "64" };

    // Eight labels in turn, row by row: no two alike are neighbours, before the merge's fall or after it.
    private static readonly string[] Pattern = ["128", "256", "512", "1024", "2048", "4096", "8192", "16K"];

    [SkippableFact]
    public void A_merge_that_leaves_no_move_is_followed_by_a_shuffle_that_is_stored()
    {
        Skip.If(display.Display is null, display.Reason);
        Skip.IfNot(X11Input.Available, "xdotool is not installed");
        var board = Enumerable.Range(0, 40).Select(i => Pattern[i % Pattern.Length]).ToArray();
        // The only move, in the bottom row; 32K + 32K makes a 65K, which has no equal anywhere.
        (board[35], board[36]) = ("32K", "32K");
        using var game = new WindowGame(display.Display!);
        game.Save(store =>
        {
            store.SetString("nodeNumbers", string.Join(",", board));
            // Above every tile: no crown, no award, no offer.
            store.SetString("maxNode", "1M");
        });

        var input = game.Start();
        var origin = input.WindowOrigin();
        var (x, y) = WindowGame.OnScreen(origin, WindowGame.CellCentre(35));
        var (nx, ny) = WindowGame.OnScreen(origin, WindowGame.CellCentre(36));
        input.MoveTo(x, y);
        input.Down();
        Thread.Sleep(150);
        for (var k = 1; k <= 6; k++)
        {
            input.MoveTo(x + (nx - x) * k / 6, y + (ny - y) * k / 6);
            Thread.Sleep(60);
        }
        Thread.Sleep(250);
        input.Up();
        // The merge comes to rest in about 1.2 s; the glide, the notice and the save end within 3 s more.
        Thread.Sleep(5000);

        using var saved = game.Close();
        var stored = saved.GetString("nodeNumbers").Split(',');
        Assert.True(BoardShuffle.HasMove(stored, GamePlayScene.Columns), string.Join(",", stored));
        var expected = board.Where((_, cell) => cell is not (35 or 36)).Append("65K").ToList();
        var dropped = stored.Where(label => !expected.Remove(label)).ToList();
        Assert.True(expected.Count == 0 && dropped.Count == 1 && SpawnRange.Contains(dropped[0]),
            $"stored {string.Join(",", stored)}; missing {string.Join(",", expected)}; extra {string.Join(",", dropped)}");
    }
}
