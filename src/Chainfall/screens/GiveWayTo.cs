using Chainfall.Engine;
using Chainfall.Engine.UI;

namespace Chainfall.Screens;

/// <summary>Fades its group out while another object is shown in the same place (the score under the chain's preview).</summary>
public sealed class GiveWayTo : Component
{
    public GameObject other = null!;
    public CanvasGroup group = null!;

    public override void Update() => group.Alpha = other.ActiveInHierarchy ? 0f : 1f;
}
