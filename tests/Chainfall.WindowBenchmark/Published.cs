using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Chainfall.WindowBenchmark;

/// <summary>
/// A program as a player gets it: published for this machine with its own code compiled ahead of time
/// (ReadyToRun), so start-up does not pay for compiling what the runtime's own libraries ship compiled.
/// </summary>
internal static class Published
{
    public static string Build(string root, string project, string name, string configuration, string folder)
    {
        var output = Path.Combine(folder, name);
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in (string[])["publish", Path.Combine(root, project), "-c", configuration, "-r", RuntimeInformation.RuntimeIdentifier,
                     "--self-contained", "false", "-p:PublishReadyToRun=true", "-o", output, "--nologo", "-v", "quiet"])
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var said = process.StandardOutput.ReadToEndAsync();
        var complained = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"publishing {project} failed:\n{said.Result}{complained.Result}");
        return Path.Combine(output, name);
    }
}
