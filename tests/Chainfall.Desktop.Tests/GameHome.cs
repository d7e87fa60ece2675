namespace Chainfall.Desktop.Tests;

/// <summary>A player's folders inside a test's own temporary folder, so that no test touches the real home.</summary>
internal static class GameHome
{
    public static string StateHome(string home) => Path.Combine(home, "state");

    /// <summary>The store's folder.</summary>
    public static string DataFolder(string home) => Path.Combine(home, "Chainfall");

    /// <summary>The log's, the journal's and the window file's folder.</summary>
    public static string StateFolder(string home) => Path.Combine(StateHome(home), "Chainfall");

    public static string Log(string home) => Path.Combine(StateFolder(home), "chainfall.log");

    public static string WindowFile(string home) => Path.Combine(StateFolder(home), Platform.WindowSettings.FileName);
}
