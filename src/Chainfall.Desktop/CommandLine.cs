using System.Globalization;
using System.Reflection;
using Chainfall.Desktop.Platform;

namespace Chainfall.Desktop;

/// <summary>
/// The program's switches. Those that answer without a window (the version, the help, the icon for the
/// packages) are handled here before anything else starts; the rest are left for the game.
/// </summary>
internal static class CommandLine
{
    public const string VersionSwitch = "--version";
    public const string HelpSwitch = "--help";
    public const string IconSwitch = "--write-icon";

    /// <summary>The version the build was given (Directory.Build.props), without a source revision.</summary>
    public static string Version
    {
        get
        {
            var version = typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
            var plus = version.IndexOf('+');
            return plus < 0 ? version : version[..plus];
        }
    }

    public static string Usage =>
        $"""
        Chainfall {Version}: a number-merge puzzle.

        Usage: chainfall [switch]

          {DesktopGame.DiagnosticsSwitch,-26}add the tuning aids to the game screen
          {HelpSwitch,-26}show this help and exit
          {VersionSwitch,-26}show the version and exit
          {IconSwitch + " SIZE FILE",-26}write the game's icon, SIZE pixels square, as a PNG file and exit

        """;

    /// <summary>The exit code when the switches asked for something other than the game, else null: the game runs.</summary>
    public static int? Handle(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        if (args.Count == 0) return null;
        switch (args[0])
        {
            case HelpSwitch or "-h":
                output.Write(Usage);
                return 0;
            case VersionSwitch:
                output.WriteLine($"Chainfall {Version}");
                return 0;
            case IconSwitch when args.Count == 3 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var size) && size is >= 1 and <= 4096:
                try
                {
                    WindowIcon.WritePng(size, args[2]);
                    return 0;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    errors.WriteLine($"chainfall: the icon could not be written to '{args[2]}': {e.Message}");
                    return 1;
                }
        }
        foreach (var a in args)
        {
            if (a == DesktopGame.DiagnosticsSwitch) continue;
            errors.WriteLine($"chainfall: unknown or incomplete switch '{a}'");
            errors.Write(Usage);
            return 2;
        }
        return null;
    }
}
