namespace Chainfall.Desktop.Text;

/// <summary>A stretch of a line (in UTF-16 units) shaped in one direction; runs come in visual order, left to right.</summary>
internal readonly record struct BidiRun(int Start, int Length, bool RightToLeft);
