using System.Text.Json;
using Chainfall.Engine.Prefs;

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
        using var data = new TempFolder();
        using var process = DesktopProgram.Start(new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Display,
            ["WAYLAND_DISPLAY"] = null,
            ["XDG_DATA_HOME"] = data.Path,
            ["CHAINFALL_WINDOW_SIZE"] = "540x960",
            ["CHAINFALL_SCENE"] = GameScenes.Menu,
        });
        var folder = Path.Combine(data.Path, "Chainfall");
        Assert.True(SpinWait.SpinUntil(() => process.HasExited || SharedFile.Read(Path.Combine(folder, "chainfall.log")).Contains("window ", StringComparison.Ordinal), DesktopProgram.Limit),
            "the window did not open");
        Assert.False(process.HasExited, "the game closed by itself");
        var input = new X11Input(display.Display!);
        var origin = input.WindowOrigin();

        // A fresh player's play button leads into the tutorial; the menu's opening cover lasts about 1.5 s.
        Thread.Sleep(2000);
        var (px, py) = WindowGame.OnScreen(origin, new System.Numerics.Vector2(0, -600));
        input.MoveTo(px, py);
        input.Down();
        Thread.Sleep(80);
        input.Up();
        Assert.True(SpinWait.SpinUntil(() => SharedFile.Read(Path.Combine(folder, "chainfall.log")).Contains("scene " + GameScenes.Totorial, StringComparison.Ordinal), TimeSpan.FromSeconds(20)),
            "play did not open the tutorial");
        Thread.Sleep(1000);
        (int, int) Screen(int cell)
        {
            // The window shows the 1080 x 1920 canvas at half size; canvas y points up.
            var c = TotorialScene.CardCentre + TotorialScene.BoardOnCard + TotorialScene.CellPosition(cell);
            return (origin.X + (int)MathF.Round((540 + c.X) / 2), origin.Y + (int)MathF.Round((960 - c.Y) / 2));
        }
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
        var dbPath = Path.Combine(folder, PreferenceStores.FileName);
        Thread.Sleep(4000);

        Assert.Equal(0, Kill(process.Id, 15));
        var result = DesktopProgram.WaitForExit(process);
        Assert.True(result.ExitCode == 0, result.ToString());

        using (var saved = new SqlitePreferenceStore(dbPath))
        {
            Assert.Equal(1, saved.GetInt("showTotorial"));
            Assert.Equal("140", saved.GetString("sumNode"));
            // Only the game's own scene writes the board.
            Assert.Equal(40, saved.GetString("nodeNumbers").Split(',').Length);
        }
        var events = File.ReadAllLines(Path.Combine(folder, "analytics.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Select(e => (e.GetProperty("service").GetString(), e.GetProperty("event").GetString()))
            .ToArray();
        Assert.Equal(new (string?, string?)[] { ("design", "Tutorial:Start"), ("design", "Tutorial:Finish") }, events);
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
