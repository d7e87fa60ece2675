namespace Chainfall.Desktop.Platform;

/// <summary>Where the window stood and how large it was, no position meaning centred; and whether it filled the screen, from which it returns to that window.</summary>
internal sealed record WindowPlacement(int Width, int Height, int? X = null, int? Y = null, bool Fullscreen = false);
