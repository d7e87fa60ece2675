using System.Runtime.InteropServices;

namespace Chainfall.Desktop.Platform;

/// <summary>
/// The window library opens X's input method, whose compose table (dead keys, the Compose key) Xlib reads
/// and parses from the locale's file, twice over, for a game that takes no typed text (its cost: the
/// start-up figures in docs/drawing.md). The game points Xlib at an empty table, unless the player named one.
/// </summary>
internal static partial class ComposeTable
{
    private const string Variable = "XCOMPOSEFILE";

    /// <summary>Called first thing in Main: the environment is changed while no other thread of ours reads it.</summary>
    public static void UseEmptyUnlessChosen()
    {
        if (!DisplayCheck.IsUnixDesktop || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable))) return;
        // Overwrite 0: a table the player set is kept even if it appeared since the check above.
        _ = SetEnv(Variable, "/dev/null", 0);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
