using System.Diagnostics;
using System.Numerics;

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
        // The turning glows and the breathing play button are redrawn in part: each such frame is checked against a whole one.
        using var game = new WindowGame(display.Display!, checkRedraw: true);
        var input = game.Start(GameScenes.Splash);
        game.AwaitScene(GameScenes.Splash, DesktopProgram.Limit);
        var origin = input.WindowOrigin();
        void Click(Vector2 canvas)
        {
            var (x, y) = WindowGame.OnScreen(origin, canvas);
            input.MoveTo(x, y);
            input.Down();
            Thread.Sleep(80);
            input.Up();
        }

        Click(Vector2.Zero);
        var clicked = Stopwatch.StartNew();
        game.AwaitScene(GameScenes.Menu, DesktopProgram.Limit);
        // Unskipped, the splash holds for more than seven seconds.
        Assert.True(clicked.Elapsed < TimeSpan.FromSeconds(5), $"the menu came {clicked.Elapsed.TotalSeconds:0.0} s after the click");

        // The menu's opening cover keeps clicks off it for a second and a half.
        Thread.Sleep(2000);
        Click(new Vector2(0, -600));
        game.AwaitScene(GameScenes.Totorial, TimeSpan.FromSeconds(20));
        game.Close().Dispose();
    }
}
