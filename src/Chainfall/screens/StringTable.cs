namespace Chainfall;

/// <summary>The words of one language, by key, and its writing direction.</summary>
public sealed record StringTable(string Language, bool RightToLeft, IReadOnlyDictionary<string, string> Words);
