using Raylib_cs;

namespace Chainfall.Desktop.Text;

/// <summary>A rasterised text: the texture, the font size it was drawn at and its padding in pixels.</summary>
internal readonly record struct TextTexture(Texture2D Texture, float Size, int Padding);
