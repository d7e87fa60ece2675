using Chainfall.Engine.Diagnostics;

namespace Chainfall.Desktop.Platform;

/// <summary>
/// The log file, opened by a worker so the window need not wait for it: lines written before it is open
/// wait here, in order, and reach the file first.
/// </summary>
internal sealed class OpeningLogSink : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private readonly Task _opening;
    private List<Line>? _waiting = new();
    private FileLogSink? _file;

    public OpeningLogSink(Func<FileLogSink> open) => _opening = Task.Run(() =>
    {
        FileLogSink? file = null;
        try { file = open(); }
        finally
        {
            // Without a file the waiting lines have nowhere to go, and no more wait.
            lock (_gate)
            {
                if (file is not null)
                    foreach (var line in _waiting!) file.Write(line.Level, line.Message);
                _waiting = null;
                _file = file;
            }
        }
    });

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_file is not null) _file.Write(level, message);
            else _waiting?.Add(new Line(level, message));
        }
    }

    public void Dispose()
    {
        // A file that could not be made has said so on the console; the game ran on without it.
        try { _opening.Wait(); }
        catch (AggregateException) { }
        lock (_gate) _file?.Dispose();
    }

    private sealed record Line(LogLevel Level, string Message);
}
