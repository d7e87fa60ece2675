using Chainfall.Desktop.Platform;
using Raylib_cs;

namespace Chainfall.Desktop.Tests;

public class KeyNamesTests
{
    // The numpad moves diagonally on the board where the row's digits do nothing: the two must not share names.
    [Theory]
    [InlineData(KeyboardKey.Kp7, "Keypad7")]
    [InlineData(KeyboardKey.Kp0, "Keypad0")]
    [InlineData(KeyboardKey.Seven, "7")]
    [InlineData(KeyboardKey.KpEnter, "Return")]
    [InlineData(KeyboardKey.LeftShift, "LeftShift")]
    [InlineData(KeyboardKey.RightShift, "RightShift")]
    [InlineData(KeyboardKey.Q, "Q")]
    [InlineData(KeyboardKey.Tab, "Tab")]
    public void Keys_have_the_names_the_game_asks_for(KeyboardKey key, string name) => Assert.Equal(name, KeyNames.Of(key));
}
