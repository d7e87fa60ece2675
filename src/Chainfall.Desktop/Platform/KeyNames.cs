using Raylib_cs;

namespace Chainfall.Desktop.Platform;

/// <summary>
/// The names the game asks for keys by ("B", "Escape", "F11"...). The numpad's digits have names of their own
/// ("Keypad7"): on the board they move diagonally, where the row's digits do nothing.
/// </summary>
internal static class KeyNames
{
    private static readonly string[] Keypad = Enumerable.Range(0, 10).Select(d => "Keypad" + d).ToArray();

    public static string? Of(KeyboardKey key) => key switch
    {
        >= KeyboardKey.A and <= KeyboardKey.Z => ((char)('A' + (key - KeyboardKey.A))).ToString(),
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => ((char)('0' + (key - KeyboardKey.Zero))).ToString(),
        >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => Keypad[key - KeyboardKey.Kp0],
        >= KeyboardKey.F1 and <= KeyboardKey.F12 => "F" + (1 + (key - KeyboardKey.F1)),
        KeyboardKey.Escape => "Escape",
        KeyboardKey.Enter or KeyboardKey.KpEnter => "Return",
        KeyboardKey.Space => "Space",
        KeyboardKey.Backspace => "Backspace",
        KeyboardKey.Tab => "Tab",
        KeyboardKey.Delete => "Delete",
        KeyboardKey.Left => "LeftArrow",
        KeyboardKey.Right => "RightArrow",
        KeyboardKey.Up => "UpArrow",
        KeyboardKey.Down => "DownArrow",
        KeyboardKey.LeftShift => "LeftShift",
        KeyboardKey.RightShift => "RightShift",
        _ => null,
    };
}
