/*
 * Checks how columns close and fill up after a merge, on a board five cells wide and eight high.
 * Tests take references to tile objects before the merge, let the clock run until the falls are
 * over, then compare where those same objects stand. Tile looks a tile up for dragging, while
 * TilesByCell tells which tile stands in a cell now, and the two can differ once tiles have moved.
 * One test changes the shared settings and must put them back.
 */
using Chainfall.Engine;

namespace Chainfall.Tests.board;

[Collection("Scenes")]
public class RefillTests
{
    [Fact]
    public void A_tile_over_two_gaps_falls_exactly_two_cells()
    {
        // 5 and 10 leave column 0 below the tile in cell 0; the chain ends in 11.
        using var board = new Board(Board.Snapshot("64", (5, "2"), (10, "2"), (11, "4"), (0, "32")));
        // The reference is taken before the merge, because the tile will stand in cell 10
        // afterwards.
        var top = board.Tile(0);
        var startY = top.Transform.LocalPosition.Y;
        board.Drag(5, 10, 11);
        board.Release();
        board.Host.Advance(2);
        // One cell is 300 local units high, so two gaps make 600; the 3 is the number of decimals
        // compared.
        Assert.Equal(startY - 600, top.Transform.LocalPosition.Y, 3);
        Assert.Empty(board.Host.Errors);
    }

    [Fact]
    public void Removing_the_top_tile_of_a_column_moves_nothing_in_it()
    {
        using var board = new Board(Board.Snapshot("64", (0, "2"), (1, "2")));
        // These are the seven cells of column 0 under its top one, none of which has a gap below
        // it.
        var column = new[] { 5, 10, 15, 20, 25, 30, 35 }.Select(board.Tile).ToArray();
        var before = column.Select(t => t.Transform.LocalPosition).ToArray();
        var removed = board.Tile(0);
        board.Drag(0, 1);
        board.Release();
        board.Host.Advance(2);
        Assert.Equal(before, column.Select(t => t.Transform.LocalPosition));
        // The same tile object comes back as the column's new top tile.
        Assert.Same(removed, board.TilesByCell()[0]);
    }

    [Fact]
    public void Removed_tiles_come_back_stacked_in_the_top_cells()
    {
        using var board = new Board(Board.Snapshot("64", (0, "2"), (5, "2"), (10, "4"), (15, "8")));
        var removed = new[] { 0, 5, 10 }.Select(board.Tile).ToHashSet();
        var receiving = board.Tile(15);
        board.Drag(0, 5, 10, 15);
        board.Release();
        board.Host.Advance(2);
        var byCell = board.TilesByCell();
        // Three tiles are expected in three cells, so the superset check means the same set; which
        // tile lands in which of the cells is left open.
        Assert.Superset(removed, new[] { byCell[0]!, byCell[5]!, byCell[10]! }.ToHashSet());
        Assert.Same(receiving, byCell[15]);
        Assert.Equal("16", receiving.Name);
    }

    [Fact]
    public void After_every_refill_each_cell_holds_exactly_one_tile_on_its_centre()
    {
        // A fixed seed keeps the random labels, and so the pairs found, the same from run to run.
        using var board = new Board(seed: 7);
        var lr = board.Controller;
        var merges = 0;
        for (var attempt = 0; attempt < 40 && merges < 6; attempt++)
        {
            var pair = FindPair(board);
            if (pair is null) break;
            board.Drag(pair.Value.A, pair.Value.B);
            board.Release();
            board.Host.Advance(2.5);
            merges++;
            var byCell = board.TilesByCell();
            Assert.All(byCell, t => Assert.NotNull(t));
            // With no cell empty, 40 distinct tiles mean that none is counted for two cells.
            Assert.Equal(40, byCell.Distinct().Count());
            Assert.True(lr.canTuch);
        }
        // The loop may stop early for want of a pair, so a minimum number of merges keeps the test
        // from passing with nothing checked.
        Assert.True(merges >= 3, $"only {merges} merges found");
        Assert.Empty(board.Host.Errors);
    }

    [Fact]
    public void A_new_tile_ignores_shift_contacts_for_its_first_second()
    {
        using var board = new Board(Board.Snapshot("64"));
        var tile = board.Tile(0);
        var fall = tile.GetComponent<MoveDownBtns>()!;
        fall.newNode = true;
        var trigger = board.Controller.callMoveDownTriggersSample[0];
        // The trigger is put on the cell right below, where a contact would otherwise count as a
        // gap to fall into.
        trigger.Transform.Position = board.Tile(5).Transform.Position;
        trigger.SetActive(true);
        board.Host.Advance(1);
        Assert.Equal(0, fall.countOfShift);
        Assert.Equal(GamePlayScene.CellPosition(0).Y, tile.Transform.LocalPosition.Y, 3);
    }

    // With a fall slower to start than the refill, the new tile has landed on cell 0 while the tiles above
    // the removed one still stand on their cells, waiting to fall: the board is not at rest yet.
    [Theory]
    [InlineData(1.3)]
    [InlineData(1.45)] // the fall starts 1.5 s after the removal, while this chain's removal runs
    public void A_chain_drawn_while_tiles_above_a_removal_still_wait_to_fall_is_not_taken(double after)
    {
        var settings = config.Default;
        // config.Default is shared, so the old delay is kept and restored in the finally block;
        // otherwise a failure here would leave later tests with slow falls.
        var delay = settings.delayForMoveDownNodes;
        settings.delayForMoveDownNodes = 1.5f;
        try
        {
            using var scene = new screens.PlayScene(new Dictionary<string, object>
            {
                ["nodeNumbers"] = screens.PlayScene.Layout((35, "2"), (36, "2"), (5, "8"), (10, "8")),
            });
            scene.Chain(35, 36);
            var released = scene.Host.Time;
            while (scene.Host.Time < released + after) scene.Host.Step();
            // No removal is pending any more, so the shifts still waiting, checked next, are what
            // must hold the chain back.
            Assert.Empty(scene.Board.deletedNodes);
            Assert.True(scene.TileAt(5).GetComponent<MoveDownBtns>()!.countOfShift > 0, "the fixture's tiles fell already");

            scene.ChainRefused(5, 10);
            scene.Host.Advance(4);
            Assert.Null(WholeBoard.Problem(scene.Board));
            Assert.Equal(WholeBoard.Shown(scene.Board), scene.Store.GetString("nodeNumbers"));
            Assert.Empty(scene.Host.Errors);
        }
        finally
        {
            settings.delayForMoveDownNodes = delay;
        }
    }

    /// <summary>
    /// Finds two tiles with equal labels within reach, or null when the board has none. The second
    /// index starts after the first, so a pair is tried once.
    /// </summary>
    private static (int A, int B)? FindPair(Board board)
    {
        var byCell = board.TilesByCell();
        for (var i = 0; i < 40; i++)
        for (var j = i + 1; j < 40; j++)
        {
            if (byCell[i]!.Name != byCell[j]!.Name) continue;
            // Mirrors the controller's limit, where 1.4 itself is already too far.
            if (board.Controller.CalculateDistanceBetween2Btn(byCell[i]!, byCell[j]!) >= 1.4f) continue;
            // Dragging takes positions in allNode, so the cells found are turned back into those.
            return (board.Controller.allNode.IndexOf(byCell[i]!), board.Controller.allNode.IndexOf(byCell[j]!));
        }
        return null;
    }
}
