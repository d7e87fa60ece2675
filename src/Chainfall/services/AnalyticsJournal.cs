using System.Globalization;
using System.Text;
using System.Text.Json;
using Chainfall.Engine.Diagnostics;
using Chainfall.Engine.Prefs;

namespace Chainfall.Services;

/// <summary>
/// Keeps analytics events on the player's own machine: one JSON line per event (UTC time, service, event
/// name) appended to <see cref="FileName"/> in the data folder. Lines are written off the frame, in order;
/// a line that cannot be written is reported as a warning with the next event or when the journal closes,
/// and never stops the game.
/// </summary>
public sealed class AnalyticsJournal : IDesignEventClient, IStandardEventClient, IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const string DesignService = "design";
    public const string StandardService = "standard";

    // A byte-order mark would make the first line unreadable as JSON.
    private static readonly UTF8Encoding NoMark = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Log _log;
    private readonly Func<DateTime> _utcNow;
    private readonly object _gate = new();
    private readonly Queue<string> _failures = new();
    private Task _tail = Task.CompletedTask;
    private bool _restricted;

    public AnalyticsJournal(string folder, Log log, Func<DateTime>? utcNow = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentNullException.ThrowIfNull(log);
        Folder = folder;
        Path = System.IO.Path.Combine(folder, FileName);
        _log = log;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public string Folder { get; }

    public string Path { get; }

    public void NewDesignEvent(string eventId) => Record(DesignService, eventId);

    public void LogEvent(string eventName) => Record(StandardService, eventName);

    /// <summary>Waits for the lines still being written and reports any that failed.</summary>
    public void Flush()
    {
        Task pending;
        lock (_gate) pending = _tail;
        pending.Wait();
        ReportFailures();
    }

    public void Dispose() => Flush();

    private void Record(string service, string eventName)
    {
        ReportFailures();
        var line = Line(_utcNow(), service, eventName);
        lock (_gate) _tail = _tail.ContinueWith(_ => Append(line, eventName), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    public static string Line(DateTime utc, string service, string eventName)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", utc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("service", service);
            json.WriteString("event", eventName);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void Append(string line, string eventName)
    {
        try
        {
            // The journal sits in the player's data folder, so it is the player's alone like the rest of it.
            PrivateFiles.CreateFolder(Folder);
            using var file = new FileStream(Path, PrivateFiles.CreateOptions(FileMode.Append, FileAccess.Write, FileShare.Read));
            // A journal of an earlier version may have been left readable by others.
            if (!_restricted)
            {
                PrivateFiles.RestrictFile(Path);
                _restricted = true;
            }
            using var writer = new StreamWriter(file, NoMark);
            writer.Write(line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            lock (_failures) _failures.Enqueue($"analytics event '{eventName}' was not written to {Path}: {e.Message}");
        }
    }

    // Warnings go to the log from the game's own thread only.
    private void ReportFailures()
    {
        while (true)
        {
            string? message;
            lock (_failures)
                if (!_failures.TryDequeue(out message)) return;
            _log.Warning(message);
        }
    }
}
