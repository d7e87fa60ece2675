using System.Numerics;

namespace Chainfall.Desktop.Tests;

/// <summary>The swap bought and used with the real mouse in the real window, judged by what the game stored.</summary>
[Collection(WindowCollection.Name)]
public class SwapWindowTests(VirtualDisplay display)
{
    [SkippableFact]
    public void Swapping_two_tiles_with_the_mouse_stores_the_exchange_and_the_payment()
    {
        Skip.If(display.Display is null, display.Reason);
        Skip.IfNot(X11Input.Available, "xdotool is not installed");
        var board = Enumerable.Repeat("16", 40).ToArray();
        board[12] = "2";
        board[33] = "64";
        const int gems = 100;
        const int price = 40;
        using var game = new WindowGame(display.Display!);
        game.Save(store =>
        {
            store.SetString("nodeNumbers", string.Join(",", board));
            store.SetInt("userGem", gems);
            store.SetInt("numberGemOfDisplacementNode", price);
        });

        var input = game.Start();
        var origin = input.WindowOrigin();
        void Click(Vector2 canvas)
        {
            var (x, y) = WindowGame.OnScreen(origin, canvas);
            input.MoveTo(x, y);
            Thread.Sleep(150);
            input.Down();
            Thread.Sleep(100);
            input.Up();
            Thread.Sleep(400);
        }
        Click(new Vector2(222, -848));
        Click(WindowGame.CellCentre(12));
        Click(WindowGame.CellCentre(33));
        var expected = (string[])board.Clone();
        (expected[12], expected[33]) = ("64", "2");
        // The glide, the save and the mode's close take under two seconds on a machine that keeps up.
        game.AwaitStored("the swapped board", store => store.GetString("nodeNumbers") == string.Join(",", expected));

        using var saved = game.Close();
        Assert.Equal(string.Join(",", expected), saved.GetString("nodeNumbers"));
        Assert.Equal(gems - price, saved.GetInt("userGem"));
    }
}
