using System.Diagnostics;

namespace Chainfall.Desktop.Tests;

/// <summary>Keys in the real window, pressed and let go as fast as xdotool types them.</summary>
[Collection(WindowCollection.Name)]
public class KeyWindowTests(VirtualDisplay display)
{
    [SkippableFact]
    public void Space_skips_the_splash_and_Enter_presses_the_menu_s_play_button()
    {
        Skip.If(display.Display is null, display.Reason);
        Skip.IfNot(X11Input.Available, "xdotool is not installed");
        using var game = new WindowGame(display.Display!);
        var input = game.Start(GameScenes.Splash);
        game.AwaitScene(GameScenes.Splash, DesktopProgram.Limit);
        // Without a window manager the keys go to the window under the pointer.
        var origin = input.WindowOrigin();
        input.MoveTo(origin.X + 270, origin.Y + 100);

        input.Key("space");
        var pressed = Stopwatch.StartNew();
        game.AwaitScene(GameScenes.Menu, DesktopProgram.Limit);
        // Unskipped, the splash holds for more than seven seconds.
        Assert.True(pressed.Elapsed < TimeSpan.FromSeconds(5), $"the menu came {pressed.Elapsed.TotalSeconds:0.0} s after the key");

        // The menu's opening cover keeps presses off it for a second and a half.
        Thread.Sleep(2000);
        input.Key("Return");
        game.AwaitScene(GameScenes.Totorial, TimeSpan.FromSeconds(20));
        game.Close().Dispose();
    }
}
