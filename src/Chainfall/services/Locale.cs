using System.Globalization;

namespace Chainfall.Services;

/// <summary>One language the game can be played in: its culture code, its own name for itself and its writing direction.</summary>
public sealed record Locale(string Code, string NativeName, bool RightToLeft)
{
    public CultureInfo Culture { get; } = CultureInfo.GetCultureInfo(Code);
}
