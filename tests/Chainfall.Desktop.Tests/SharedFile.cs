namespace Chainfall.Desktop.Tests;

/// <summary>Reads a file the running game still holds open for writing.</summary>
internal static class SharedFile
{
    public static string Read(string path)
    {
        if (!File.Exists(path)) return "";
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
