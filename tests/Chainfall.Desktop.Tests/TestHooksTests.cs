/*
 * Checks how DisplayCheck and TestHooks read environment variables. Both take a lookup function,
 * so the tests hand them a dictionary and leave the process's real environment alone.
 */
using Chainfall.Desktop.Platform;

namespace Chainfall.Desktop.Tests;

public class TestHooksTests
{
    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData("", "", true, false)]
    [InlineData("  ", " ", true, false)]
    [InlineData(":0", null, true, true)]
    [InlineData(":0", null, false, false)]
    [InlineData(null, "wayland-0", true, false)]
    public void A_display_is_there_when_the_X_server_DISPLAY_names_answers(string? display, string? wayland, bool answers, bool expected)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var asked = new List<string>();
        // Stands in for contacting the X server and notes each name it is asked about.
        bool Answers(string name)
        {
            asked.Add(name);
            return answers;
        }
        Assert.Equal(expected, DisplayCheck.HasDisplay(k => env.GetValueOrDefault(k), isUnixDesktop: true, Answers));
        // Off a Unix desktop the answer is yes, whatever the variables hold.
        Assert.True(DisplayCheck.HasDisplay(k => env.GetValueOrDefault(k), isUnixDesktop: false, Answers));
        // The list covers both calls above: a blank DISPLAY is never tried, a named one is tried
        // once, and the second call adds nothing.
        Assert.Equal(string.IsNullOrWhiteSpace(display) ? [] : [display], asked);
    }

    /// <summary>
    /// Unusable values fall back quietly: frame "0" or "abc" gives 90, an exit count of "-4" gives
    /// none, and "wide" or "12x" gives no window size.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null, null, 90, null)]
    [InlineData("/tmp/a.png", "12", "300", "1280x720", "/tmp/a.png", 12, 300)]
    [InlineData("x.png", "0", "-4", "wide", "x.png", 90, null)]
    [InlineData("x.png", "abc", "7", "12x", "x.png", 90, 7)]
    public void Hooks_are_read_from_the_environment(string? shot, string? frame, string? exit, string? size,
        string? expectedShot, int expectedFrame, int? expectedExit)
    {
        var env = new Dictionary<string, string?>
        {
            ["CHAINFALL_SCREENSHOT"] = shot,
            ["CHAINFALL_SCREENSHOT_FRAME"] = frame,
            ["CHAINFALL_EXIT_AFTER_FRAMES"] = exit,
            ["CHAINFALL_WINDOW_SIZE"] = size,
        };
        var hooks = TestHooks.FromEnvironment(k => env.GetValueOrDefault(k));
        Assert.Equal(expectedShot, hooks.ScreenshotPath);
        Assert.Equal(expectedFrame, hooks.ScreenshotFrame);
        Assert.Equal(expectedExit, hooks.ExitAfterFrames);
        Assert.Equal(size == "1280x720" ? (1280, 720) : null, hooks.WindowSize);
    }
}
