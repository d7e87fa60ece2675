/*
 * Checks how a chain of tiles grows, shrinks, previews its result and ends, by driving a real
 * board with a simulated pointer. A test seeds the board from a snapshot of labels by cell, drags
 * over tiles, then reads the controller's nodes, result and line renderers. Pointer calls queue up
 * input that the board handles when the host steps a frame, so the number of calls between two
 * steps is part of what a test says. Tests that merge also advance the clock and read the stored
 * sum. The reach tests call the controller directly.
 */
using System.Numerics;

namespace Chainfall.Tests.board;

[Collection("Scenes")]
public class ChainTests
{
    // Cells: 0..4 the top row left to right, 5..9 the next row; 6 is diagonal to 0, 2 is two cells from 0.
    [Theory]
    [InlineData("4,8", new[] { 0, 1 }, 1, "4")]              // first link needs equal values
    [InlineData("4,4,8", new[] { 0, 1, 2 }, 3, "16")]        // then one step up is fine
    [InlineData("2,2,8", new[] { 0, 1, 2 }, 2, "4")]         // two steps up refused
    [InlineData("2,2,4,4", new[] { 0, 1, 2, 3 }, 4, "16")]   // equal later in the chain
    [InlineData("2,32,2", new[] { 0, 2 }, 1, "2")]           // two cells apart is out of reach
    [InlineData("2,32,32,32,32,32,2", new[] { 0, 6 }, 2, "4")] // diagonal neighbours chain
    public void Chaining_rule(string labels, int[] path, int expectedLength, string expectedPreview)
    {
        // The position of a label in the list is its cell, so "2,32,2" puts the 32 in cell 1,
        // between the two 2s.
        var cells = labels.Split(',').Select((l, i) => (i, l)).ToArray();
        using var board = new Board(Board.Snapshot("64", cells));
        board.Drag(path);
        // A refused tile leaves the chain as it was: for "2,2,8" the 8 is two doublings above 2,
        // so two tiles stay and the preview is their total, 4.
        Assert.Equal(expectedLength, board.Controller.nodes.Count);
        Assert.Equal(expectedPreview, board.Controller.result);
        // A segment joins two neighbouring links, so n tiles leave n - 1 segments, and a refused
        // tile must not leave one behind.
        Assert.Equal(expectedLength - 1, board.Controller.lineRenderers.Count);
    }

    [Theory]
    [InlineData("2,2", "4")]
    [InlineData("2,2,4", "8")]
    [InlineData("8,8,8", "32")]
    [InlineData("4,4,8,16,16", "64")]
    public void Preview_is_the_smallest_value_not_below_the_total(string labels, string preview)
    {
        // The totals cover both outcomes: 2+2+4 is exactly 8 and stays 8, while 8+8+8 is 24 and
        // goes up to 32, and 4+4+8+16+16 is 48 and goes up to 64.
        var cells = labels.Split(',').Select((l, i) => (i, l)).ToArray();
        using var board = new Board(Board.Snapshot("128", cells));
        board.Drag(Enumerable.Range(0, cells.Length).ToArray());
        Assert.Equal(preview, board.Controller.result);
        Assert.True(board.Controller.resultNode.ActiveSelf);
        Assert.Equal(preview, board.Controller.resultText.Value);
        // The label's index among the node numbers also picks its colour, so the two lists have to
        // keep the same order.
        Assert.Equal(board.Host.Find<SetColorOfNode>()!.config.refrenceNodeColors[Tools.instance!.getIndexOfElemetInNodeNumbers(preview)],
            Board.Background(board.Controller.resultNode));
    }

    [Fact]
    public void Sliding_back_removes_the_last_tile_and_its_segment()
    {
        using var board = new Board(Board.Snapshot("64", (0, "2"), (1, "2"), (2, "4")));
        board.Drag(0, 1, 2);
        Assert.Equal("8", board.Controller.result);
        // Moving onto the tile before the last one is what counts as sliding back; the 4 leaves
        // and the total drops from 8 to 4.
        board.Host.Pointer.MoveTo(board.Tile(1));
        board.Host.Step();
        Assert.Equal(new[] { board.Tile(0), board.Tile(1) }, board.Controller.nodes);
        Assert.Single(board.Controller.lineRenderers);
        Assert.Equal("4", board.Controller.result);
        board.Host.Pointer.MoveTo(board.Tile(0));
        board.Host.Step();
        Assert.Single(board.Controller.nodes);
        Assert.Empty(board.Controller.lineRenderers);
        Assert.Equal("2", board.Controller.result);
        // Two more frames with the pointer resting on the one tile left must raise no error.
        board.Host.Step(2);
        Assert.Empty(board.Host.Errors);
    }

    [Fact]
    public void Each_join_and_each_step_back_plays_the_next_chain_cue_and_the_lines_take_the_tiles_colours()
    {
        using var board = new Board(Board.Snapshot("64", (0, "2"), (1, "2"), (2, "4")));
        var sounds = board.Host.SoundsPlayed;
        // Sounds played while the scene loaded are counted first, so that they can be skipped in
        // the comparison below.
        var before = sounds.Count;
        board.Drag(0, 1, 2);
        var lr = board.Controller;
        // The newest segment runs from tile 1 to tile 2 and wears the colour of tile 1, the one it
        // leaves; the loose line at the chain's end wears the colour of tile 2.
        var segment = lr.lineRenderers[^1];
        Assert.Equal((Board.Background(board.Tile(1)), Board.Background(board.Tile(1))), (segment.StartColor, segment.EndColor));
        Assert.Equal((Board.Background(board.Tile(2)), Board.Background(board.Tile(2))), (lr.lineRendere.StartColor, lr.lineRendere.EndColor));
        Assert.Equal(Board.Pos(board.Tile(2)), new System.Numerics.Vector2(lr.lineRendere.GetPosition(0).X, lr.lineRendere.GetPosition(0).Y));

        board.Host.Pointer.MoveTo(board.Tile(1));
        board.Host.Step();
        // Three joins play cues 0 to 2, and the step back plays cue 3: the cue number goes on
        // rising although the chain gets shorter.
        Assert.Equal(new[] { "chain-0", "chain-1", "chain-2", "chain-3" }, sounds.Skip(before));
        Assert.Equal(Board.Background(board.Tile(1)), lr.lineRendere.StartColor);
    }

    [Fact]
    public void A_tile_already_in_the_chain_is_ignored()
    {
        using var board = new Board(Board.Snapshot("64", (0, "2"), (1, "2"), (6, "2")));
        // Cell 0 is equal to cell 6 and within its reach, and it is not the tile before the last,
        // so neither the linking rule nor sliding back explains the outcome: it is refused for
        // being in the chain already.
        board.Drag(0, 1, 6, 0);
        Assert.Equal(new[] { board.Tile(0), board.Tile(1), board.Tile(6) }, board.Controller.nodes);
    }

    /// <summary>
    /// The limit itself is out of reach: 1.39 joins, 1.4 does not.
    /// </summary>
    [Theory]
    [InlineData(1.39f, 2)]
    [InlineData(1.4f, 1)]
    public void Reach_ends_at_1_4_world_units(float distance, int expectedLength)
    {
        using var board = new Board(Board.Snapshot("64", (0, "2"), (1, "2")));
        var lr = board.Controller;
        var first = board.Tile(0);
        var second = board.Tile(1);
        // The second tile is moved by hand and both are passed straight to the controller, so the
        // distance is exact and does not depend on the board's spacing or the pointer.
        second.Transform.Position = first.Transform.Position + new Vector3(distance, 0, 0);
        lr.setStartPos(first);
        lr.setStartPos(second);
        Assert.Equal(expectedLength, lr.nodes.Count);
    }

    [Fact]
    public void The_board_spacing_lets_neighbours_chain_and_nothing_farther()
    {
        using var board = new Board();
        var lr = board.Controller;
        // The diagonal is the longest link allowed and two cells in a line the shortest refused.
        // With equal spacing s both ways, 1.414 s < 1.4 < 2 s must hold, so s has to stay between
        // about 0.7 and 0.99 units.
        Assert.True(lr.CalculateDistanceBetween2Btn(board.Tile(0), board.Tile(1)) < 1.4f);
        Assert.True(lr.CalculateDistanceBetween2Btn(board.Tile(0), board.Tile(6)) < 1.4f);
        Assert.True(lr.CalculateDistanceBetween2Btn(board.Tile(0), board.Tile(2)) > 1.4f);
        Assert.True(lr.CalculateDistanceBetween2Btn(board.Tile(0), board.Tile(10)) > 1.4f);
    }

    [Fact]
    public void A_chain_beyond_the_window_has_no_preview_and_a_release_lets_it_go_without_merging()
    {
        // 2, 2, 4, ... 16K, 16K along a snake through the top four rows: its relative sum passes 32768.
        string[] values = { "2", "2", "4", "8", "16", "32", "64", "128", "256", "512", "1024", "2048", "4096", "8192", "16K", "16K" };
        // Consecutive cells of the path touch, turning at the row ends (4 to 9, 5 to 10, 14 to
        // 19), so no link fails for distance. The first fifteen values add up to 32768 and the
        // second 16K brings 49152, which would need 65536.
        int[] path = { 0, 1, 2, 3, 4, 9, 8, 7, 6, 5, 10, 11, 12, 13, 14, 19 };
        var snapshot = Board.Snapshot("64", path.Zip(values).Select(p => (p.First, p.Second)).ToArray());
        using var board = new Board(snapshot);
        board.Drag(path);
        var lr = board.Controller;
        Assert.Equal(16, lr.nodes.Count);
        Assert.Equal("", lr.result);
        Assert.False(lr.resultNode.ActiveSelf);
        board.Release();
        Assert.Empty(lr.nodes);
        Assert.Empty(lr.lineRenderers);
        Assert.False(lr.lineRendere.Enabled);
        // A second passes before the comparison, so that a late removal or refill would show.
        board.Host.Advance(1);
        Assert.Equal(snapshot, board.VisibleBoard());
        // The default "0" lets this hold when no sum has been stored at all.
        Assert.Equal("0", board.Host.Preferences.GetString("sumNode", "0"));

        // The board is free again: the next chain merges.
        board.Drag(0, 1);
        Assert.Equal("4", lr.result);
        board.Release();
        board.Host.Advance(2);
        Assert.Equal("4", board.Host.Preferences.GetString("sumNode", "0"));
    }

    [Fact]
    public void A_press_and_a_move_onto_the_neighbour_in_one_frame_start_the_chain_on_the_pressed_tile_and_merge()
    {
        using var board = new Board(Board.Snapshot("64", (0, "2"), (1, "2")));
        // Both calls come before the step, so the pointer is already over tile 1 when the frame
        // runs; the chain can start on tile 0 only if the press keeps its own place.
        board.Host.Pointer.Down(board.Tile(0));
        board.Host.Pointer.MoveTo(board.Tile(1));
        board.Host.Step();
        Assert.Equal(new[] { board.Tile(0), board.Tile(1) }, board.Controller.nodes);
        board.Release();
        Assert.Equal("4", board.Host.Preferences.GetString("sumNode"));
    }

    [Fact]
    public void A_press_a_move_and_a_release_in_one_frame_merge_the_pressed_tile_into_the_next()
    {
        using var board = new Board(Board.Snapshot("64", (0, "2"), (1, "2")));
        var p = board.Host.Pointer;
        p.Down(board.Tile(0));
        p.MoveTo(board.Tile(1));
        p.Up();
        board.Host.Step();
        board.Host.Advance(2);
        Assert.Equal("4", board.Host.Preferences.GetString("sumNode"));
        // The result stands in cell 1, where the chain ended, not on the pressed tile.
        Assert.Equal("4", board.TilesByCell()[1]!.Name);
    }

    [Fact]
    public void A_release_and_a_press_on_the_next_tile_in_one_frame_merge_the_held_chain_without_that_tile()
    {
        using var board = new Board(Board.Snapshot("64", (0, "2"), (1, "2"), (2, "2")));
        board.Drag(0, 1);
        // The release has to be handled before the new press. Were tile 2 taken into the held
        // chain, the total would be 6 and the stored sum would not be 4.
        board.Host.Pointer.Up();
        board.Host.Pointer.Down(board.Tile(2));
        board.Host.Step();
        board.Release();
        board.Host.Advance(2);
        Assert.Equal("4", board.Host.Preferences.GetString("sumNode"));
        Assert.Equal("2", board.TilesByCell()[2]!.Name);
    }

    [Fact]
    public void Hovering_without_the_button_starts_nothing()
    {
        using var board = new Board(Board.Snapshot("64", (0, "2"), (1, "2")));
        // No press comes before these moves, so two equal neighbours under the pointer must stay
        // unchained.
        board.Host.Pointer.MoveTo(board.Tile(0));
        board.Host.Step();
        board.Host.Pointer.MoveTo(board.Tile(1));
        board.Host.Step();
        Assert.Empty(board.Controller.nodes);
    }
}
