using Chainfall.Engine.Diagnostics;
using Chainfall.Engine.Hosting;

namespace Chainfall.Tests.save;

/// <summary>The warnings a host's log received from the moment this was made.</summary>
internal sealed class WarningLog : ILogSink
{
    private readonly List<string> _lines = new();

    public WarningLog(HeadlessHost host) => host.Runtime.Log.AddSink(this);

    public IReadOnlyList<string> Lines => _lines;

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Warning) _lines.Add(message);
    }
}
