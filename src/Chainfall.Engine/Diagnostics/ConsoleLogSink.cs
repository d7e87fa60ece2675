namespace Chainfall.Engine.Diagnostics;

/// <summary>Warnings and errors to stderr; debug lines are left to the file.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Debug) return;
        Console.Error.WriteLine($"[{level}] {message}");
    }
}
