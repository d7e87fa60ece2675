namespace Chainfall.Engine.Prefs;

/// <summary>Values kept for the run only: tests, and the fallback when the real store fails.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _records = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => _values[key] = value ?? "";

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll()
    {
        _values.Clear();
        _records.Clear();
    }

    public string GetRecord(string key) => _records.GetValueOrDefault(key, "");

    public void SetRecord(string key, string value) => _records[key] = value ?? "";

    public void DeleteRecord(string key) => _records.Remove(key);

    public IReadOnlyCollection<string> RecordKeys => _records.Keys;

    /// <summary>Every record, for copying into another store.</summary>
    public IEnumerable<KeyValuePair<string, string>> RecordEntries => _records;

    public StoredValue Stored(string key) => !_values.TryGetValue(key, out var v) ? StoredValue.Absent : v switch
    {
        int i => new StoredValue(StoredKind.Int, i),
        string s => new StoredValue(StoredKind.Text, Text: s),
        _ => new StoredValue(StoredKind.Unreadable, Text: ((Unreadable)v).Description),
    };

    /// <summary>Every entry, for copying into another store.</summary>
    public IEnumerable<KeyValuePair<string, object>> Entries => _values;

    /// <summary>Keeps a value read from a file that is of neither kind, so it reads as present but damaged.</summary>
    public void SetUnreadable(string key, string description) => _values[key] = new Unreadable(description);

    /// <summary>Takes every entry of <paramref name="other"/> as it is, unreadable ones too.</summary>
    public void CopyFrom(MemoryPreferenceStore other)
    {
        foreach (var (key, value) in other._values)
            _values[key] = value;
        foreach (var (key, value) in other._records)
            _records[key] = value;
    }

    private sealed record Unreadable(string Description);
}
