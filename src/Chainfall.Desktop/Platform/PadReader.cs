/*
 * Compares what raylib reports for each pad slot with the state last sent, and writes only the
 * differences into the caller's frame. The two tables pair raylib's codes with the game's, and a
 * row's position in them is also its column in the remembered state. Read updates that state as it
 * sends, while Rumble uses none of it and asks raylib afresh which pads are there.
 */
using Chainfall.Engine.Input;
using Chainfall.Engine.Platform;
using Raylib_cs;
using Button = Chainfall.Engine.Input.GamepadButton;
using RawAxis = Raylib_cs.GamepadAxis;
using RawButton = Raylib_cs.GamepadButton;

namespace Chainfall.Desktop.Platform;

/// <summary>
/// The gamepads through raylib: their buttons as presses and releases, their sticks and triggers as axis
/// events when they move, and their rumble motors. A pad unplugged lets go of whatever it held.
/// </summary>
internal sealed class PadReader : IGamepadRumble
{
    private static readonly (RawButton Raw, Button Button)[] Buttons =
    [
        (RawButton.RightFaceDown, Button.South), (RawButton.RightFaceRight, Button.East),
        (RawButton.RightFaceLeft, Button.West), (RawButton.RightFaceUp, Button.North),
        (RawButton.LeftFaceUp, Button.DPadUp), (RawButton.LeftFaceDown, Button.DPadDown),
        (RawButton.LeftFaceLeft, Button.DPadLeft), (RawButton.LeftFaceRight, Button.DPadRight),
        (RawButton.LeftTrigger1, Button.LeftShoulder), (RawButton.RightTrigger1, Button.RightShoulder),
        (RawButton.MiddleRight, Button.Start), (RawButton.MiddleLeft, Button.Back),
    ];

    private static readonly (RawAxis Raw, Engine.Input.GamepadAxis Axis)[] Axes =
    [
        (RawAxis.LeftX, Engine.Input.GamepadAxis.LeftX), (RawAxis.LeftY, Engine.Input.GamepadAxis.LeftY),
        (RawAxis.RightX, Engine.Input.GamepadAxis.RightX), (RawAxis.RightY, Engine.Input.GamepadAxis.RightY),
        (RawAxis.LeftTrigger, Engine.Input.GamepadAxis.LeftTrigger), (RawAxis.RightTrigger, Engine.Input.GamepadAxis.RightTrigger),
    ];

    /// <summary>An axis that moved less than this since its last event sends none.</summary>
    private const float AxisStep = 0.02f;

    private readonly bool[,] _held = new bool[InputState.Pads, Buttons.Length];
    private readonly float[,] _axes = new float[InputState.Pads, Axes.Length];
    /// <summary>
    /// Counted anew by each Read, so Connected tells what the latest Read found and is false before
    /// the first.
    /// </summary>
    private int _connected;

    public bool Connected => _connected > 0;

    public void Read(InputFrame frame)
    {
        _connected = 0;
        for (var pad = 0; pad < InputState.Pads; pad++)
        {
            var available = Raylib.IsGamepadAvailable(pad);
            if (available) _connected++;
            for (var i = 0; i < Buttons.Length; i++)
            {
                var raw = Buttons[i].Raw;
                // An unplugged pad reads as not down, so a button still held from the last read
                // falls through to a release below.
                var down = available && Raylib.IsGamepadButtonDown(pad, raw);
                // Pressed and let go since the last frame: both count.
                var tapped = available && !down && !_held[pad, i] && Raylib.IsGamepadButtonPressed(pad, raw);
                if (down == _held[pad, i] && !tapped) continue;
                // A tap has down false, so it sends a press and then a release in this one frame,
                // and the held state stays false.
                if (down || tapped) frame.GamepadButtonDown(pad, Buttons[i].Button);
                if (!down) frame.GamepadButtonUp(pad, Buttons[i].Button);
                _held[pad, i] = down;
            }
            for (var i = 0; i < Axes.Length; i++)
            {
                var value = available ? AxisValue(pad, i) : 0;
                // The comparison is with the last value sent, not the last one read, so slow drift
                // adds up: after 0.50, a reading of 0.51 is dropped but 0.53 is sent. A return to
                // exactly 0 is sent however small the step, say from 0.01, or the game would keep
                // a slight tilt.
                if (MathF.Abs(value - _axes[pad, i]) < AxisStep && !(value == 0 && _axes[pad, i] != 0)) continue;
                _axes[pad, i] = value;
                frame.GamepadAxis(pad, Axes[i].Axis, value);
            }
        }
    }

    // raylib's triggers rest at -1; the game's at 0.
    private static float AxisValue(int pad, int i)
    {
        var value = Raylib.GetGamepadAxisMovement(pad, Axes[i].Raw);
        // Maps -1 to 0, 0 to 0.5 and 1 to 1. The 0 of an unplugged pad bypasses this, as it would
        // come out as a half-pulled trigger.
        return Axes[i].Raw is RawAxis.LeftTrigger or RawAxis.RightTrigger ? (value + 1) / 2 : value;
    }

    public void Rumble(long milliseconds, float strength)
    {
        // raylib takes seconds; the float divisor keeps the fraction, so 250 ms gives 0.25 and not
        // 0.
        var seconds = milliseconds / 1000f;
        for (var pad = 0; pad < InputState.Pads; pad++)
            if (Raylib.IsGamepadAvailable(pad)) Raylib.SetGamepadVibration(pad, strength, strength, seconds);
    }
}
