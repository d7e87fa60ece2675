using Chainfall.Engine.Input;

namespace Chainfall.Screens;

/// <summary>
/// The keys and gamepad buttons the game answers to, read the same way on every screen: Space and the pad's
/// A confirm, Escape and B go back, the arrows, W A S D, Q E Z C, the numpad, the d-pad and the left stick move.
/// Rows count downwards, as on the board.
/// </summary>
public static class GameKeys
{
    public const string Space = "Space";
    public const string Enter = "Return";
    public const string Escape = "Escape";
    public const string Tab = "Tab";

    /// <summary>A stick pushed this far from the centre points somewhere.</summary>
    public const float StickDeadZone = 0.5f;

    /// <summary>A held pad direction steps again after this long, then every <see cref="PadRepeatEvery"/>.</summary>
    public const float PadRepeatAfter = 0.4f;
    public const float PadRepeatEvery = 0.12f;

    // The arrows and the numpad's 8, 4, 6, 2 serve every screen; the letters and the other numpad keys only the board.
    private static readonly (string Key, int Dx, int Dy, bool BoardOnly)[] Moves =
    [
        ("UpArrow", 0, -1, false), ("DownArrow", 0, 1, false), ("LeftArrow", -1, 0, false), ("RightArrow", 1, 0, false),
        ("Keypad8", 0, -1, false), ("Keypad2", 0, 1, false), ("Keypad4", -1, 0, false), ("Keypad6", 1, 0, false),
        ("W", 0, -1, true), ("S", 0, 1, true), ("A", -1, 0, true), ("D", 1, 0, true),
        ("Q", -1, -1, true), ("E", 1, -1, true), ("Z", -1, 1, true), ("C", 1, 1, true),
        ("Keypad7", -1, -1, true), ("Keypad9", 1, -1, true), ("Keypad1", -1, 1, true), ("Keypad3", 1, 1, true),
    ];

    /// <summary>
    /// What one replayed event asks for: a key down (its repeats for moves and Tab only) or a pad button down.
    /// <paramref name="boardOnly"/> marks the board's own move keys.
    /// </summary>
    public static KeyAction Of(in InputEvent e, InputState input, out int dx, out int dy, out bool boardOnly)
    {
        (dx, dy, boardOnly) = (0, 0, false);
        if (e.Kind == InputEventKind.GamepadButtonDown)
            return e.Button switch
            {
                GamepadButton.South => KeyAction.Confirm,
                GamepadButton.East => KeyAction.Back,
                GamepadButton.Start => KeyAction.Pause,
                GamepadButton.LeftShoulder => KeyAction.Hammer,
                GamepadButton.RightShoulder => KeyAction.Swap,
                GamepadButton.DPadUp => Step(0, -1, out dx, out dy),
                GamepadButton.DPadDown => Step(0, 1, out dx, out dy),
                GamepadButton.DPadLeft => Step(-1, 0, out dx, out dy),
                GamepadButton.DPadRight => Step(1, 0, out dx, out dy),
                _ => KeyAction.None,
            };
        if (e.Kind != InputEventKind.KeyDown || e.Key is not { } key) return KeyAction.None;
        foreach (var (name, x, y, board) in Moves)
        {
            if (!string.Equals(name, key, StringComparison.OrdinalIgnoreCase)) continue;
            (dx, dy, boardOnly) = (x, y, board);
            return KeyAction.Move;
        }
        if (Is(key, Tab)) return input.GetKey("LeftShift") || input.GetKey("RightShift") ? KeyAction.PreviousButton : KeyAction.NextButton;
        if (e.Repeat) return KeyAction.None;
        if (Is(key, Space)) return KeyAction.Confirm;
        if (Is(key, Enter)) return KeyAction.Enter;
        return Is(key, Escape) ? KeyAction.Back : KeyAction.None;
    }

    /// <summary>Escape or the pad's B this frame.</summary>
    public static bool Back(InputState input) => input.GetKeyDown(Escape) || AnyPad(input, GamepadButton.East);

    private static KeyAction Step(int x, int y, out int dx, out int dy)
    {
        (dx, dy) = (x, y);
        return KeyAction.Move;
    }

    private static bool Is(string key, string name) => string.Equals(key, name, StringComparison.OrdinalIgnoreCase);

    public static bool AnyPad(InputState input, GamepadButton button)
    {
        for (var pad = 0; pad < InputState.Pads; pad++)
            if (input.GetButtonDown(button, pad)) return true;
        return false;
    }

    /// <summary>Where the pads' d-pads point now (all their held arrows together); (0, 0) when none is held.</summary>
    public static (int Dx, int Dy) DPadDirection(InputState input)
    {
        for (var pad = 0; pad < InputState.Pads; pad++)
        {
            var dx = (input.GetButton(GamepadButton.DPadRight, pad) ? 1 : 0) - (input.GetButton(GamepadButton.DPadLeft, pad) ? 1 : 0);
            var dy = (input.GetButton(GamepadButton.DPadDown, pad) ? 1 : 0) - (input.GetButton(GamepadButton.DPadUp, pad) ? 1 : 0);
            if (dx != 0 || dy != 0) return (dx, dy);
        }
        return (0, 0);
    }

    /// <summary>Where the left sticks point now, in eight directions; (0, 0) when every one rests near its centre.</summary>
    public static (int Dx, int Dy) StickDirection(InputState input)
    {
        for (var pad = 0; pad < InputState.Pads; pad++)
        {
            var x = input.GetAxis(GamepadAxis.LeftX, pad);
            var y = input.GetAxis(GamepadAxis.LeftY, pad);
            if (x * x + y * y < StickDeadZone * StickDeadZone) continue;
            // Eight sectors of 45 degrees around the stick's direction.
            var sector = (int)MathF.Round(MathF.Atan2(y, x) / (MathF.PI / 4));
            return sector switch
            {
                0 => (1, 0), 1 => (1, 1), 2 => (0, 1), 3 => (-1, 1),
                4 or -4 => (-1, 0), -3 => (-1, -1), -2 => (0, -1), _ => (1, -1),
            };
        }
        return (0, 0);
    }
}
