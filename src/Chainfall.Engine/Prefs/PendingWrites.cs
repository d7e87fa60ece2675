namespace Chainfall.Engine.Prefs;

/// <summary>
/// Changes not yet on disk, safe to add to from the game thread while the writer takes them. Repeated
/// changes of a key keep only the last; clearing everything drops what was pending before it.
/// </summary>
internal sealed class PendingWrites
{
    private readonly object _gate = new();
    private Dictionary<string, PreferenceChange> _changes = new(StringComparer.Ordinal);
    // Records have keys of their own, which may be spelt like a preference's.
    private readonly Dictionary<string, PreferenceChange> _records = new(StringComparer.Ordinal);
    private bool _clearAll;

    public bool IsEmpty
    {
        get { lock (_gate) return !_clearAll && _changes.Count == 0 && _records.Count == 0; }
    }

    public void Add(PreferenceChange change)
    {
        lock (_gate) KeysOf(change)[change.Key] = change;
    }

    private Dictionary<string, PreferenceChange> KeysOf(PreferenceChange change) => change.IsRecord ? _records : _changes;

    public void ClearAll()
    {
        lock (_gate)
        {
            _changes.Clear();
            _records.Clear();
            _clearAll = true;
        }
    }

    /// <summary>Everything pending, leaving nothing behind.</summary>
    public PreferenceBatch Take()
    {
        lock (_gate)
        {
            var batch = new PreferenceBatch(_clearAll, _records.Count == 0 ? _changes.Values.ToArray() : [.. _changes.Values, .. _records.Values]);
            // Emptied, not replaced: the game thread's next changes then go into room already made.
            _changes.Clear();
            _records.Clear();
            _clearAll = false;
            return batch;
        }
    }

    /// <summary>Puts back a batch that could not be written, beneath anything added since.</summary>
    public void PutBack(PreferenceBatch batch)
    {
        lock (_gate)
        {
            if (_clearAll)
                return;
            foreach (var change in batch.Changes)
                KeysOf(change).TryAdd(change.Key, change);
            _clearAll = batch.ClearAll;
        }
    }
}
