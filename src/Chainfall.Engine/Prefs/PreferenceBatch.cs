namespace Chainfall.Engine.Prefs;

/// <summary>Changes written together in one transaction: first clear everything if asked, then each key's last change.</summary>
internal sealed record PreferenceBatch(bool ClearAll, IReadOnlyList<PreferenceChange> Changes)
{
    public bool IsEmpty => !ClearAll && Changes.Count == 0;
}
