namespace Chainfall.Desktop.Tests;

/// <summary>The game's log file as it stands, read while the game still writes it.</summary>
internal static class LogFile
{
    public static string Read(string path)
    {
        if (!File.Exists(path)) return "";
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
