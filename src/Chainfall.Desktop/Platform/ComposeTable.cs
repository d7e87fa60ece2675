namespace Chainfall.Desktop.Platform;

/// <summary>
/// The window library opens X's input method, whose compose table (dead keys, the Compose key) Xlib reads
/// and parses from the locale's file, twice over, for a game that takes no typed text (its cost: the
/// start-up figures in docs/drawing.md). The game points Xlib at an empty table, unless the player named one.
/// </summary>
internal static class ComposeTable
{
    private const string Variable = "XCOMPOSEFILE";

    /// <summary>Called first thing in Main: the environment is changed while no other thread of ours reads it.</summary>
    public static void UseEmptyUnlessChosen()
    {
        if (DisplayCheck.IsUnixDesktop) NativeEnvironment.SetUnlessSet(Variable, "/dev/null");
    }
}
