using System.Buffers;
using System.Globalization;
using Chainfall.Engine.Prefs;

namespace Chainfall.Engine.Diagnostics;

/// <summary>
/// Writes every line, time-stamped, to a log file that only its owner may read. The logs of the last few
/// runs are kept beside it (chainfall.log, chainfall.1.log, ...: the higher the number, the older).
/// A file that cannot be written (or stops taking lines, on a full disk) is said so once on stderr, and the
/// game runs on without it.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>How many logs are kept, the current one included.</summary>
    public const int DefaultKept = 5;

    private readonly Func<DateTime> _clock;
    private readonly string _path;
    private StreamWriter? _writer;

    public FileLogSink(string path, int kept = DefaultKept, Func<DateTime>? utcClock = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(kept, 1);
        _clock = utcClock ?? (() => DateTime.UtcNow);
        _path = path;
        try
        {
            PrivateFiles.CreateFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
            Rotate(path, kept);
            var options = PrivateFiles.CreateOptions(FileMode.Create, FileAccess.Write, FileShare.Read);
            _writer = new StreamWriter(new FileStream(path, options)) { AutoFlush = true };
            PrivateFiles.RestrictFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Warning] log file not writable ({e.Message}); logging to stderr only");
        }
    }

    /// <summary>The name of the log kept from <paramref name="age"/> runs ago: 0 is the current one.</summary>
    public static string KeptName(string path, int age)
    {
        if (age == 0)
            return path;
        var folder = Path.GetDirectoryName(path) ?? "";
        var name = $"{Path.GetFileNameWithoutExtension(path)}.{age.ToString(CultureInfo.InvariantCulture)}{Path.GetExtension(path)}";
        return Path.Combine(folder, name);
    }

    public void Write(LogLevel level, string message)
    {
        if (_writer is null) return;
        // Every line carries the stamp, the continuation lines of a stack trace too, so any line can be read alone.
        // Each line is put together in a pooled buffer: the game logs as it plays, and a line should cost it no new texts.
        Span<char> stamp = stackalloc char[48];
        _clock().ToUniversalTime().TryFormat(stamp, out var length, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        stamp[length++] = ' ';
        Enum.TryFormat(level, stamp[length..], out var name);
        for (length += name; name < 7; name++) stamp[length++] = ' ';
        stamp[length++] = ' ';
        var newLine = _writer.NewLine;
        try
        {
            foreach (var line in message.AsSpan().EnumerateLines())
            {
                var buffer = ArrayPool<char>.Shared.Rent(length + line.Length + newLine.Length);
                stamp[..length].CopyTo(buffer);
                line.CopyTo(buffer.AsSpan(length));
                newLine.CopyTo(buffer.AsSpan(length + line.Length));
                try { _writer.Write(buffer.AsSpan(0, length + line.Length + newLine.Length)); }
                finally { ArrayPool<char>.Shared.Return(buffer); }
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            _writer = null;
            Console.Error.WriteLine($"[Warning] log file '{_path}' stopped taking lines ({e.Message}); logging to stderr only");
        }
    }

    public void Dispose() => _writer?.Dispose();

    private static void Rotate(string path, int kept)
    {
        // Anything but a file under a log's name (a folder, say) is moved out of the way, or it would stop the log on every start.
        for (var age = 0; age < kept; age++)
        {
            var name = KeptName(path, age);
            if (Directory.Exists(name))
                Console.Error.WriteLine($"[Warning] a folder stood where the log '{name}' belongs; it was moved to '{DamagedFiles.MoveAside(name)}'");
        }
        var oldest = KeptName(path, kept - 1);
        if (File.Exists(oldest))
            File.Delete(oldest);
        for (var age = kept - 2; age >= 0; age--)
        {
            var from = KeptName(path, age);
            if (!File.Exists(from))
                continue;
            File.Move(from, KeptName(path, age + 1));
            // Logs of earlier versions may have been left readable by others.
            PrivateFiles.RestrictFile(KeptName(path, age + 1));
        }
    }
}
