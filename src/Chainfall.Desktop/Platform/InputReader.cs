using Chainfall.Engine.Input;
using Raylib_cs;

namespace Chainfall.Desktop.Platform;

/// <summary>Reads the mouse (the left button is the primary pointer; raylib maps touch to it) and the keys pressed this frame.</summary>
internal sealed class InputReader
{
    private readonly List<string> _keys = new();
    private readonly List<KeyboardKey> _raw = new();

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
        return new InputFrame
        {
            PointerPosition = Raylib.GetMousePosition(),
            PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left),
            PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left),
            PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left),
            KeysPressed = _keys.Count > 0 ? _keys.ToArray() : null,
        };
    }
}
