using System.Text.Json;

namespace Chainfall.Desktop.Tests;

/// <summary>A first-time player's tutorial in the real window, with the real mouse.</summary>
[Collection(WindowCollection.Name)]
public class TutorialWindowTests(VirtualDisplay display)
{
    [SkippableFact]
    public void Solving_the_three_boards_stores_the_flag_records_start_and_finish_and_opens_the_game()
    {
        Skip.If(display.Display is null, display.Reason);
        Skip.IfNot(X11Input.Available, "xdotool is not installed");
        using var game = new WindowGame(display.Display!);
        var input = game.Start(GameScenes.Menu);
        var origin = input.WindowOrigin();

        // A fresh player's play button leads into the tutorial; the menu's opening cover lasts about 1.5 s.
        Thread.Sleep(2000);
        var (px, py) = WindowGame.OnScreen(origin, new System.Numerics.Vector2(0, -600));
        input.MoveTo(px, py);
        input.Down();
        Thread.Sleep(80);
        input.Up();
        game.AwaitScene(GameScenes.Totorial, TimeSpan.FromSeconds(20));
        Thread.Sleep(1000);
        (int, int) Screen(int cell) => WindowGame.OnScreen(origin, TotorialScene.CardCentre + TotorialScene.BoardOnCard + TotorialScene.CellPosition(cell));
        foreach (var board in TotorialBoard.All)
        {
            var (x, y) = Screen(board.HintPath[0]);
            input.MoveTo(x, y);
            input.Down();
            Thread.Sleep(150);
            foreach (var cell in board.HintPath.Skip(1))
            {
                var (nx, ny) = Screen(cell);
                for (var k = 1; k <= 5; k++)
                {
                    input.MoveTo(x + (nx - x) * k / 5, y + (ny - y) * k / 5);
                    Thread.Sleep(40);
                }
                (x, y) = (nx, ny);
            }
            Thread.Sleep(200);
            input.Up();
            // The next board is up 2.3 s after the release.
            Thread.Sleep(3000);
        }
        // The game's board settles and is saved at rest within a few seconds of opening.
        game.AwaitScene(GameScenes.GamePlay, DesktopProgram.Limit);
        game.AwaitStored("a whole board", store => store.GetString("nodeNumbers").Split(',').Length == 40);

        using (var saved = game.Close())
        {
            Assert.Equal(1, saved.GetInt("showTotorial"));
            Assert.Equal("140", saved.GetString("sumNode"));
            // Only the game's own scene writes the board.
            Assert.Equal(40, saved.GetString("nodeNumbers").Split(',').Length);
        }
        var events = File.ReadAllLines(Path.Combine(game.StateFolder, "analytics.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Select(e => (e.GetProperty("service").GetString(), e.GetProperty("event").GetString()))
            .ToArray();
        Assert.Equal(new (string?, string?)[] { ("design", "Tutorial:Start"), ("design", "Tutorial:Finish") }, events);
    }
}
