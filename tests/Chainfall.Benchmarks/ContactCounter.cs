using Chainfall.Engine;
using Chainfall.Engine.Physics;

namespace Chainfall.Benchmarks;

/// <summary>Listens to every notification, as a tile does, so delivery is part of the cost.</summary>
internal sealed class ContactCounter : Component
{
    public long Enters;
    public long Stays;
    public long Exits;

    public override void OnTriggerEnter2D(BoxCollider2D other) => Enters++;

    public override void OnTriggerStay2D(BoxCollider2D other) => Stays++;

    public override void OnTriggerExit2D(BoxCollider2D other) => Exits++;
}
