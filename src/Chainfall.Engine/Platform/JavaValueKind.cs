namespace Chainfall.Engine.Platform;

/// <summary>The Java type an argument is passed as.</summary>
public enum JavaValueKind
{
    Int,
    Long,
    LongArray,
    IntArray,
    String,
    Object,
}
