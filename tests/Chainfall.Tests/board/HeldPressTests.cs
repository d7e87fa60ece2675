using Chainfall.Tests.screens;

namespace Chainfall.Tests.board;

/// <summary>A press made while the board settles after a merge, held or let go before the board takes chains again.</summary>
[Collection("Scenes")]
public class HeldPressTests
{
    // The merge of the two "2"s at the bottom left moves column 0 and drops a new tile into cell 0; the board
    // takes chains again when that tile lands, 1.2 s after the release. Columns 3 and 4 stand still throughout.
    private static PlayScene Merged(out double released, params (int Cell, string Label)[] more)
    {
        var scene = new PlayScene(new Dictionary<string, object>
        {
            ["nodeNumbers"] = PlayScene.Layout([(35, "2"), (36, "2"), (13, "4"), (14, "4"), (19, "8"), .. more]),
        });
        scene.Chain(35, 36);
        released = scene.Host.Time;
        return scene;
    }

    /// <summary>Presses the first cell's tile at <paramref name="at"/> (host time) and slides over the others, holding on.</summary>
    private static void PressAndSlide(PlayScene scene, double at, params int[] cells)
    {
        while (scene.Host.Time < at) scene.Host.Step();
        scene.PressAndSlide(cells);
    }

    /// <summary>Steps to the frame in which the board takes chains again; no chain may start before it.</summary>
    private static void StepUntilOpen(PlayScene scene)
    {
        while (!scene.Board.CanTakeChain)
        {
            Assert.Empty(scene.Board.nodes);
            scene.Host.Step();
        }
    }

    // Cells 13 "4", 14 "4", 19 "8", and 18 and 9 of the "16" filler.
    [Theory]
    [InlineData(new[] { 13, 14, 19, 18 }, new[] { 13, 14, 19, 18 }, "32")] // every touch chains
    [InlineData(new[] { 13, 14, 9, 19 }, new[] { 13, 14 }, "8")]           // the "16" is refused: the later "8" does not join
    [InlineData(new[] { 13, 14, 19, 14 }, new[] { 13, 14 }, "8")]          // sliding back drops the "8", as it would on an open board
    public void A_press_held_through_the_wait_starts_on_the_pressed_tile_and_takes_the_touches_that_still_chain(int[] path, int[] chain, string merged)
    {
        using var scene = Merged(out var released);
        PressAndSlide(scene, released + 0.9, path);
        var expected = chain.Select(scene.TileAt).ToArray();

        StepUntilOpen(scene);
        scene.Host.Step();

        Assert.Equal(expected, scene.Board.nodes);
        Assert.Equal(merged, scene.Board.result);
        Assert.True(scene.Board.lineRendere.Enabled);
        scene.Host.Pointer.Up();
        scene.Host.Step();
        WholeBoard.AssertWholeAndStoredAfterRest(scene);
        Assert.Equal(merged, scene.TileAt(chain[^1]).Name);
    }

    [Fact]
    public void A_slide_in_the_frame_the_board_opens_follows_the_waiting_press()
    {
        using var scene = Merged(out var released);
        PressAndSlide(scene, released + 0.9, 13);

        StepUntilOpen(scene);
        scene.Host.Pointer.MoveTo(scene.TileAt(14));
        scene.Host.Step();

        Assert.Equal(new[] { scene.TileAt(13), scene.TileAt(14) }, scene.Board.nodes);
    }

    [Fact]
    public void A_pressed_tile_that_falls_away_during_the_wait_gives_way_to_the_tile_that_came_under_the_finger()
    {
        // Cell 30 stands above the emptied cell 35: its tile falls from 0.5 s, and the one from cell 25 falls under the finger.
        using var scene = Merged(out var released, (25, "8"));
        PressAndSlide(scene, released + 0.3, 30);
        var pressed = scene.TileAt(30);

        StepUntilOpen(scene);
        scene.Host.Step();

        Assert.Equal("8", scene.TileAt(30).Name);
        Assert.Equal(new[] { scene.TileAt(30) }, scene.Board.nodes);
        Assert.DoesNotContain(pressed, scene.Board.nodes);
        scene.Host.Pointer.Up();
        scene.Host.Step();
        WholeBoard.AssertWholeAndStoredAfterRest(scene);
    }

    [Fact]
    public void A_press_held_while_the_double_reward_offer_covers_the_board_starts_nothing_under_it()
    {
        // The second "1024" brings the offer 1 s after the release, over the board.
        using var scene = new PlayScene(new Dictionary<string, object>
        {
            ["maxNode"] = "1024",
            ["userGem"] = 100,
            ["nodeNumbers"] = PlayScene.Layout((0, "512"), (1, "512"), (2, "1024"), (13, "4"), (14, "4")),
        });
        scene.Chain(0, 1);
        var released = scene.Host.Time;
        PressAndSlide(scene, released + 0.9, 13, 14);

        StepUntilOpen(scene);
        scene.Host.Advance(0.2);

        Assert.True(scene.Shown("TwoXPopup"));
        Assert.Empty(scene.Board.nodes);
        var sum = scene.Store.GetString("sumNode");
        scene.Host.Pointer.Up();
        scene.Host.Step();
        Assert.Equal(sum, scene.Store.GetString("sumNode"));
        Assert.Equal(("4", "4"), (scene.TileAt(13).Name, scene.TileAt(14).Name));
    }

    [Theory]
    [InlineData(false)] // let go 1.1 s after the release, before the new tile lands
    [InlineData(true)]  // let go in the very frame after the board opened, before the chain could be seen
    public void A_press_let_go_during_the_wait_takes_nothing(bool inTheOpeningFrame)
    {
        using var scene = Merged(out var released);
        PressAndSlide(scene, released + 0.9, 13, 14);
        var sum = scene.Store.GetString("sumNode");

        if (inTheOpeningFrame) StepUntilOpen(scene);
        else while (scene.Host.Time < released + 1.1) scene.Host.Step();
        scene.Host.Pointer.Up();
        scene.Host.Step();
        StepUntilOpen(scene);
        scene.Host.Advance(0.5);

        Assert.Empty(scene.Board.nodes);
        Assert.Equal(sum, scene.Store.GetString("sumNode"));
        Assert.Equal(("4", "4"), (scene.TileAt(13).Name, scene.TileAt(14).Name));
        WholeBoard.AssertWholeAndStoredAfterRest(scene);
    }
}
