using Chainfall.Engine.Hosting;
using Chainfall.Engine.Input;

namespace Chainfall.Tests.screens;

/// <summary>A player at the keyboard or the gamepad, one press a frame.</summary>
internal static class KeyPlay
{
    public static void Key(HeadlessHost host, string key)
    {
        host.PressKey(key);
        host.Step();
    }

    public static void Keys(HeadlessHost host, params string[] keys)
    {
        foreach (var key in keys) Key(host, key);
    }

    public static void Pad(HeadlessHost host, GamepadButton button, int pad = 0)
    {
        host.NextInput.GamepadButtonDown(pad, button);
        host.NextInput.GamepadButtonUp(pad, button);
        host.Step();
    }

    public static BoardCursor Cursor(HeadlessHost host) => host.Find<BoardCursor>()!;

    /// <summary>Shows the cursor (the first key only shows it) and walks it with the arrows to <paramref name="cell"/>.</summary>
    public static void CursorTo(HeadlessHost host, int cell)
    {
        var cursor = Cursor(host);
        if (!cursor.Shown) Key(host, "UpArrow");
        var grid = cursor.board.Grid;
        while (cursor.cell != cell)
        {
            var before = cursor.cell;
            var dx = grid.ColumnOf(cell) - grid.ColumnOf(cursor.cell);
            var dy = grid.RowOf(cell) - grid.RowOf(cursor.cell);
            Key(host, dx < 0 ? "LeftArrow" : dx > 0 ? "RightArrow" : dy < 0 ? "UpArrow" : "DownArrow");
            Assert.NotEqual(before, cursor.cell);
        }
    }
}
