using Chainfall.Engine.Diagnostics;

namespace Chainfall.Engine.Tests.Support;

/// <summary>Collects the warnings and errors a runtime writes, which the host keeps no list of.</summary>
internal sealed class LogCollector : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public LogCollector(Log log) => log.AddSink(this);

    public IEnumerable<string> Errors => _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public IEnumerable<string> Warnings => _lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public void Write(LogLevel level, string message) => _lines.Add((level, message));
}
