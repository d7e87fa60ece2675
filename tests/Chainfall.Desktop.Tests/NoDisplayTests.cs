using Chainfall.Desktop.Platform;

namespace Chainfall.Desktop.Tests;

public class NoDisplayTests
{
    [SkippableFact]
    public void Without_a_display_the_program_says_so_and_exits_with_1()
    {
        Skip.IfNot(DisplayCheck.IsUnixDesktop, "only Linux and the BSDs name their display in the environment");
        using var data = new TempFolder();
        var result = DesktopProgram.Run(new Dictionary<string, string?>
        {
            ["DISPLAY"] = null,
            ["WAYLAND_DISPLAY"] = null,
            ["XDG_DATA_HOME"] = data.Path,
        });
        Assert.True(result.ExitCode == 1, result.ToString());
        Assert.Equal(DisplayCheck.NoDisplayMessage, result.StandardError.Trim());
        Assert.Equal("no display: run Chainfall from a desktop session", DisplayCheck.NoDisplayMessage);
    }
}
