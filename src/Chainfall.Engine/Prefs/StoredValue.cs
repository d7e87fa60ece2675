namespace Chainfall.Engine.Prefs;

/// <summary>
/// What a key holds as the store read it, for checks that must tell a damaged value from an absent one:
/// an integer, a text, nothing, or a value of neither kind (<see cref="Text"/> then says what it was).
/// </summary>
public readonly record struct StoredValue(StoredKind Kind, int Int = 0, string Text = "")
{
    public static readonly StoredValue Absent = new(StoredKind.Absent);

    /// <summary>The value as a warning may quote it.</summary>
    public override string ToString() => Kind switch
    {
        StoredKind.Int => Int.ToString(System.Globalization.CultureInfo.InvariantCulture),
        StoredKind.Absent => "absent",
        _ => Text,
    };
}

public enum StoredKind
{
    Absent,
    Int,
    Text,

    /// <summary>A row the store could not read as either kind: a real, a blob, an integer beyond 32 bits, a missing value.</summary>
    Unreadable,
}
