/*
 * Writes the trigger callbacks its object receives into the test's journal, stamped with the
 * current frame.
 */
using Chainfall.Engine.Physics;
using Chainfall.Engine.Tests.Support;

namespace Chainfall.Engine.Tests.Physics;

/// <summary>Notes every trigger notification as "enter other", "stay other" or "exit other".</summary>
internal sealed class Listener : Component
{
    public Journal Journal = null!;
    public string Label = "";
    public Action<BoxCollider2D>? OnEnter;

    public override void OnTriggerEnter2D(BoxCollider2D other)
    {
        // Noted before the hook runs, so the enter is on record even when OnEnter throws or hides
        // the other object.
        Note("enter", other);
        OnEnter?.Invoke(other);
    }

    public override void OnTriggerStay2D(BoxCollider2D other) => Note("stay", other);

    public override void OnTriggerExit2D(BoxCollider2D other) => Note("exit", other);

    /// <summary>
    /// A label tells apart two listeners on one object, which share its Name.
    /// </summary>
    private void Note(string kind, BoxCollider2D other) =>
        Journal.Add(Label.Length > 0 ? Label : Name, $"{kind} {other.Name}", Time.FrameCount);
}
