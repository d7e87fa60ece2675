namespace Chainfall.Engine.UI;

/// <summary>A click is a press and a release on the same button. Needs a raycast-target graphic on it or below it.</summary>
public sealed class Button : Component
{
    public Action? OnClick { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>Held down by the pointer right now (the window darkens it).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The pointer is over it (the window lightens it and shows the hand cursor).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Runs the click action as the pointer would; an exception is logged and ends only the click.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        var action = OnClick;
        if (action is null) return;
        Runtime.Call($"button '{GameObject.Name}'", action);
    }
}
