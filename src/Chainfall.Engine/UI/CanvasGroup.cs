namespace Chainfall.Engine.UI;

/// <summary>Fades a whole subtree and can let pointers through it.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    public bool BlocksRaycasts { get; set; } = true;
}
