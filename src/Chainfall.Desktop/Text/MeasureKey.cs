namespace Chainfall.Desktop.Text;

/// <summary>A text shaped once at the measuring size: its width scales with the font size.</summary>
internal readonly record struct MeasureKey(string Value, bool Bold, bool RightToLeft);
