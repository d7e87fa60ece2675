/*
 * Calls CommandLine.Handle directly, with writers in place of the console, and judges it by its
 * exit code: null leaves the arguments to the game, 0 means answered and 2 refused. The icon test
 * also reads back the file it wrote.
 */
using SkiaSharp;

namespace Chainfall.Desktop.Tests;

/// <summary>The switches that answer without a window, and those left for the game.</summary>
public sealed class CommandLineTests
{
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--diagnostics" }, null)]
    [InlineData(new[] { "--help" }, 0)]
    [InlineData(new[] { "--version" }, 0)]
    [InlineData(new[] { "--diagnostics", "--fullscreen" }, 2)]
    [InlineData(new[] { "--write-icon", "64" }, 2)]
    [InlineData(new[] { "--write-icon", "0", "icon.png" }, 2)]
    [InlineData(new[] { "--write-icon", "-5", "icon.png" }, 2)]
    public void A_switch_is_answered_or_left_for_the_game(string[] args, int? exit)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // Usage must be in errors exactly when the code is 2, so --help, which returns 0, may not
        // print it there.
        Assert.Equal(exit, CommandLine.Handle(args, output, errors));
        // Whatever is refused says what and how it should read.
        Assert.Equal(exit == 2, errors.ToString().Contains(CommandLine.Usage, StringComparison.Ordinal));
    }

    [Fact]
    public void The_version_is_the_one_the_repository_sets_and_the_help_names_every_switch()
    {
        var output = new StringWriter();
        CommandLine.Handle(["--version"], output, TextWriter.Null);
        // Trim drops only the outer whitespace such as the line ending, so any further output
        // fails.
        Assert.Equal($"Chainfall {LinuxPackages.Version}", output.ToString().Trim());
        foreach (var name in (string[])[DesktopGame.DiagnosticsSwitch, "--help", "--version", "--write-icon"])
            Assert.Contains(name, CommandLine.Usage, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(512)]
    public void The_icon_is_written_at_the_size_asked_for(int size)
    {
        using var folder = new TempFolder();
        // The test makes no icons folder itself, leaving that to Handle.
        var path = Path.Combine(folder.Path, "icons", "chainfall.png");
        Assert.Equal(0, CommandLine.Handle(["--write-icon", size.ToString(System.Globalization.CultureInfo.InvariantCulture), path], TextWriter.Null, TextWriter.Null));
        // Decode returns null for an unreadable image, so the size check also proves the file is a
        // valid picture.
        using var icon = SKBitmap.Decode(path);
        Assert.Equal((size, size), (icon.Width, icon.Height));
    }
}
