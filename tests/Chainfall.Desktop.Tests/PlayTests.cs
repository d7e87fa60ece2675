using Chainfall.Engine.Diagnostics;
using Chainfall.Engine.Prefs;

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
        using var data = new TempFolder();
        var board = Enumerable.Repeat("64", 40).ToArray();
        board[0] = "2";
        board[1] = "2";
        board[2] = "128";
        var dbPath = Path.Combine(data.Path, "Chainfall", PreferenceStores.FileName);
        using (var store = PreferenceStores.Open(dbPath, new Log())) store.SetString("nodeNumbers", string.Join(",", board));

        using var process = DesktopProgram.Start(new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Display,
            ["WAYLAND_DISPLAY"] = null,
            ["XDG_DATA_HOME"] = data.Path,
            ["CHAINFALL_WINDOW_SIZE"] = "540x960",
            ["CHAINFALL_CHECK_REDRAW"] = "1",
        });
        var log = Path.Combine(data.Path, "Chainfall", "chainfall.log");
        Assert.True(SpinWait.SpinUntil(() => process.HasExited || Read(log).Contains("window ", StringComparison.Ordinal), DesktopProgram.Limit),
            "the window did not open");
        Assert.False(process.HasExited, "the game closed by itself");
        // Past the start cover and the start-up clearing's touch lock.
        Thread.Sleep(3000);

        var input = new X11Input(display.Display!);
        var origin = input.WindowOrigin();
        (int, int) Screen(int cell)
        {
            // The window shows the 1080 x 1920 canvas at half size; canvas y points up.
            var c = GamePlayScene.BoardCentre + GamePlayScene.CellPosition(cell) * GamePlayScene.BoardScale;
            return (origin.X + (int)MathF.Round((540 + c.X) / 2), origin.Y + (int)MathF.Round((960 - c.Y) / 2));
        }
        var (x0, y0) = Screen(0);
        var (x1, y1) = Screen(1);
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

        Assert.Equal(0, Kill(process.Id, 15));
        var result = DesktopProgram.WaitForExit(process);
        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.DoesNotContain("partly redrawn frame differs", Read(log), StringComparison.Ordinal);

        using var saved = new SqlitePreferenceStore(dbPath);
        Assert.Equal("4", saved.GetString("sumNode"));
        var after = saved.GetString("nodeNumbers").Split(',');
        Assert.Equal(40, after.Length);
        Assert.Equal("4", after[1]);
        Assert.Contains(after[0], SpawnRange);
        Assert.Equal(board.Skip(2), after.Skip(2));
    }

    private static string Read(string path)
    {
        if (!File.Exists(path)) return "";
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
