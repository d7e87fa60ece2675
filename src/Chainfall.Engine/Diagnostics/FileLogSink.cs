namespace Chainfall.Engine.Diagnostics;

/// <summary>Appends every line to a log file; gives up quietly if the file cannot be written.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private StreamWriter? _writer;

    public FileLogSink(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Warning] log file not writable ({e.Message}); logging to stderr only");
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (_writer is null) return;
        try { _writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {level,-7} {message}"); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { _writer = null; }
    }

    public void Dispose() => _writer?.Dispose();
}
