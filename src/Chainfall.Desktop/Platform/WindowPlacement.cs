namespace Chainfall.Desktop.Platform;

/// <summary>Where the window stood and how large it was; no position means centred.</summary>
internal sealed record WindowPlacement(int Width, int Height, int? X = null, int? Y = null);
