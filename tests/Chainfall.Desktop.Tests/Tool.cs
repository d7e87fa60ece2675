/*
 * Runs a program without a shell, collecting its exit code and both output streams. Run leaves the
 * exit code to the caller; Output builds on it and throws unless the code is zero.
 */
using System.Diagnostics;

namespace Chainfall.Desktop.Tests;

/// <summary>Runs a command-line tool to its end and keeps what it said.</summary>
internal static class Tool
{
    public static ProgramResult Run(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, TimeSpan? limit = null)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Passed one by one, so an argument with spaces needs no quoting.
        foreach (var a in args) start.ArgumentList.Add(a);
        // Added to the inherited environment, replacing variables of the same name.
        foreach (var (key, value) in environment ?? new Dictionary<string, string>()) start.Environment[key] = value;
        using var process = Process.Start(start)!;
        // Both reads start before the wait: a tool that fills an unread pipe would block and never
        // exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        var within = limit ?? TimeSpan.FromSeconds(20);
        if (!process.WaitForExit(within))
        {
            // Takes the tool's child processes too, so none outlives the timeout.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', args)} did not end within {within.TotalSeconds} s");
        }
        process.WaitForExit();
        return new ProgramResult(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Runs the tool and returns its standard output; fails the test when it does not succeed.</summary>
    public static string Output(string program, params string[] args)
    {
        // Uses the default limit of 20 seconds, so a slow tool ends in Run's TimeoutException.
        var result = Run(program, args);
        if (result.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)}: {result}");
        return result.StandardOutput;
    }
}
