/*
 * Selects how InputState applies an event and which InputEvent fields count.
 */
namespace Chainfall.Engine.Input;

public enum InputEventKind : byte
{
    PointerMove,
    PointerDown,
    PointerUp,
    KeyDown,
    KeyUp,
    GamepadButtonDown,
    GamepadButtonUp,
    GamepadAxis,
}
