using Chainfall.Engine.Input;
using Raylib_cs;

namespace Chainfall.Desktop.Platform;

/// <summary>Reads the mouse (the left button is the primary pointer; raylib maps touch to it) and the keys pressed this frame.</summary>
internal sealed class InputReader
{
    private static readonly System.Numerics.Vector2 OffWindow = new(-100_000, -100_000);
    private readonly List<string> _keys = new();
    private readonly List<KeyboardKey> _raw = new();
    private bool _wasHeld;

    /// <summary>Keys pressed this frame, by raylib's code, for the host's own shortcuts.</summary>
    public IReadOnlyList<KeyboardKey> RawKeys => _raw;

    public InputFrame Read()
    {
        _keys.Clear();
        _raw.Clear();
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var key = (KeyboardKey)code;
            _raw.Add(key);
            if (KeyNames.Of(key) is { } name && !_keys.Contains(name)) _keys.Add(name);
        }
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        var (pressed, released) = PointerEdges(Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left), _wasHeld);
        _wasHeld = held;
        // A mouse that left the window hovers over nothing (a held one keeps its last place for the chain).
        var position = held || Raylib.IsCursorOnScreen() ? Raylib.GetMousePosition() : OffWindow;
        return new InputFrame
        {
            PointerPosition = position,
            PointerHeld = held,
            PointerPressed = pressed,
            PointerReleased = released,
            KeysPressed = _keys.Count > 0 ? _keys.ToArray() : null,
        };
    }

    /// <summary>
    /// A press and release that fall between two frames (a touchpad tap, a quick click) reach us as a
    /// release alone: the pointer was never seen down. Report the press too, so the click is not lost.
    /// </summary>
    internal static (bool Pressed, bool Released) PointerEdges(bool pressed, bool released, bool wasHeld) =>
        (pressed || (released && !wasHeld), released);
}
