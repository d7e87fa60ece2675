using System.Diagnostics;

namespace Chainfall.Desktop.Tests;

/// <summary>Runs the built desktop program (the project's own output, in the tests' configuration) as a separate process.</summary>
internal static class DesktopProgram
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    /// <summary>src/Chainfall.Desktop/bin/testhooks/{configuration}/{framework}/Chainfall.Desktop.dll: the build with the test switches.</summary>
    public static string DllPath => Built("bin/testhooks") ?? throw new FileNotFoundException("the desktop program with the test switches is not built");

    /// <summary>src/Chainfall.Desktop/bin/{configuration}/{framework}/Chainfall.Desktop.dll, a player's build; null when it was not built.</summary>
    public static string? PlayersDllPath => Built("bin");

    /// <summary>The program built into <paramref name="outputs"/> in the tests' own configuration, found from their output folder.</summary>
    private static string? Built(string outputs)
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = output.Name;
        var configuration = output.Parent!.Name;
        for (var dir = output; dir is not null; dir = dir.Parent)
        {
            var project = Path.Combine(dir.FullName, "src", "Chainfall.Desktop");
            if (!File.Exists(Path.Combine(project, "Chainfall.Desktop.csproj"))) continue;
            var dll = Path.Combine(project, outputs, configuration, framework, "Chainfall.Desktop.dll");
            return File.Exists(dll) ? dll : null;
        }
        throw new DirectoryNotFoundException($"no src/Chainfall.Desktop above {output.FullName}");
    }

    public static ProgramResult Run(IReadOnlyDictionary<string, string?> environment)
    {
        using var process = Start(environment);
        return WaitForExit(process);
    }

    /// <summary>
    /// Starts the program with the given changes to the environment (null removes a variable): the built one
    /// through the runtime (the one with the test switches unless <paramref name="dll"/> names another), or the
    /// native <paramref name="executable"/> when one is given.
    /// </summary>
    public static Process Start(IReadOnlyDictionary<string, string?> environment, string? executable = null, string? dll = null)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(host) || !File.Exists(host)) host = "dotnet";
        var start = new ProcessStartInfo(executable ?? host)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        if (executable is null)
        {
            start.ArgumentList.Add("exec");
            start.ArgumentList.Add(dll ?? DllPath);
        }
        // A test that moves the data folder but not the state folder would write its logs into the real home.
        if (environment.ContainsKey("XDG_DATA_HOME") && !environment.ContainsKey("XDG_STATE_HOME"))
            throw new ArgumentException("set XDG_STATE_HOME with XDG_DATA_HOME", nameof(environment));
        foreach (var (key, value) in environment)
        {
            if (value is null) start.Environment.Remove(key);
            else start.Environment[key] = value;
        }
        return Process.Start(start)!;
    }

    public static ProgramResult WaitForExit(Process process)
    {
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"Chainfall did not exit within {Limit.TotalSeconds} s; stderr: {stderr.Result}");
        }
        process.WaitForExit();
        return new ProgramResult(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Sends a signal to a process, as a window manager or the kernel would; 0 when it was sent.</summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    public static extern int Signal(int pid, int signal);
}
