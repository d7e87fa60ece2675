namespace Chainfall.Engine.Prefs;

/// <summary>One key's change waiting to be written: a new integer, a new text, or removal.</summary>
internal readonly record struct PreferenceChange(string Key, PreferenceChangeKind Kind, int IntValue = 0, string? TextValue = null)
{
    public static PreferenceChange Int(string key, int value) => new(key, PreferenceChangeKind.Int, value);

    public static PreferenceChange Text(string key, string value) => new(key, PreferenceChangeKind.Text, TextValue: value);

    public static PreferenceChange Delete(string key) => new(key, PreferenceChangeKind.Delete);

    public static PreferenceChange Record(string key, string value) => new(key, PreferenceChangeKind.Record, TextValue: value);

    public static PreferenceChange DeleteRecord(string key) => new(key, PreferenceChangeKind.DeleteRecord);

    /// <summary>True for a change of a record rather than of a key.</summary>
    public bool IsRecord => Kind is PreferenceChangeKind.Record or PreferenceChangeKind.DeleteRecord;

    /// <summary>Every key removed; what a group changes after it still stands.</summary>
    public static PreferenceChange ClearAll() => new("", PreferenceChangeKind.ClearAll);

    public void ApplyTo(IPreferenceStore store)
    {
        switch (Kind)
        {
            case PreferenceChangeKind.Int: store.SetInt(Key, IntValue); break;
            case PreferenceChangeKind.Text: store.SetString(Key, TextValue ?? ""); break;
            case PreferenceChangeKind.ClearAll: store.DeleteAll(); break;
            case PreferenceChangeKind.Record: store.SetRecord(Key, TextValue ?? ""); break;
            case PreferenceChangeKind.DeleteRecord: store.DeleteRecord(Key); break;
            default: store.DeleteKey(Key); break;
        }
    }
}

internal enum PreferenceChangeKind
{
    Int,
    Text,
    Delete,
    ClearAll,
    Record,
    DeleteRecord,
}
