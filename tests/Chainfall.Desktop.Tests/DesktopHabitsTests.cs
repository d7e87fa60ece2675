/*
 * Runs the real desktop program as a separate process on an X server and judges its window from
 * outside, through X11Input. Each test opens the game with Start, which returns only once the log
 * reports a window, and ends it with Close, which demands a normal exit. The player's folders lie
 * in a TempFolder, so a setting carries over between two runs only when a test starts both with
 * the same folder. A missing display or xdotool skips a test instead of failing it.
 */
using System.Diagnostics;
using Chainfall.Desktop.Platform;

namespace Chainfall.Desktop.Tests;

/// <summary>The window's size, its minimum and fullscreen, as a player's start (no size switch) has them on a real X server.</summary>
[Collection(WindowCollection.Name)]
public class DesktopHabitsTests(VirtualDisplay display)
{
    [SkippableTheory]
    [InlineData("3840x2160", null)]
    [InlineData("3840x2160", "0, 0, 3840, 1200")]     // a desktop whose panels leave windows 1200 lines
    [InlineData("2560x1440", "0, 40, 2560, 1400")]
    public void The_first_window_is_sized_for_the_screen_it_opens_on(string screen, string? workArea)
    {
        Skip.IfNot(X11Input.Available, "xdotool is not installed");
        using var big = VirtualDisplay.WithScreen(screen);
        Skip.If(big.Display is null, big.Reason);
        // The work area is put on the root window before the game starts, because the size is read
        // as soon as the window opens.
        if (workArea is not null)
        {
            Skip.If(ProgramPath.Find("xprop") is null, "xprop (x11-utils) is not installed");
            var set = Tool.Run("xprop", ["-root", "-f", "_NET_WORKAREA", "32c", "-set", "_NET_WORKAREA", workArea],
                new Dictionary<string, string> { ["DISPLAY"] = big.Display! });
            Assert.True(set.ExitCode == 0, set.ToString());
        }
        using var home = new TempFolder();
        using var game = Start(big.Display!, home);

        var (width, height) = new X11Input(big.Display!).WindowSize();

        // The height to fill is the work area's fourth number ("0, 0, 3840, 1200" gives 1200; the
        // parse accepts the leading space), or without one the part of the screen size after the
        // x.
        var lines = int.Parse(workArea?.Split(',')[3] ?? screen.Split('x')[1], System.Globalization.CultureInfo.InvariantCulture);
        // For 1200 lines the window must be at least 1020 high, yet leave FrameAllowance lines
        // free.
        Assert.InRange(height, lines * 85 / 100, lines - WindowSize.FrameAllowance);
        // Portrait 9:16, compared by cross-multiplying to stay in integers. The slack of 16 is one
        // pixel of width: at height 1600 the width may be 899 to 901.
        Assert.InRange(width * 16, height * 9 - 16, height * 9 + 16);
        Close(game);
    }

    [SkippableFact]
    public void A_window_made_smaller_than_its_minimum_grows_back()
    {
        Skip.If(display.Display is null, display.Reason);
        Skip.IfNot(X11Input.Available, "xdotool is not installed");
        using var home = new TempFolder();
        using var game = Start(display.Display!, home);
        var input = new X11Input(display.Display!);

        // No window manager here to heed the minimum: the game must.
        input.ResizeWindow(200, 260);

        // The resize and the game's answer to it both happen in other processes, so the size is
        // polled.
        Assert.True(SpinWait.SpinUntil(() => input.WindowSize() == (GameWindow.MinWidth, GameWindow.MinHeight), TimeSpan.FromSeconds(10)),
            $"the window stayed at {input.WindowSize()}");
        Close(game);
    }

    [SkippableFact]
    public void Fullscreen_is_remembered_and_left_for_the_window_it_was()
    {
        Skip.If(display.Display is null, display.Reason);
        Skip.IfNot(X11Input.Available, "xdotool is not installed");
        using var home = new TempFolder();
        var input = new X11Input(display.Display!);
        (int, int) whole;
        (int, int) windowed;
        using (var game = Start(display.Display!, home))
        {
            windowed = input.WindowSize();
            input.Key("F11");
            Assert.True(SpinWait.SpinUntil(() => input.WindowSize() != windowed, TimeSpan.FromSeconds(10)), "F11 left the window as it was");
            whole = input.WindowSize();
            Close(game);
        }
        // The saved size must be the windowed one although the game was closed in fullscreen. The
        // position is blanked on the saved side and so not compared; an unreadable file gives null
        // and fails.
        Assert.Equal(new WindowPlacement(windowed.Item1, windowed.Item2, null, null, Fullscreen: true),
            WindowSettings.Read(GameHome.WindowFile(home.Path)) is { } saved ? saved with { X = null, Y = null } : null);

        // The same home again, so this run starts from the window file the first one left.
        using (var game = Start(display.Display!, home))
        {
            Assert.True(SpinWait.SpinUntil(() => input.WindowSize() == whole, TimeSpan.FromSeconds(10)), $"opened at {input.WindowSize()}, not fullscreen");
            input.Key("F11");
            Assert.True(SpinWait.SpinUntil(() => input.WindowSize() == windowed, TimeSpan.FromSeconds(10)), $"left fullscreen for {input.WindowSize()}");
            Close(game);
        }
        Assert.False(WindowSettings.Read(GameHome.WindowFile(home.Path))!.Fullscreen);
    }

    /// <summary>A player's start on the menu, returned once the window is open.</summary>
    private static Process Start(string display, TempFolder home)
    {
        // The null removes WAYLAND_DISPLAY, leaving the X display given here. XDG_STATE_HOME has
        // to accompany XDG_DATA_HOME, or DesktopProgram.Start throws.
        var process = DesktopProgram.Start(new Dictionary<string, string?>
        {
            ["DISPLAY"] = display,
            ["WAYLAND_DISPLAY"] = null,
            ["XDG_DATA_HOME"] = home.Path,
            ["XDG_STATE_HOME"] = GameHome.StateHome(home.Path),
            ["CHAINFALL_SCENE"] = GameScenes.Menu,
        });
        var log = GameHome.Log(home.Path);
        // An early exit ends the wait at once instead of using up the limit. HasExited is asked
        // again afterwards, so a program that logged its window and then died still fails.
        Assert.True(SpinWait.SpinUntil(() => process.HasExited || SharedFile.Read(log).Contains("window ", StringComparison.Ordinal), DesktopProgram.Limit)
            && !process.HasExited, "the window did not open");
        return process;
    }

    private static void Close(Process game)
    {
        // Signal 15 is SIGTERM, and 0 here means only that it was sent. The exit code shows
        // whether the program then shut down by itself.
        Assert.Equal(0, DesktopProgram.Signal(game.Id, 15));
        var closed = DesktopProgram.WaitForExit(game);
        Assert.True(closed.ExitCode == 0, closed.ToString());
    }
}
