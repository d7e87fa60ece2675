using System.Numerics;
using Chainfall.Engine;

namespace Chainfall.Board;

// The keyboard's cursor presses and slides through the same touches as a finger; these are what it reads and calls.
public sealed partial class LineRenderr : IChainBoard
{
    public BoardCursor? cursor;

    public Transform? CellLayer => allNode.Count > 0 ? allNode[0].Transform.Parent : null;

    public BoardGrid Grid => BoardGrid.Game;

    public bool IsTile(GameObject o) => allNode.Contains(o);

    public bool ChainOpen => nodes.Count > 0 || _pressWaits;

    public void LetGo()
    {
        ForgetHeldPress();
        UserClickUP();
    }

    public void Cancel() => CancelChain();

    /// <summary>A press is held, by the pointer or by the cursor's keys.</summary>
    private bool PressHeld => Input.PointerHeld || cursor is { Holding: true };

    /// <summary>Where the held press stands on screen now.</summary>
    private Vector2 PressPoint => cursor is { Holding: true, ScreenPoint: { } key } ? key : Input.PointerPosition;

    /// <summary>Where the live line points: the finger, or the cursor's cell.</summary>
    private Vector2 PressWorldPoint => cursor is { Holding: true, WorldPoint: { } key } ? key : Input.PointerWorldPosition;
}
