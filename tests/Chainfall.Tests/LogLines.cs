using Chainfall.Engine.Diagnostics;

namespace Chainfall.Tests;

/// <summary>Keeps the log's lines of one level, for tests that look at warnings or errors.</summary>
internal sealed class LogLines(LogLevel level) : ILogSink
{
    public List<string> Lines { get; } = new();

    public void Write(LogLevel lineLevel, string message)
    {
        if (lineLevel == level) Lines.Add(message);
    }
}
