using Chainfall.Desktop.Rendering;
using Chainfall.Engine;

namespace Chainfall.Desktop;

/// <summary>The runtime with its first frame run and the renderer holding the textures that frame draws, made before the window is open.</summary>
internal sealed record PreparedFrame(Runtime Runtime, Renderer Renderer);
