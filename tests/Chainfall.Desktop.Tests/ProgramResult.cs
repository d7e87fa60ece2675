/*
 * Holds an exit code with both output texts, printed together under labels.
 */
namespace Chainfall.Desktop.Tests;

internal sealed record ProgramResult(int ExitCode, string StandardOutput, string StandardError)
{
    public override string ToString() => $"exit {ExitCode}\nstdout:\n{StandardOutput}\nstderr:\n{StandardError}";
}
