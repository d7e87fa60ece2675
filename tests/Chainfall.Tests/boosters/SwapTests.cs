/*
 * Exercises the swap booster, in which the first touch chooses a tile and the second, on a tile
 * with a different label, pays and starts the glide. The tests look at the three stages apart:
 * choosing and refusing, the motion with its timing, and the state at rest with its save. The mode
 * stays open for a while after payment, so some tests touch the board or sample it during that
 * time. Most wait for SwapDone before comparing layouts.
 */
using Chainfall.Tests.screens;

namespace Chainfall.Tests.boosters;

[Collection("Scenes")]
public sealed class SwapTests
{
    /// <summary>
    /// Cells 12, 13 and 14 lie side by side in one row, which the sliding test needs, while 33 is
    /// far enough away to make the glide easy to measure.
    /// </summary>
    private static readonly string Board = PlayScene.Layout((12, "2"), (33, "64"), (13, "8"), (14, "32"));

    [Fact]
    public void Two_tiles_end_upright_on_each_others_cells_and_the_saved_board_shows_it_after_a_reload()
    {
        string saved;
        using (var s = new BoosterScene(100, Board))
        {
            var a = s.Scene.TileAt(12);
            var b = s.Scene.TileAt(33);
            // Positions are noted before the swap, since the same two objects must end on each
            // other's places.
            var (pa, pb) = (a.Transform.LocalPosition, b.Transform.LocalPosition);
            s.Press(Booster.Swap);
            s.TapCell(12);
            Assert.NotNull(s.ShownBorder());
            s.TapCell(33);
            Assert.Equal(100 - BoosterScene.SwapPrice, s.Gems);
            Assert.Null(s.ShownBorder());
            // Three frames in, the tiles are still gliding and must be visibly tilted.
            s.Host.Step(3);
            Assert.NotEqual(0, a.Transform.LocalRotation);
            s.Host.Advance(BoosterScene.SwapDone);

            Assert.Equal((pb, pa), (a.Transform.LocalPosition, b.Transform.LocalPosition));
            Assert.Equal((0f, 0f), (a.Transform.LocalRotation, b.Transform.LocalRotation));
            // The objects move and keep their names; labels are not exchanged between tiles that
            // stand still.
            Assert.Equal(("2", "64"), (a.Name, b.Name));
            var expected = PlayScene.Layout((12, "64"), (33, "2"), (13, "8"), (14, "32"));
            Assert.Equal(expected, s.VisibleBoard());
            Assert.Equal(expected, s.SavedBoard);
            Assert.Empty(s.Board.nodes);
            Assert.False(s.Ui.InBoosterMode);
            Assert.False(s.Scene.Shown("LockScreen"));
            Assert.Equal(100 - BoosterScene.SwapPrice, s.Gems);
            Assert.Equal("55", s.Scene.Text("GemText"));
            Assert.Empty(s.Host.Errors);
            saved = s.SavedBoard;
        }
        // The second scene receives only the saved string, so a match shows that the save alone
        // restores the swapped board.
        using var again = new BoosterScene(0, saved);
        Assert.Equal(saved, again.VisibleBoard());
    }

    [Fact]
    public void The_tiles_glide_evenly_for_0_3_s_and_the_mode_closes_1_s_after_the_second_touch()
    {
        const double frame = 1.0 / 60;
        using var s = new BoosterScene(100, Board);
        var a = s.Scene.TileAt(12);
        var (from, to) = (a.Transform.LocalPosition, s.Scene.TileAt(33).Transform.LocalPosition);
        s.Press(Booster.Swap);
        s.TapCell(12);
        s.Host.Pointer.Down(s.Scene.TileAt(33));
        s.Host.Step();
        // Taken after the step that delivers the touch, so the times measured below count from the
        // frame in which it was handled.
        var touched = s.Host.Time;
        s.Host.Pointer.Up();

        // Runs two frames past the 1 s closing, so that the branch expecting a closed panel is
        // reached.
        while (s.Host.Time - touched < 1 + 2 * frame)
        {
            s.Host.Step();
            var since = s.Host.Time - touched;
            var done = (a.Transform.LocalPosition - from).Length() / (to - from).Length();
            // One frame on either side of 0.3 s is left unchecked, because the glide may end on
            // either frame. The closing at 1 s gets the same margin.
            if (since < 0.3 - frame)
            {
                // An even glide covers distance in proportion to time: at 0.15 s the share must
                // lie between 0.44 and 0.56.
                Assert.InRange(done, since / 0.3 - 0.06, since / 0.3 + 0.06);
                Assert.NotEqual(0, a.Transform.LocalRotation);
            }
            else if (since > 0.3 + frame)
            {
                Assert.Equal((to, 0f), (a.Transform.LocalPosition, a.Transform.LocalRotation));
            }
            if (since < 1 - frame) Assert.True(s.Ui.displacementNodeMode && s.Scene.Shown("SwapPanel"), $"closed {since:F3} s after the touch");
            if (since > 1 + frame) Assert.False(s.Ui.displacementNodeMode || s.Scene.Shown("SwapPanel"), $"open {since:F3} s after the touch");
        }
        Assert.True(s.Scene.Shown("InGameUI"));
        Assert.Empty(s.Host.Errors);
    }

    [Fact]
    public void Touching_the_first_tile_again_chooses_nothing_and_charges_nothing()
    {
        using var s = new BoosterScene(100, Board);
        s.Press(Booster.Swap);
        s.TapCell(12);
        s.TapCell(12);
        s.Host.Advance(0.5);
        // The repeated touch must neither add the tile twice nor drop it, so that the next
        // different tile completes the pair.
        Assert.Single(s.Board.btnChooseedForDisplacement);
        Assert.True(s.Ui.displacementNodeMode);
        Assert.Equal(100, s.Gems);

        s.TapCell(13);
        s.Host.Advance(BoosterScene.SwapDone);
        Assert.Equal(PlayScene.Layout((12, "8"), (33, "64"), (13, "2"), (14, "32")), s.VisibleBoard());
        Assert.Equal(100 - BoosterScene.SwapPrice, s.Gems);
    }

    [Fact]
    public void A_second_tile_with_the_same_label_is_refused_with_a_notice_and_a_different_one_then_swaps()
    {
        using var s = new BoosterScene(100, Board);
        s.Press(Booster.Swap);
        var first = s.Scene.TileAt(0);
        s.TapCell(0);
        s.TapCell(1); // the same filler label as cell 0
        s.Host.Advance(0.5);

        Assert.Equal(100, s.Gems);
        Assert.True(s.Ui.displacementNodeMode);
        Assert.False(s.Ui.boosterDone);
        // The refused tile is not kept; the first choice stands and waits for another partner.
        Assert.Equal(first, Assert.Single(s.Board.btnChooseedForDisplacement));
        Assert.NotNull(s.ShownBorder());
        Assert.Equal(Strings.Get(Strings.SwapSameLabel), s.Ui.swapPanelHint.Value);
        Assert.True(s.Ui.swapPanelHint.GameObject.ActiveInHierarchy);
        Assert.Equal(Board, s.VisibleBoard());
        // Once the notice has run its time, the hint asking for the second tile returns.
        s.Host.Advance(UiManager.NoticeSeconds);
        Assert.Equal(Strings.Get(Strings.SwapHintSecond), s.Ui.swapPanelHint.Value);

        s.TapCell(12);
        s.Host.Advance(BoosterScene.SwapDone);
        Assert.Equal(PlayScene.Layout((0, "2"), (12, PlayScene.Filler), (33, "64"), (13, "8"), (14, "32")), s.VisibleBoard());
        Assert.Equal(100 - BoosterScene.SwapPrice, s.Gems);
        Assert.False(s.Ui.InBoosterMode);
        Assert.Empty(s.Host.Errors);
    }

    // The cover can also be lifted by another popup closing, such as the double-reward offer declined meanwhile.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_finger_that_keeps_sliding_after_a_paid_swap_chooses_no_more_tiles(bool coverLifted)
    {
        // Enough for two swaps: only one may be paid in one mode.
        using var s = new BoosterScene(2 * BoosterScene.SwapPrice + 5, Board);
        // The balance is 95, so 50 remain after the first swap, which would pay for another if the
        // mode took more tiles.
        s.Press(Booster.Swap);
        // Each cell borders the one before it, as under a real finger. The pair 12 and 13 is
        // swapped, and 14, 9 and 8 must then be ignored.
        var path = new[] { 12, 13, 14, 9, 8 }.Select(s.Scene.TileAt).ToArray();
        s.Host.Pointer.Down(path[0]);
        s.Host.Step();
        foreach (var tile in path.Skip(1))
        {
            s.Host.Pointer.MoveTo(tile);
            s.Host.Step(4);
            // Hiding the double-reward menu lifts the cover while the finger is still down, so the
            // refusal cannot rest on the cover alone.
            if (s.Scene.Shown("LockScreen") && coverLifted) s.Ui.Hide2XMenu();
        }
        s.Host.Pointer.Up();
        s.Host.Advance(BoosterScene.SwapDone);

        Assert.Equal(BoosterScene.SwapPrice + 5, s.Gems);
        Assert.Equal(PlayScene.Layout((12, "8"), (33, "64"), (13, "2"), (14, "32")), s.VisibleBoard());
        Assert.Empty(s.Host.Errors);
    }
}
