using Chainfall.Engine.UI;

namespace Chainfall.Desktop.Text;

/// <summary>What a text texture depends on; the colour is not part of it (the texture is white and tinted).</summary>
internal readonly record struct TextKey(string Value, float Size, bool Bold, bool RightToLeft, TextAlignment Alignment);
