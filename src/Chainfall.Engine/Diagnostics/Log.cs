namespace Chainfall.Engine.Diagnostics;

/// <summary>
/// The engine's log. Debug lines go to every sink; warnings and errors as well,
/// and the console sink sends those to stderr. Safe to write from any thread: lines are written one at a time.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();
    private readonly List<string> _lines = new();
    private readonly List<string> _errors = new();
    private readonly object _gate = new();

    /// <summary>Every debug line in order (kept in memory only when <see cref="KeepLines"/>).</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Every caught exception, formatted.</summary>
    public IReadOnlyList<string> Errors => _errors;

    public bool KeepLines { get; init; }

    public void AddSink(ILogSink sink)
    {
        lock (_gate) _sinks.Add(sink);
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Records an exception caught on behalf of a callback, naming who threw it.</summary>
    public void Exception(Exception ex, string where)
    {
        var text = $"{where}: {ex.GetType().Name}: {ex.Message}";
        lock (_gate)
        {
            _errors.Add(text);
            Write(LogLevel.Error, text + Environment.NewLine + ex.StackTrace);
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (KeepLines && level == LogLevel.Debug)
                _lines.Add(message);
            foreach (var sink in _sinks)
            {
                try { sink.Write(level, message); }
                catch (IOException) { /* a full disk must not stop the game */ }
            }
        }
    }
}
