using System.Numerics;

namespace Chainfall.Engine.Input;

/// <summary>
/// Per-frame queries on the primary pointer (left button or touch) and the keyboard.
/// The pointer is only "down" while held: hovering with a mouse is not a touch.
/// </summary>
public sealed class InputState
{
    private static readonly IReadOnlyCollection<string> NoKeys = Array.Empty<string>();
    private readonly Runtime _runtime;
    private InputFrame _frame;

    internal InputState(Runtime runtime) => _runtime = runtime;

    public Vector2 PointerPosition => _frame.PointerPosition;

    public bool PointerHeld => _frame.PointerHeld;

    public bool PointerPressedThisFrame => _frame.PointerPressed;

    /// <summary>Where this frame's press was made: the pointer may have moved on since, within the frame.</summary>
    public Vector2 PointerPressPosition => _frame.PressPosition ?? _frame.PointerPosition;

    public bool PointerReleasedThisFrame => _frame.PointerReleased;

    /// <summary>The pointer in world coordinates through the main camera.</summary>
    public Vector2 PointerWorldPosition => _runtime.Camera.ScreenToWorld(_frame.PointerPosition);

    /// <summary>Every key that went down this frame, by name.</summary>
    public IReadOnlyCollection<string> KeysDown => _frame.KeysPressed ?? NoKeys;

    public bool GetKeyDown(string key)
    {
        foreach (var k in _frame.KeysPressed ?? NoKeys)
            if (string.Equals(k, key, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    internal void Set(InputFrame frame) => _frame = frame;
}
