namespace Chainfall.Engine.Prefs;

/// <summary>
/// The platform's key-value store of integers and texts. Every set is seen by the next read at once; a store
/// kept in a file has it there within milliseconds (<see cref="ResilientPreferenceStore"/>).
/// A value stored with the other kind, or one of neither kind, reads as the caller's default; <see cref="Stored"/>
/// tells such a value from an absent one.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);

    /// <summary>Removes every key and every record.</summary>
    void DeleteAll();

    /// <summary>A text of the caller's own, kept apart from the keys above (its own table in a file); "" when absent.</summary>
    string GetRecord(string key);

    /// <summary>Sets a record; it is written like a key's change, in the same order and the same groups.</summary>
    void SetRecord(string key, string value);

    void DeleteRecord(string key);

    /// <summary>The key of every record held, in no particular order.</summary>
    IReadOnlyCollection<string> RecordKeys { get; }

    /// <summary>The key's value with its kind, as stored.</summary>
    StoredValue Stored(string key);

    /// <summary>False while changes are not reaching a file that should keep them (read-only, full or failed).</summary>
    bool IsSaving => true;

    /// <summary>
    /// Until the returned group is disposed, changes are seen by reads at once but held back from the file, then
    /// written together in one transaction. Groups nest; the outermost one writes. Game thread only.
    /// </summary>
    PreferenceGroup Group() => PreferenceGroup.None;
}
