using Chainfall.Engine;

namespace Chainfall.Board;

/// <summary>On the board panel: whether it has grown to its size.</summary>
public sealed class PanelController : Component
{
    public bool isSeted;
}
