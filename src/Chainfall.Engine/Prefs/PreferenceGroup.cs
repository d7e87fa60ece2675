namespace Chainfall.Engine.Prefs;

/// <summary>
/// Held while changes that belong together are made (<see cref="IPreferenceStore.Group"/>): they reach the file
/// in one transaction when the outermost group is disposed, so a crash finds all of them or none.
/// </summary>
public sealed class PreferenceGroup : IDisposable
{
    /// <summary>For stores that write nothing to a file: every change already stands on its own.</summary>
    internal static readonly PreferenceGroup None = new(null);

    private readonly Action? _end;

    internal PreferenceGroup(Action? end) => _end = end;

    public void Dispose() => _end?.Invoke();
}
