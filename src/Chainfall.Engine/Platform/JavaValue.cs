using System.Globalization;

namespace Chainfall.Engine.Platform;

/// <summary>
/// One argument of a Java call. Converts implicitly from the few types the game passes,
/// so calls read like <c>vibrator.Call("vibrate", 50L)</c>.
/// </summary>
public readonly struct JavaValue
{
    private JavaValue(JavaValueKind kind, object? value)
    {
        Kind = kind;
        Value = value;
    }

    public JavaValueKind Kind { get; }

    /// <summary>The boxed int or long, the array, the string or the <see cref="JavaObject"/>; null for a Java null.</summary>
    public object? Value { get; }

    public static implicit operator JavaValue(int value) => new(JavaValueKind.Int, value);

    public static implicit operator JavaValue(long value) => new(JavaValueKind.Long, value);

    /// <summary>Passed as a Java long[]; the Java side sees a copy made at the call.</summary>
    public static implicit operator JavaValue(long[]? value) => new(JavaValueKind.LongArray, value);

    /// <summary>Passed as a Java int[]; the Java side sees a copy made at the call.</summary>
    public static implicit operator JavaValue(int[]? value) => new(JavaValueKind.IntArray, value);

    public static implicit operator JavaValue(string? value) => new(JavaValueKind.String, value);

    public static implicit operator JavaValue(JavaObject? value) => new(JavaValueKind.Object, value);

    public override string ToString() => Value switch
    {
        null => "null",
        long[] longs => "[" + string.Join(", ", longs.Select(v => v.ToString(CultureInfo.InvariantCulture))) + "]",
        int[] ints => "[" + string.Join(", ", ints.Select(v => v.ToString(CultureInfo.InvariantCulture))) + "]",
        string text => "\"" + text + "\"",
        _ => Convert.ToString(Value, CultureInfo.InvariantCulture) ?? "null",
    };
}
