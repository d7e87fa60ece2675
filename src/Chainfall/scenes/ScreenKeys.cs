using Chainfall.Board;
using Chainfall.Engine;
using Chainfall.Engine.Scenes;
using Chainfall.Screens;

namespace Chainfall.Scenes;

/// <summary>Puts the keys on a screen: its focus ring, the board's cursor where it has a board, and the shortcuts that drive them.</summary>
public static class ScreenKeys
{
    /// <summary>Above the tiles' labels (2) and the merge particles (3), beneath every popup.</summary>
    public const int CursorOrder = 4;

    /// <summary>Above everything, popups included: it only ever rings a button a touch could reach.</summary>
    public const int FocusOrder = 30;

    public static KeyboardShortcuts Build(SceneBuilder b, GameObject managers, IChainBoard? board = null, Action<KeyboardShortcuts>? setup = null)
    {
        var focusRing = KeyRing.Build(b, "FocusRing", FocusOrder);
        var focus = managers.AddComponent<FocusRing>(f => f.ring = focusRing);
        BoardCursor? cursor = null;
        if (board is not null)
        {
            var cursorRing = KeyRing.Build(b, "CursorRing", CursorOrder);
            cursor = managers.AddComponent<BoardCursor>(c => { c.board = board; c.ring = cursorRing; });
        }
        return managers.AddComponent<KeyboardShortcuts>(k =>
        {
            k.focus = focus;
            k.cursor = cursor;
            setup?.Invoke(k);
        });
    }
}
