/*
 * Registers itself as a sink on the Log it creates, then keeps the text of warning messages in
 * arrival order and drops every other level.
 */
using Chainfall.Engine.Diagnostics;

namespace Chainfall.Engine.Tests.Prefs;

/// <summary>A log whose warnings a test can read back.</summary>
internal sealed class WarningCollector : ILogSink
{
    private readonly List<string> _warnings = new();

    public WarningCollector() => Log.AddSink(this);

    public Log Log { get; } = new();

    public IReadOnlyList<string> Warnings => _warnings;

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Warning)
            _warnings.Add(message);
    }
}
