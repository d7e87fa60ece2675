/*
 * Starts the program with DISPLAY unset or pointing at a dead server, each with and without a
 * Wayland name, and expects the same message and exit code every time, so a Wayland name alone
 * does not count as a display.
 */
using Chainfall.Desktop.Platform;

namespace Chainfall.Desktop.Tests;

public class NoDisplayTests
{
    /// <summary>A display number with no X server behind it on this machine.</summary>
    private static string DeadDisplay()
    {
        // A number counts as dead only when both its socket and its lock file are missing; the
        // search goes on until one is found.
        for (var n = 7391; ; n++)
        {
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"))
                return ":" + n;
        }
    }

    [SkippableTheory]
    [InlineData(false, null)]
    [InlineData(false, "wayland-0")]
    [InlineData(true, null)]
    [InlineData(true, "wayland-0")]
    public void Without_a_display_that_answers_the_program_says_so_and_exits_with_1(bool staleDisplay, string? wayland)
    {
        Skip.IfNot(DisplayCheck.IsUnixDesktop, "only Linux and the BSDs name their display in the environment");
        using var data = new TempFolder();
        var result = DesktopProgram.Run(new Dictionary<string, string?>
        {
            ["DISPLAY"] = staleDisplay ? DeadDisplay() : null,
            ["WAYLAND_DISPLAY"] = wayland,
            ["XDG_DATA_HOME"] = data.Path,
            ["XDG_STATE_HOME"] = GameHome.StateHome(data.Path),
        });
        Assert.True(result.ExitCode == 1, result.ToString());
        Assert.Equal(DisplayCheck.NoDisplayMessage, result.StandardError.Trim());
        // Spelled out because the line above only compares the program with its own constant.
        Assert.Equal("no display: run Chainfall from a desktop session", DisplayCheck.NoDisplayMessage);
    }
}
