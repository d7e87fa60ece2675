using System.Numerics;

namespace Chainfall.Engine.Input;

/// <summary>
/// What a host read from its devices since the last frame, in the order it happened. A host keeps one and
/// clears it each frame, so reading input allocates nothing.
/// </summary>
public sealed class InputFrame
{
    private readonly List<InputEvent> _events = new();

    public IReadOnlyList<InputEvent> Events => _events;

    public int Count => _events.Count;

    public void Clear() => _events.Clear();

    public void PointerMove(Vector2 screen) => _events.Add(new InputEvent(InputEventKind.PointerMove, screen));

    public void PointerDown(Vector2 screen) => _events.Add(new InputEvent(InputEventKind.PointerDown, screen));

    /// <summary>The pointer let go at <paramref name="screen"/>; it is not slid there while held.</summary>
    public void PointerUp(Vector2 screen) => _events.Add(new InputEvent(InputEventKind.PointerUp, screen));

    public void KeyDown(string key, bool repeat = false) => _events.Add(new InputEvent(InputEventKind.KeyDown, key: key, repeat: repeat));

    public void KeyUp(string key) => _events.Add(new InputEvent(InputEventKind.KeyUp, key: key));

    public void GamepadButtonDown(int pad, GamepadButton button) =>
        _events.Add(new InputEvent(InputEventKind.GamepadButtonDown, pad: CheckPad(pad), button: button));

    public void GamepadButtonUp(int pad, GamepadButton button) =>
        _events.Add(new InputEvent(InputEventKind.GamepadButtonUp, pad: CheckPad(pad), button: button));

    public void GamepadAxis(int pad, GamepadAxis axis, float value) =>
        _events.Add(new InputEvent(InputEventKind.GamepadAxis, pad: CheckPad(pad), axis: axis, value: value));

    private static int CheckPad(int pad) =>
        pad is >= 0 and < InputState.Pads ? pad : throw new ArgumentOutOfRangeException(nameof(pad), pad, $"pads are 0 to {InputState.Pads - 1}");
}
