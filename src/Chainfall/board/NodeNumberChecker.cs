using Chainfall.Engine;
using Chainfall.Engine.Physics;

namespace Chainfall.Board;

/// <summary>A cell probe: records the label of the tile over its cell while a save runs, and snaps that tile onto the cell.</summary>
public sealed class NodeNumberChecker : Component
{
    public string? number;

    public override void OnTriggerStay2D(BoxCollider2D other)
    {
        if (other.GetComponent<MoveDownBtns>() is null) return;
        number = other.GameObject.Name;
        other.Transform.Position = Transform.Position;
    }
}
