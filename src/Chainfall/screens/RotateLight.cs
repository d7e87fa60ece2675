using Chainfall.Engine;

namespace Chainfall;

/// <summary>Turns its object steadily about the axis into the screen: a glow or a burst of rays.</summary>
public sealed class RotateLight : Component
{
    /// <summary>Degrees per second; negative turns clockwise on screen.</summary>
    public int speed = -50;

    public override void Update() => Transform.Rotate(speed * Time.DeltaTime);
}
