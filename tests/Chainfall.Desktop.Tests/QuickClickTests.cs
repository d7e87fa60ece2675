using System.Numerics;
using Chainfall.Engine.Hosting;

namespace Chainfall.Desktop.Tests;

/// <summary>Clicks whose press and release reach the window together, judged by what the game stored.</summary>
[Collection(WindowCollection.Name)]
public class QuickClickTests(VirtualDisplay display)
{
    [SkippableFact]
    public void Every_quick_click_on_a_button_counts_once()
    {
        Skip.If(display.Display is null, display.Reason);
        Skip.IfNot(X11Input.Available, "xdotool is not installed");
        var (pause, sound) = ButtonCentres();
        using var game = new WindowGame(display.Display!);
        var input = game.Start();
        var origin = input.WindowOrigin();
        void ClickAt(Vector2 canvasScreen, int times)
        {
            // The window shows the 1080 x 1920 screen of the headless host at half size. (A move onto the
            // spot the pointer already is on would make xdotool wait for a motion that never comes.)
            input.MoveTo(origin.X + (int)MathF.Round(canvasScreen.X / 2), origin.Y + (int)MathF.Round(canvasScreen.Y / 2));
            for (var i = 0; i < times; i++)
            {
                input.Click();
                Thread.Sleep(400);
            }
        }
        ClickAt(pause, 1);
        // Three taps on the sound switch: off, on, off. One lost or counted twice leaves it on.
        ClickAt(sound, 3);
        Thread.Sleep(500);

        using var saved = game.Close();
        Assert.Equal(0, saved.GetInt("sound", 1));
    }

    // Where the pause button and the pause menu's sound switch are drawn, from the scene itself.
    private static (Vector2 Pause, Vector2 Sound) ButtonCentres()
    {
        using var host = new HeadlessHost(GameScenes.All);
        host.LoadScene(GameScenes.GamePlay);
        host.Step();
        var pause = host.Pointer.ScreenCentreOf(host.FindObject("BtnPause")!);
        host.Find<UiManager>()!.pouseMenu.SetActive(true);
        host.Advance(1);
        return (pause, host.Pointer.ScreenCentreOf(host.FindObject("BtnSound")!));
    }
}
