using Chainfall.Engine;

namespace Chainfall.Screens;

/// <summary>Turns its object steadily about the axis into the screen: a glow or a burst of rays.</summary>
public sealed class RotateLight : Component
{
    /// <summary>
    /// Degrees the picture turns at a time. A glow's rays are soft and several degrees wide; a turn finer than an
    /// eighth of the narrowest one does not show, and drawing each would redraw most of the window every frame.
    /// </summary>
    public const float ShownStep = 0.8f;

    /// <summary>Degrees per second; negative turns clockwise on screen.</summary>
    public int speed = -50;

    public override void Awake() => Transform.TurnStep = ShownStep;

    public override void Update() => Transform.Rotate(speed * Time.DeltaTime);
}
