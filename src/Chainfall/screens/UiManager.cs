using Chainfall.Engine;

namespace Chainfall;

/// <summary>The in-game screen: readouts, popups, pause and restart, sound and vibration toggles.</summary>
public sealed class UiManager : Component
{
    public bool deleteNodeMode;
    public bool displacementNodeMode;

    public void UpdateSumNode() { }
}
