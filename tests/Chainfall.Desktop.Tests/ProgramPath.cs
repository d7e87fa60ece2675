namespace Chainfall.Desktop.Tests;

/// <summary>Where a program the tests need is installed.</summary>
internal static class ProgramPath
{
    /// <summary>The first <paramref name="name"/> on PATH; null when none is.</summary>
    public static string? Find(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Where(dir => dir.Length > 0).Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);
}
