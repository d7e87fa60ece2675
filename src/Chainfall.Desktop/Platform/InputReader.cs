using Chainfall.Engine.Input;
using Raylib_cs;

namespace Chainfall.Desktop.Platform;

/// <summary>Reads the mouse (the left button is the primary pointer; raylib maps touch to it) and the keys pressed this frame.</summary>
internal sealed class InputReader : IDisposable
{
    private static readonly System.Numerics.Vector2 OffWindow = new(-100_000, -100_000);
    private readonly List<string> _keys = new();
    private readonly List<KeyboardKey> _raw = new();
    private readonly PointerEdges _edges = new();
    private readonly RawButtons? _clicks = RawButtons.TryOpen();
    private readonly PressPlaces _places = new();
    private System.Numerics.Vector2 _lastPointer;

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
        var clicks = _clicks?.ReadClicks(Raylib.IsCursorOnScreen(), _lastPointer, _places) ?? 0;
        var (pressed, released, held) = _edges.Next(Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Left), clicks);
        // raylib gives the pointer where it is now; a move after the press may have taken it on already.
        var pressedAt = pressed ? _places.Take() : null;
        _places.EndFrame();
        _lastPointer = Raylib.GetMousePosition();
        // A mouse that left the window hovers over nothing (a held one keeps its last place for the chain).
        var position = held || Raylib.IsCursorOnScreen() ? _lastPointer : OffWindow;
        return new InputFrame
        {
            PointerPosition = position,
            PointerHeld = held,
            PointerPressed = pressed,
            PressPosition = pressedAt,
            PointerReleased = released,
            KeysPressed = _keys.Count > 0 ? _keys.ToArray() : null,
        };
    }

    public void Dispose() => _clicks?.Dispose();
}
