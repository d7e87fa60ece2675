using System.Diagnostics;

namespace Chainfall.Desktop.Tests;

/// <summary>A new player's first minute in the real window: splash, menu, play.</summary>
[Collection(WindowCollection.Name)]
public class MenuWindowTests(VirtualDisplay display)
{
    [SkippableFact]
    public void A_new_player_clicks_past_the_splash_and_play_opens_the_tutorial()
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
        });
        var log = Path.Combine(data.Path, "Chainfall", "chainfall.log");
        bool Logged(string line) => LogFile.Read(log).Split('\n').Any(l => l.TrimEnd().EndsWith(line, StringComparison.Ordinal));
        void AwaitScene(string name, TimeSpan limit) =>
            Assert.True(SpinWait.SpinUntil(() => process.HasExited || Logged("scene " + name), limit) && !process.HasExited,
                $"no scene {name}:\n{LogFile.Read(log)}");

        AwaitScene(GameScenes.Splash, DesktopProgram.Limit);
        var input = new X11Input(display.Display!);
        var origin = input.WindowOrigin();
        // The window shows the 1080 x 1920 canvas at half size; canvas y points up.
        void Click(float x, float y)
        {
            input.MoveTo(origin.X + (int)MathF.Round((540 + x) / 2), origin.Y + (int)MathF.Round((960 - y) / 2));
            input.Down();
            Thread.Sleep(80);
            input.Up();
        }

        Click(0, 0);
        var clicked = Stopwatch.StartNew();
        AwaitScene(GameScenes.Menu, DesktopProgram.Limit);
        // Unskipped, the splash holds for more than seven seconds.
        Assert.True(clicked.Elapsed < TimeSpan.FromSeconds(5), $"the menu came {clicked.Elapsed.TotalSeconds:0.0} s after the click");

        // The menu's opening cover keeps clicks off it for a second and a half.
        Thread.Sleep(2000);
        Click(0, -600);
        AwaitScene(GameScenes.Totorial, TimeSpan.FromSeconds(20));

        Assert.Equal(0, Signals.Send(process.Id, Signals.Terminate));
        var result = DesktopProgram.WaitForExit(process);
        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.DoesNotContain("[Error]", result.StandardError, StringComparison.Ordinal);
    }
}
