using Chainfall.Engine.Input;
using Chainfall.Tests.screens;
using static Chainfall.Tests.screens.KeyPlay;

namespace Chainfall.Tests.board;

/// <summary>The board played from the keyboard and the gamepad: the cursor presses and slides as a finger would.</summary>
[Collection("Scenes")]
public class BoardCursorTests
{
    // The "8"s at the bottom right merge without moving anything in the columns of the "2"s and the "4".
    private static readonly string Pairs = PlayScene.Layout((0, "2"), (1, "2"), (2, "4"), (6, "8"), (38, "8"), (39, "8"));

    private static PlayScene Scene(string? board = null, int gems = 0) => new(new Dictionary<string, object>
    {
        ["nodeNumbers"] = board ?? Pairs,
        ["userGem"] = gems,
    });

    // From the middle cell (22: column 2, row 4): the key, then the cell it leads to.
    [Theory]
    [InlineData("UpArrow", 17)]
    [InlineData("W", 17)]
    [InlineData("Keypad8", 17)]
    [InlineData("DownArrow", 27)]
    [InlineData("S", 27)]
    [InlineData("Keypad2", 27)]
    [InlineData("LeftArrow", 21)]
    [InlineData("A", 21)]
    [InlineData("Keypad4", 21)]
    [InlineData("RightArrow", 23)]
    [InlineData("D", 23)]
    [InlineData("Keypad6", 23)]
    [InlineData("Q", 16)]
    [InlineData("Keypad7", 16)]
    [InlineData("E", 18)]
    [InlineData("Keypad9", 18)]
    [InlineData("Z", 26)]
    [InlineData("Keypad1", 26)]
    [InlineData("C", 28)]
    [InlineData("Keypad3", 28)]
    public void The_first_board_key_shows_the_cursor_and_the_next_moves_it_one_cell(string key, int to)
    {
        using var scene = Scene();
        var cursor = Cursor(scene.Host);
        Assert.False(cursor.ring.Enabled);

        Key(scene.Host, key);
        Assert.True(cursor.Shown);
        Assert.True(cursor.ring.Enabled);
        Assert.Equal(22, cursor.cell);

        Key(scene.Host, key);
        Assert.Equal(to, cursor.cell);
        Assert.Empty(scene.Board.nodes);
    }

    // Every way off the board from each corner leaves the cursor where it stands; no wrapping, no sliding along the edge.
    [Theory]
    [InlineData(0, "UpArrow LeftArrow Q E Z")]
    [InlineData(4, "UpArrow RightArrow E Q C")]
    [InlineData(35, "DownArrow LeftArrow Z C Q")]
    [InlineData(39, "DownArrow RightArrow C Z E")]
    public void The_cursor_stops_at_the_edges(int corner, string keys)
    {
        using var scene = Scene();
        CursorTo(scene.Host, corner);
        foreach (var key in keys.Split(' '))
        {
            Key(scene.Host, key);
            Assert.Equal(corner, Cursor(scene.Host).cell);
        }
    }

    [Fact]
    public void Space_right_space_merges_as_the_same_drag_does()
    {
        // The same merge by finger, from the same board and seed, is what the keys must leave behind.
        using var byFinger = Scene();
        byFinger.Chain(0, 1);
        byFinger.Host.Advance(4);

        using var byKeys = Scene();
        CursorTo(byKeys.Host, 0);
        Keys(byKeys.Host, "Space", "RightArrow");
        Assert.Equal([byKeys.TileAt(0), byKeys.TileAt(1)], byKeys.Board.nodes);
        Assert.Equal("4", byKeys.Board.result);
        Key(byKeys.Host, "Space");
        Assert.Empty(byKeys.Board.nodes);
        // The release saved the board it settles into, with the sum, in the same frame.
        Assert.Equal("4", byKeys.Store.GetString("sumNode"));

        WholeBoard.AssertWholeAndStoredAfterRest(byKeys);
        Assert.Equal(byFinger.Board.ShownBoard(), byKeys.Board.ShownBoard());
        Assert.Equal(byFinger.Store.Entries.ToDictionary(), byKeys.Store.Entries.ToDictionary());
        Assert.Equal(byFinger.Sounds, byKeys.Sounds);
    }

    [Fact]
    public void Enter_works_as_space_when_no_popup_is_shown()
    {
        using var scene = Scene();
        CursorTo(scene.Host, 0);
        Keys(scene.Host, "Return", "RightArrow", "Return");
        scene.Host.Advance(4);
        Assert.Equal("4", scene.TileAt(1).Name);
        Assert.Equal("4", scene.Store.GetString("sumNode"));
    }

    [Fact]
    public void Moves_with_a_chain_open_add_step_back_and_shake_refused_tiles()
    {
        using var scene = Scene();
        CursorTo(scene.Host, 0);
        Keys(scene.Host, "Space", "RightArrow", "RightArrow");
        Assert.Equal("8", scene.Board.result);
        Assert.Equal(3, scene.Board.nodes.Count);

        // Back onto the second tile: the "4" leaves the chain and the preview follows.
        Key(scene.Host, "LeftArrow");
        Assert.Equal([scene.TileAt(0), scene.TileAt(1)], scene.Board.nodes);
        Assert.Equal("4", scene.Board.result);

        // The "8" below is no step up from "2": it shakes and stays out.
        Key(scene.Host, "DownArrow");
        scene.Host.Step();
        Assert.Equal(2, scene.Board.nodes.Count);
        Assert.Equal(ChainLook.RefusedState, scene.TileAt(6).GetComponent<Chainfall.Engine.Animation.Animator>()!.CurrentState);
        // The live line points at the cursor, not at a pointer that never moved.
        var (from, to) = (scene.Board.lineRendere.GetPosition(0), scene.Board.lineRendere.GetPosition(1));
        var towards = System.Numerics.Vector2.Normalize(Cursor(scene.Host).WorldPoint!.Value - new System.Numerics.Vector2(from.X, from.Y));
        var pointing = System.Numerics.Vector2.Normalize(new System.Numerics.Vector2(to.X - from.X, to.Y - from.Y));
        Assert.True(System.Numerics.Vector2.Distance(towards, pointing) < 1e-3, $"{pointing} should be {towards}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_or_b_with_a_chain_open_drops_it_and_opens_no_pause_menu(bool pad)
    {
        using var scene = Scene();
        var before = scene.Store.Entries.ToDictionary();
        CursorTo(scene.Host, 0);
        Keys(scene.Host, "Space", "RightArrow");
        if (pad) Pad(scene.Host, GamepadButton.East);
        else Key(scene.Host, "Escape");

        Assert.Empty(scene.Board.nodes);
        Assert.False(scene.Board.resultNode.ActiveSelf);
        Assert.False(scene.Shown("PauseMenu"));
        Assert.False(Cursor(scene.Host).Holding);
        // The next Space starts afresh rather than letting anything go.
        Key(scene.Host, "Space");
        Assert.Equal([scene.TileAt(1)], scene.Board.nodes);
        Key(scene.Host, "Escape");
        scene.Host.Advance(4);
        Assert.Equal(Pairs, scene.Board.ShownBoard());
        Assert.Equal(before, scene.Store.Entries.ToDictionary());
    }

    [Fact]
    public void Keys_pressed_within_one_frame_count_in_their_order()
    {
        using var scene = Scene();
        CursorTo(scene.Host, 0);
        // Read the other way round, the cursor would move first and the chain start on the second tile.
        scene.Host.PressKey("Space");
        scene.Host.PressKey("RightArrow");
        scene.Host.Step();
        Assert.Equal([scene.TileAt(0), scene.TileAt(1)], scene.Board.nodes);
        // Read the other way round, the "4" would be let go of before the cursor reached it.
        scene.Host.PressKey("RightArrow");
        scene.Host.PressKey("Space");
        scene.Host.Step();
        Assert.Empty(scene.Board.nodes);
        WholeBoard.AssertWholeAndStoredAfterRest(scene);
        Assert.Equal("8", scene.TileAt(2).Name);
    }

    /// <summary>Merges the "8"s at the bottom right, then presses on the top row's first "2" and steps onto the second while the board is locked.</summary>
    private static void PressWhileTheBoardSettles(PlayScene scene)
    {
        CursorTo(scene.Host, 38);
        Keys(scene.Host, "Space", "RightArrow", "Space");
        Assert.False(scene.Board.CanTakeChain);
        CursorTo(scene.Host, 0);
        Keys(scene.Host, "Space", "RightArrow");
        Assert.Empty(scene.Board.nodes);
        Assert.True(Cursor(scene.Host).Holding);
    }

    [Fact]
    public void A_press_made_while_the_board_settles_starts_the_chain_when_it_opens()
    {
        using var scene = Scene();
        PressWhileTheBoardSettles(scene);
        while (!scene.Board.CanTakeChain) scene.Host.Step();
        scene.Host.Step();
        Assert.Equal([scene.TileAt(0), scene.TileAt(1)], scene.Board.nodes);
        Key(scene.Host, "Space");
        WholeBoard.AssertWholeAndStoredAfterRest(scene);
        Assert.Equal("4", scene.TileAt(1).Name);
    }

    [Fact]
    public void A_press_let_go_before_the_board_opens_takes_nothing()
    {
        using var scene = Scene();
        PressWhileTheBoardSettles(scene);
        Key(scene.Host, "Space");
        Assert.False(Cursor(scene.Host).Holding);
        while (!scene.Board.CanTakeChain) scene.Host.Step();
        scene.Host.Advance(0.5);
        Assert.Empty(scene.Board.nodes);
        Assert.Equal("2", scene.TileAt(0).Name);
    }

    [Fact]
    public void The_hammer_strikes_the_tile_under_the_cursor()
    {
        using var scene = Scene(gems: 500);
        var price = SaveData.instance!.GetNumberGemOfDeleteNode();
        Pad(scene.Host, GamepadButton.LeftShoulder);
        Assert.True(scene.Ui.deleteNodeMode);
        CursorTo(scene.Host, 7);
        Key(scene.Host, "Space");
        Assert.False(Cursor(scene.Host).Holding);
        Assert.Empty(scene.Board.nodes);
        Assert.Equal(500 - price, scene.Store.GetInt("userGem"));
        WholeBoard.AssertWholeAndStoredAfterRest(scene);
        Assert.False(scene.Ui.deleteNodeMode);
        // The "16" under the cursor went; the "4" above it fell into its place.
        Assert.Equal("4", scene.TileAt(7).Name);
    }

    [Fact]
    public void The_swap_trades_the_two_tiles_chosen_with_the_cursor()
    {
        using var scene = Scene(gems: 500);
        Pad(scene.Host, GamepadButton.RightShoulder);
        Assert.True(scene.Ui.displacementNodeMode);
        CursorTo(scene.Host, 2);
        Key(scene.Host, "Space");
        Assert.Single(scene.Board.btnChooseedForDisplacement);
        Keys(scene.Host, "DownArrow", "Space");
        WholeBoard.AssertWholeAndStoredAfterRest(scene);
        Assert.Equal("16", scene.TileAt(2).Name);
        Assert.Equal("4", scene.TileAt(7).Name);
        Assert.False(scene.Ui.displacementNodeMode);
    }

    [Fact]
    public void A_whole_merge_by_gamepad()
    {
        using var scene = Scene();
        var cursor = Cursor(scene.Host);
        Pad(scene.Host, GamepadButton.DPadUp);
        Assert.True(cursor.Shown);
        // The stick's diagonal: up and to the left, held past the repeat delay, then let go.
        var start = cursor.cell;
        scene.Host.NextInput.GamepadAxis(0, GamepadAxis.LeftX, -0.7f);
        scene.Host.NextInput.GamepadAxis(0, GamepadAxis.LeftY, -0.7f);
        scene.Host.Step();
        Assert.Equal(start - 6, cursor.cell);
        scene.Host.Advance(GameKeys.PadRepeatAfter + 0.01);
        Assert.Equal(start - 12, cursor.cell);
        scene.Host.NextInput.GamepadAxis(0, GamepadAxis.LeftX, 0);
        scene.Host.NextInput.GamepadAxis(0, GamepadAxis.LeftY, 0);
        scene.Host.Step();
        Assert.Equal(10, cursor.cell);

        // A d-pad held steps once, then repeats after the pause as a held key does.
        scene.Host.NextInput.GamepadButtonDown(1, GamepadButton.DPadUp);
        scene.Host.Step();
        Assert.Equal(5, cursor.cell);
        scene.Host.Advance(GameKeys.PadRepeatAfter - 0.05);
        Assert.Equal(5, cursor.cell);
        scene.Host.Advance(0.1);
        Assert.Equal(0, cursor.cell);
        scene.Host.NextInput.GamepadButtonUp(1, GamepadButton.DPadUp);
        scene.Host.Step();

        foreach (var b in new[] { GamepadButton.South, GamepadButton.DPadRight, GamepadButton.South })
            Pad(scene.Host, b);
        scene.Host.Advance(4);
        Assert.Equal("4", scene.TileAt(1).Name);
        Assert.Equal("4", scene.Store.GetString("sumNode"));
    }

    [Fact]
    public void Start_opens_the_pause_menu_and_closes_it_again()
    {
        using var scene = Scene();
        Pad(scene.Host, GamepadButton.Start);
        Assert.True(scene.Shown("PauseMenu"));
        scene.Host.Advance(0.5);
        Pad(scene.Host, GamepadButton.Start);
        Assert.False(scene.Shown("PauseMenu"));
    }

    [Fact]
    public void A_mouse_move_hides_the_cursor_and_a_popup_keeps_the_keys_off_the_board()
    {
        using var scene = Scene();
        var cursor = Cursor(scene.Host);
        CursorTo(scene.Host, 0);
        scene.Host.NextInput.PointerMove(new System.Numerics.Vector2(10, 10));
        scene.Host.Step();
        Assert.False(cursor.Shown);
        Assert.False(cursor.ring.Enabled);

        Key(scene.Host, "UpArrow");
        Key(scene.Host, "Escape");
        Assert.True(scene.Shown("PauseMenu"));
        scene.Host.Advance(0.5);
        Key(scene.Host, "LeftArrow");
        Key(scene.Host, "Space");
        Assert.Empty(scene.Board.nodes);
        Assert.Equal(0, cursor.cell);
    }
}
