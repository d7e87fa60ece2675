using System.Diagnostics;
using Chainfall.Engine.Diagnostics;

namespace Chainfall.Engine.Prefs;

/// <summary>
/// The store the game uses. Reads come from memory; each change is kept in memory at once and handed
/// to a background writer, so no call waits on the disk, and it reaches the file within milliseconds
/// when the file is free. Damaged files are moved aside, a read-only folder is read and played in
/// memory, a full disk keeps changes waiting until it takes them again, a failed write keeps the rest of the
/// run in memory: each with one warning. Never throws
/// because of the disk. Meant for the game thread only.
/// </summary>
public sealed class ResilientPreferenceStore : IPreferenceStore, IDisposable
{
    /// <summary>How long closing waits for a locked file to take what is pending.</summary>
    public static readonly TimeSpan CloseTimeout = TimeSpan.FromSeconds(3);

    private readonly Log _log;
    private readonly MemoryPreferenceStore _values = new();
    private readonly PreferenceWriter? _writer;
    private readonly List<PreferenceChange> _grouped = new();
    private readonly PreferenceGroup _group;
    private int _groupDepth;

    /// <summary>Opens the file at <paramref name="path"/>, creating its folder; never throws.</summary>
    public ResilientPreferenceStore(string path, Log log)
        : this(path, log, readOnly: false)
    {
    }

    /// <param name="readOnly">Only read the file, as when its folder cannot be written.</param>
    internal ResilientPreferenceStore(string path, Log log, bool readOnly)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        _group = new PreferenceGroup(EndGroup);
        Path = string.IsNullOrWhiteSpace(path) ? "" : FullPathOrAsGiven(path);
        var disk = StoreOpening.Open(Path, log, readOnly);
        if (disk == null)
            return;
        _values.CopyFrom(disk.Cache);
        IsReadOnly = disk.IsReadOnly;
        if (IsReadOnly)
        {
            disk.Dispose();
            return;
        }
        _writer = new PreferenceWriter(disk, e => StoreOpening.WarnInMemory(_log, Path, "cannot be written", e), Refused);
        WarmUp();
    }

    /// <summary>The file's path (full when it could be resolved).</summary>
    public string Path { get; }

    /// <summary>False when changes are no longer going to the file.</summary>
    public bool IsPersistent => _writer is { IsBroken: false };

    /// <summary>False while changes are not reaching the file: read-only, in memory, failed, or a disk that is full for now.</summary>
    public bool IsSaving => _writer is { IsBroken: false, IsRefused: false };

    /// <summary>True when the file could only be read: its values are played, changes stay in memory.</summary>
    public bool IsReadOnly { get; }

    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    public StoredValue Stored(string key) => _values.Stored(key);

    public bool HasKey(string key) => _values.HasKey(key);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Change(PreferenceChange.Int(key, value));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Change(PreferenceChange.Text(key, value ?? ""));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Change(PreferenceChange.Delete(key));
    }

    public string GetRecord(string key) => _values.GetRecord(key);

    public void SetRecord(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Change(PreferenceChange.Record(key, value ?? ""));
    }

    public void DeleteRecord(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Change(PreferenceChange.DeleteRecord(key));
    }

    public IReadOnlyCollection<string> RecordKeys => _values.RecordKeys;

    public void DeleteAll()
    {
        _values.DeleteAll();
        if (_groupDepth > 0) _grouped.Add(PreferenceChange.ClearAll());
        else if (IsPersistent) _writer!.ClearAll();
    }

    public PreferenceGroup Group()
    {
        _groupDepth++;
        return _group;
    }

    private void EndGroup()
    {
        if (_groupDepth == 0 || --_groupDepth > 0)
            return;
        if (IsPersistent && _grouped.Count > 0) _writer!.AddAll(_grouped);
        _grouped.Clear();
    }

    /// <summary>Waits until every change made so far is in the file; false when it is not (time ran out, or the file failed).</summary>
    public bool Flush(TimeSpan timeout) => _writer != null && _writer.Flush(timeout);

    /// <summary>Writes what is pending (waiting up to <see cref="CloseTimeout"/> for a lock) and closes the file.</summary>
    public void Dispose()
    {
        if (_writer == null)
            return;
        // A group left open would keep its changes from the file for good.
        if (_groupDepth > 0)
        {
            _groupDepth = 1;
            EndGroup();
        }
        var start = Stopwatch.GetTimestamp();
        var pending = _writer.PendingCount;
        if (!_writer.Close(CloseTimeout) && !_writer.IsBroken)
            _log.Warning($"Preferences file '{Path}' {(_writer.IsRefused ? "still takes no writes (the disk is full)" : "stayed locked")}; the last {pending} change(s) of this run were not saved.");
        _log.Debug($"Preferences: closed with {pending} change(s) pending, in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:F1} ms");
    }

    private void Change(PreferenceChange change)
    {
        change.ApplyTo(_values);
        if (_groupDepth > 0) _grouped.Add(change);
        else if (IsPersistent) _writer!.Add(change);
    }

    private void Refused(Exception? why)
    {
        if (why != null)
            _log.Warning($"Preferences file '{Path}' takes no writes ({StoreOpening.Describe(why)}); changes are kept and written as soon as the disk takes them again.");
        else
            _log.Debug($"Preferences file '{Path}' takes writes again; the changes kept meanwhile are saved.");
    }

    // Compiles the path a change takes while the game is still starting, so the first change in play does not pay for it.
    private static void WarmUp()
    {
        var pending = new PendingWrites();
        var change = PreferenceChange.Int("", 0);
        change.ApplyTo(new MemoryPreferenceStore());
        pending.Add(change);
        pending.PutBack(pending.Take());
        _ = pending.IsEmpty;
    }

    private static string FullPathOrAsGiven(string path)
    {
        try { return System.IO.Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return path; }
    }
}
