/*
 * Plays the game scene headless through the Board helper and checks what a player sees of a chain:
 * rings, the refusal shake, the line to the finger and the fall of new tiles. Each test stores a
 * small snapshot, drags over cells, steps the host so the scene can react, then reads the scene
 * objects or the built render list. Cells count row by row, five to a row, so cell 5 lies below
 * cell 0.
 */
using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.Animation;
using Chainfall.Engine.Rendering;

namespace Chainfall.Tests.board;

/// <summary>
/// xUnit runs the classes of one collection one after another; scene code goes through statics such
/// as Tools.instance, which parallel scenes would share.
/// </summary>
[Collection("Scenes")]
public class ChainLookTests
{
    private static ChainLook Look(Board board) => board.Host.Find<ChainLook>()!;

    private static GameObject[] RingsShown(Board board) => Look(board).rings.Where(r => r.ActiveInHierarchy).ToArray();

    [Fact]
    public void Every_chained_tile_wears_a_ring_until_the_chain_steps_back_past_it_or_is_released()
    {
        using var board = new Board(Board.Snapshot("64", (0, "2"), (1, "2"), (2, "4")));
        board.Drag(0, 1, 2);
        board.Host.Step();
        var rings = RingsShown(board);
        Assert.Equal(3, rings.Length);
        // Compares in order as well as in place: the first shown ring must sit on the first tile
        // drawn, and so on.
        Assert.Equal(new[] { 0, 1, 2 }.Select(c => board.Tile(c).Transform.LocalPosition), rings.Select(r => r.Transform.LocalPosition));

        // Going back to the tile before the last drops cell 2 from the chain, so three rings
        // become two.
        board.Host.Pointer.MoveTo(board.Tile(1));
        board.Host.Step(2);
        Assert.Equal(2, RingsShown(board).Length);

        board.Release();
        board.Host.Step();
        Assert.Empty(RingsShown(board));
        Assert.Empty(board.Host.Errors);
    }

    // From the chain "2" in cell 0: where the finger goes next, and whether that tile shakes.
    [Theory]
    [InlineData(5, "16", true, false)]    // the neighbour below, of a value the chain cannot take
    [InlineData(6, "16", true, false)]    // a diagonal neighbour is a neighbour too
    [InlineData(1, "2", false, true)]     // taken into the chain
    [InlineData(10, "2", false, false)]   // two rows down: out of reach, no sign
    public void A_neighbour_the_chain_refuses_shakes_once(int cell, string label, bool shakes, bool joins)
    {
        using var board = new Board(Board.Snapshot("64", (0, "2"), (1, "2"), (cell, label)));
        var target = board.Tile(cell);
        board.Drag(0, cell);
        board.Host.Step();

        // Counts the starts instead of looking for one, so a shake begun again while the finger
        // rests on the tile would fail.
        var played = target.GetComponent<Animator>()!.PlayedStates.Count(s => s == ChainLook.RefusedState);
        Assert.Equal(shakes ? 1 : 0, played);
        Assert.Equal(joins, board.Controller.nodes.Contains(target));
        // Leaves the shake time to end; a tile left tilted would fail the rotation check.
        board.Host.Advance(0.5);
        Assert.Equal(0f, target.Transform.LocalRotation, 3);
        board.Release();
    }

    [Fact]
    public void A_locked_board_gives_no_sign()
    {
        using var board = new Board(Board.Snapshot("64", (0, "2"), (5, "16")));
        board.Drag(0);
        // Locked only after the chain has begun, so the finger reaches the neighbour with a chain
        // already held.
        board.Controller.canTuch = false;
        board.Host.Pointer.MoveTo(board.Tile(5));
        board.Host.Step(2);
        Assert.DoesNotContain(ChainLook.RefusedState, board.Tile(5).GetComponent<Animator>()!.PlayedStates);
        board.Release();
    }

    [Fact]
    public void The_live_line_points_at_the_finger_but_stops_short_of_the_tiles_beyond()
    {
        using var board = new Board(Board.Snapshot("64", (0, "2")));
        board.Drag(0);
        // The last of the 40 cells, diagonally across the board from cell 0, so the full distance
        // is far longer than the line may be.
        var finger = board.Tile(39);
        board.Host.Pointer.MoveTo(finger);
        board.Host.Step(2);

        var line = board.Controller.lineRendere;
        var from = new Vector2(line.GetPosition(0).X, line.GetPosition(0).Y);
        var to = new Vector2(line.GetPosition(1).X, line.GetPosition(1).Y);
        Assert.Equal(Board.Pos(board.Tile(0)), from);
        // The lower bound rules out a line of no length, whose direction below would be
        // meaningless; the small addition above allows for float rounding.
        Assert.InRange(Vector2.Distance(from, to), 0.3f, Look(board).liveLineReach + 1e-4f);
        var towards = Vector2.Normalize(Board.Pos(finger) - from);
        // The dot product of two unit vectors is 1 only when they point the same way.
        Assert.Equal(1f, Vector2.Dot(Vector2.Normalize(to - from), towards), 3);
        board.Release();
    }

    [Fact]
    public void New_tiles_of_one_column_fall_without_overlapping_and_only_inside_the_board_panel()
    {
        // Three tiles leave column 0, so three new ones come in there.
        using var board = new Board(Board.Snapshot("64", (0, "2"), (5, "2"), (10, "2"), (15, "8")));
        var panelTop = PanelTop(board);
        board.Drag(0, 5, 10, 15);
        board.Release();
        var list = new RenderList();
        var sawTileAbovePanel = false;
        for (var frame = 0; frame < 240; frame++)
        {
            board.Host.Step();
            // Sorted by height, so comparing each tile with the one before it covers the whole
            // column, in whatever order the tiles are listed.
            var column = board.Tiles.Where(t => t.ActiveInHierarchy && MathF.Abs(t.Transform.LocalPosition.X - GamePlayScene.CellPosition(0).X) < 1)
                .Select(t => t.Transform.LocalPosition.Y).OrderBy(y => y).ToArray();
            // Checked in every frame of the fall, not just at its end: centres at 1050 and 1320
            // pass, 1050 and 1310 fail.
            for (var i = 1; i < column.Length; i++)
                Assert.True(column[i] - column[i - 1] >= 270 - 0.01f, $"frame {frame}: tiles {column[i] - column[i - 1]:F0} apart overlap");

            list.Build(board.Host.Runtime);
            foreach (var item in list.Items)
            {
                // Skips whatever is not itself a board tile, such as the panel or objects drawn on
                // top of a tile.
                if (item.Target.GameObject is not { } obj || !board.Tiles.Contains(obj)) continue;
                // One frame with a tile well above the panel is enough. Without it the clip check
                // could pass merely because nothing ever started up there.
                sawTileAbovePanel |= obj.Transform.Position.Y - 0.8f > panelTop;
                Assert.True(item.Clipped && item.ClipMax.Y <= panelTop + 1e-3f, $"frame {frame}: '{obj.Name}' is drawn above the board");
            }
        }
        Assert.True(sawTileAbovePanel, "no new tile started above the board");
        // By now the fall must be over, with a tile in each of the 40 cells.
        Assert.Equal(40, board.TilesByCell().Count(t => t is not null));
        Assert.Empty(board.Host.Errors);
    }

    private static float PanelTop(Board board)
    {
        // Takes the highest of the four corners, so the result does not depend on the order in
        // which they are filled in.
        Span<Vector2> corners = stackalloc Vector2[4];
        board.Host.FindObject("BoardPanel")!.RectTransform!.GetWorldCorners(corners);
        return MathF.Max(MathF.Max(corners[0].Y, corners[1].Y), MathF.Max(corners[2].Y, corners[3].Y));
    }
}
