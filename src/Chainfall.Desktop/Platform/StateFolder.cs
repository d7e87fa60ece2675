namespace Chainfall.Desktop.Platform;

/// <summary>
/// Where the logs, the analytics journal and the window file live. On Linux and the BSDs that is the state
/// folder of the freedesktop base directories (<c>$XDG_STATE_HOME/Chainfall</c>, <c>~/.local/state/Chainfall</c>
/// by default): they are the program's history and habits, not the player's progress. Other systems have no
/// such folder, and there they stay beside the store.
/// </summary>
internal static class StateFolder
{
    /// <summary>The state folder for a data folder of <paramref name="dataFolder"/>; that same folder where there is no other.</summary>
    public static string For(string dataFolder, Func<string, string?> environment, string? home, bool isUnixDesktop)
    {
        if (!isUnixDesktop) return dataFolder;
        // The base directory rules: a relative path in the variable is to be ignored.
        var state = environment("XDG_STATE_HOME");
        if (!string.IsNullOrEmpty(state) && Path.IsPathRooted(state)) return Path.Combine(state, "Chainfall");
        return string.IsNullOrEmpty(home) ? dataFolder : Path.Combine(home, ".local", "state", "Chainfall");
    }

    /// <summary>This process's state folder for <paramref name="dataFolder"/>.</summary>
    public static string For(string dataFolder) =>
        For(dataFolder, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify),
            DisplayCheck.IsUnixDesktop);
}
