using System.Numerics;

namespace Chainfall.Engine.Input;

/// <summary>One thing a device did. Only the fields of its <see cref="Kind"/> mean anything.</summary>
public readonly struct InputEvent
{
    internal InputEvent(InputEventKind kind, Vector2 position = default, string? key = null, bool repeat = false,
        int pad = 0, GamepadButton button = default, GamepadAxis axis = default, float value = 0)
    {
        Kind = kind;
        Position = position;
        Key = key;
        Repeat = repeat;
        Pad = pad;
        Button = button;
        Axis = axis;
        Value = value;
    }

    public InputEventKind Kind { get; }

    /// <summary>Pointer events: where, in screen pixels, origin top-left, y down.</summary>
    public Vector2 Position { get; }

    /// <summary>Key events: the key's name ("B", "Escape", "Return", "LeftArrow", ...).</summary>
    public string? Key { get; }

    /// <summary>A key down sent again because the key is held, not a new press.</summary>
    public bool Repeat { get; }

    /// <summary>Gamepad events: which pad, from 0.</summary>
    public int Pad { get; }

    public GamepadButton Button { get; }

    public GamepadAxis Axis { get; }

    /// <summary>Axis events: where the axis now stands.</summary>
    public float Value { get; }

    public override string ToString() => Kind switch
    {
        InputEventKind.PointerMove or InputEventKind.PointerDown or InputEventKind.PointerUp => $"{Kind} {Position}",
        InputEventKind.KeyDown or InputEventKind.KeyUp => $"{Kind} {Key}{(Repeat ? " (repeat)" : "")}",
        InputEventKind.GamepadAxis => $"{Kind} {Pad} {Axis} {Value}",
        _ => $"{Kind} {Pad} {Button}",
    };
}
