using System.Numerics;

namespace Chainfall.Engine.Input;

/// <summary>What a host read from its devices for one frame.</summary>
public struct InputFrame
{
    /// <summary>Pointer position in screen pixels, origin top-left, y down.</summary>
    public Vector2 PointerPosition;

    /// <summary>The primary pointer is held at the end of the frame.</summary>
    public bool PointerHeld;

    /// <summary>The pointer went down during the frame (it may also have gone up again).</summary>
    public bool PointerPressed;

    /// <summary>
    /// Where the pointer went down, when it moved on before the frame ended; null: at <see cref="PointerPosition"/>.
    /// A press and a quick move onto the next tile can reach the host in one frame.
    /// </summary>
    public Vector2? PressPosition;

    /// <summary>The pointer went up during the frame.</summary>
    public bool PointerReleased;

    /// <summary>Keys that went down during the frame ("B", "V", "Escape", "F11", ...).</summary>
    public IReadOnlyCollection<string>? KeysPressed;
}
