using System.Diagnostics;

namespace Chainfall.Desktop.Tests;

/// <summary>
/// The game as players get it: published to native code from a copy of the sources, so the tests' own
/// build folders are left as they are. Made once per test run, on first use.
/// </summary>
internal static class ShippedProgram
{
    private static readonly Lazy<string> Published = new(Publish, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Why the shipped game cannot be made here, or null when it can.</summary>
    public static string? Unavailable =>
        OperatingSystem.IsLinux() && ProgramPath.Find("clang") is null ? "clang is not installed: the native build cannot be linked" : null;

    public static string Executable => Published.Value;

    private static string Publish()
    {
        var root = RepositoryRoot();
        var work = Path.Combine(Path.GetTempPath(), "chainfall-shipped-" + Guid.NewGuid().ToString("N"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(work, recursive: true); }
            catch (IOException) { }
        };
        Directory.CreateDirectory(work);
        foreach (var file in (string[])["Directory.Build.props", "Directory.Packages.props"])
            File.Copy(Path.Combine(root, file), Path.Combine(work, file));
        CopySources(Path.Combine(root, "src"), Path.Combine(work, "src"));
        var output = Path.Combine(work, "out");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in (string[])["publish", Path.Combine(work, "src", "Chainfall.Desktop"), "-c", "Release", "-o", output, "--nologo", "-v", "quiet"])
            start.ArgumentList.Add(a);
        // With the test switches: the window tests tell it where to open and what to show. From the environment, not
        // as -p: a global property would have the game and the engine built a second time, into the same folders.
        start.Environment["ChainfallTestHooks"] = "true";
        using var process = Process.Start(start)!;
        var said = process.StandardOutput.ReadToEndAsync();
        var complained = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(10)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("publishing the game took over 10 minutes");
        }
        if (process.ExitCode != 0) throw new InvalidOperationException($"publishing the game failed:\n{said.Result}{complained.Result}");
        return Path.Combine(output, OperatingSystem.IsWindows() ? "Chainfall.Desktop.exe" : "Chainfall.Desktop");
    }

    private static void CopySources(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.EnumerateDirectories(from))
        {
            var name = Path.GetFileName(dir);
            if (name is "bin" or "obj") continue;
            CopySources(dir, Path.Combine(to, name));
        }
    }

    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Chainfall.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException($"no Chainfall.slnx above {AppContext.BaseDirectory}");
    }
}
