using Chainfall.Engine;

namespace Chainfall;

/// <summary>Marks a removed cell for a moment; hides itself again and goes back to the pool.</summary>
public sealed class DistroyShiftTag : Component
{
    public float timeOfDeActive = 0.3f;

    public override void OnEnable() => Invoke(nameof(DestroyObject), timeOfDeActive);

    public void DestroyObject() => GameObject.SetActive(false);
}
