using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Chainfall.WindowBenchmark;

/// <summary>
/// A program as a player gets it: published for this machine compiled to native code, runtime included.
/// </summary>
internal static class Published
{
    /// <param name="hooks">With the test switches compiled in.</param>
    public static string Build(string root, string project, string name, string configuration, string folder, bool hooks = false)
    {
        var output = Path.Combine(folder, name);
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in (string[])["publish", Path.Combine(root, project), "-c", configuration, "-r", RuntimeInformation.RuntimeIdentifier,
                     "-p:PublishAot=true", "-o", output, "--nologo", "-v", "quiet"])
            start.ArgumentList.Add(a);
        // From the environment, not as -p: a global property would have the game and the engine built a second time, into the same folders.
        if (hooks) start.Environment["ChainfallTestHooks"] = "true";
        using var process = Process.Start(start)!;
        var said = process.StandardOutput.ReadToEndAsync();
        var complained = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"publishing {project} failed:\n{said.Result}{complained.Result}");
        return Path.Combine(output, name);
    }
}
