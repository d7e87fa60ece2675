using System.Numerics;
using Chainfall.Engine.Diagnostics;
using Chainfall.Engine.Hosting;
using Chainfall.Engine.Prefs;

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
        using var data = new TempFolder();
        using var process = DesktopProgram.Start(new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Display,
            ["WAYLAND_DISPLAY"] = null,
            ["XDG_DATA_HOME"] = data.Path,
            ["CHAINFALL_WINDOW_SIZE"] = "540x960",
            ["CHAINFALL_SCENE"] = GameScenes.GamePlay,
        });
        var log = Path.Combine(data.Path, "Chainfall", "chainfall.log");
        Assert.True(SpinWait.SpinUntil(() => process.HasExited || Read(log).Contains("window ", StringComparison.Ordinal), DesktopProgram.Limit),
            "the window did not open");
        Assert.False(process.HasExited, "the game closed by itself");
        Thread.Sleep(3000);

        var input = new X11Input(display.Display!);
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

        Assert.Equal(0, Kill(process.Id, 15));
        var result = DesktopProgram.WaitForExit(process);
        Assert.True(result.ExitCode == 0, result.ToString());
        using var saved = new SqlitePreferenceStore(Path.Combine(data.Path, "Chainfall", PreferenceStores.FileName));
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

    private static string Read(string path)
    {
        if (!File.Exists(path)) return "";
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
