namespace Chainfall.Engine.Diagnostics;

/// <summary>Where log lines end up: a file, stderr, a list in a test.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
