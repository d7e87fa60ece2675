using System.Numerics;
using Chainfall.Engine.Input;

namespace Chainfall.Engine.Hosting;

/// <summary>A scripted primary pointer. Each call acts in the next Step; calls before one Step act together, in order.</summary>
public sealed class HeadlessPointer
{
    private readonly Runtime _runtime;
    private Vector2 _position;
    private Vector2 _pressedAt;
    private bool _held;
    private bool _pressed;
    private bool _released;

    internal HeadlessPointer(Runtime runtime) => _runtime = runtime;

    public Vector2 Position => _position;

    public bool IsHeld => _held;

    public void Down(Vector2 screen)
    {
        _position = screen;
        _pressedAt = screen;
        _held = true;
        _pressed = true;
    }

    /// <summary>Down onto the centre of the object as drawn.</summary>
    public void Down(GameObject obj) => Down(ScreenCentreOf(obj));

    public void MoveTo(Vector2 screen) => _position = screen;

    public void MoveTo(GameObject obj) => MoveTo(ScreenCentreOf(obj));

    public void Up()
    {
        if (!_held) return;
        _held = false;
        _released = true;
    }

    public Vector2 ScreenCentreOf(GameObject obj)
    {
        var world = obj.RectTransform is { } rect ? rect.WorldCentre : new Vector2(obj.Transform.Position.X, obj.Transform.Position.Y);
        return _runtime.Camera.WorldToScreen(world);
    }

    internal InputFrame TakeFrame(IReadOnlyCollection<string>? keys)
    {
        var frame = new InputFrame
        {
            PointerPosition = _position,
            PointerHeld = _held,
            PointerPressed = _pressed,
            PressPosition = _pressed && _pressedAt != _position ? _pressedAt : null,
            PointerReleased = _released,
            KeysPressed = keys,
        };
        _pressed = false;
        _released = false;
        return frame;
    }
}
