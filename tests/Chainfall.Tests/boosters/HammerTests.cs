/*
 * Drives the hammer through real pointer touches and checks the board, save, balance and animation
 * it leaves behind. Each test builds a BoosterScene from a fixed layout, presses the booster
 * button, taps a cell, then advances the host by HammerDone so that flight, refill and mode
 * closing are over before the final checks. Checks placed before that wait look at the moment of
 * payment or at the hammer in flight. The last theory also runs the swap, to compare how both
 * prices rise.
 */
using System.Numerics;
using Chainfall.Tests.screens;

namespace Chainfall.Tests.boosters;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel, which matters here because
/// SaveData.instance is static and shared by the scenes.
/// </summary>
[Collection("Scenes")]
public sealed class HammerTests
{
    // Column 2 from the top: 2, 4, 8, then the tile to smash.
    private static readonly string Column = PlayScene.Layout((2, "2"), (7, "4"), (12, "8"), (17, "32"), (22, "64"));

    [Fact]
    public void The_smashed_tile_goes_the_tiles_above_fall_one_cell_and_a_new_one_drops_in()
    {
        using var s = new BoosterScene(100, Column);
        var target = s.Scene.TileAt(17);
        s.Press(Booster.Hammer);
        s.TapCell(17);
        // Charged at the touch, before the hammer has arrived.
        Assert.Equal(100 - BoosterScene.HammerPrice, s.Gems);
        // Payment comes first and the blow later, so the tile must still be standing right after
        // the touch.
        Assert.True(target.ActiveSelf);
        s.Host.Advance(BoosterScene.HammerDone);

        var shown = s.VisibleBoard().Split(',');
        Assert.DoesNotContain("?", shown);
        // With five columns, a step of 5 in the index is one row down. Smashing 17 moves "8" from
        // 12 to 17, "4" from 7 to 12 and "2" from 2 to 7, while "64" on 22 lies below the gap and
        // stays.
        Assert.Equal(("2", "4", "8", "64"), (shown[7], shown[12], shown[17], shown[22]));
        // The smashed object itself is reused as the tile that drops in at the top, so references
        // to it stay valid but its cell and label change.
        Assert.Same(target, s.Scene.TileAt(2));
        Assert.Contains(shown[2], new[] { "2", "4", "8", "16", "32", "64" });
        // Layout() with no arguments gives the untouched filler board, which the four other
        // columns must still match.
        var expected = PlayScene.Layout().Split(',');
        for (var i = 0; i < expected.Length; i++)
            if (i % GamePlayScene.Columns != 2) Assert.Equal(expected[i], shown[i]);
        Assert.Equal(s.VisibleBoard(), s.SavedBoard);
        Assert.Equal(100 - BoosterScene.HammerPrice, s.Gems);
        Assert.Equal("30", s.Scene.Text("GemText"));
        Assert.False(s.Ui.InBoosterMode);
        Assert.False(s.Scene.Shown("LockScreen"));
        Assert.Contains(SoundBank.Shared.BoosterHit.Name, s.Scene.Sounds);
        Assert.Equal("Hammer", s.Host.Find<DeleteChoosedNode>()!.hummer.GetComponent<Engine.Animation.Animator>()!.LastPlayedState);
        Assert.Empty(s.Host.Errors);
    }

    [Fact]
    public void A_second_touch_while_the_hammer_is_out_charges_nothing_and_smashes_nothing()
    {
        // 200 gems leave 130 after one hammer, enough for another, so a refused second touch
        // cannot be put down to a short balance.
        using var s = new BoosterScene(200, Column);
        s.Press(Booster.Hammer);
        s.TapCell(17);
        s.TapCell(0);
        // A drag from 4 to 9 follows the tap on 0, covering both a second smash and the start of a
        // chain.
        s.Host.Pointer.Down(s.Scene.TileAt(4));
        s.Host.Step();
        s.Host.Pointer.MoveTo(s.Scene.TileAt(9));
        s.Host.Step();
        s.Host.Pointer.Up();
        s.Host.Advance(BoosterScene.HammerDone);

        Assert.Equal(200 - BoosterScene.HammerPrice, s.Gems);
        var shown = s.VisibleBoard().Split(',');
        Assert.Equal((PlayScene.Filler, PlayScene.Filler, PlayScene.Filler), (shown[0], shown[4], shown[9]));
        Assert.Empty(s.Board.nodes);
        Assert.Empty(s.Host.Errors);
    }

    [Fact]
    public void Smashing_the_crowned_tile_rearms_the_double_reward_offer()
    {
        // One "512" stays after the smash; merging two "256" makes a second, which alone would not offer the double.
        using var s = new BoosterScene(200, PlayScene.Layout((17, "512"), (30, "256"), (31, "256")),
            new Dictionary<string, object> { ["maxNode"] = "512" });
        // With "maxNode" saved as "512", the tile labelled "512" is the one that wears the crown.
        var crowned = s.Scene.TileAt(17).GetComponent<NodeManager>()!;
        Assert.True(crowned.haveCrow);
        s.Press(Booster.Hammer);
        s.TapCell(17);
        s.Host.Advance(BoosterScene.HammerDone);
        Assert.True(s.Board.MaxNodeDeletedByShafer);
        Assert.False(crowned.crown.ActiveSelf);

        s.Scene.Chain(30, 31);
        s.Host.Advance(1.1);
        Assert.True(s.Scene.Shown("TwoXPopup"));
        Assert.Empty(s.Host.Errors);
    }

    [Fact]
    public void Every_use_starts_from_and_returns_to_the_resting_place_taken_the_first_time()
    {
        using var s = new BoosterScene(500, Column);
        var hammer = s.Host.Find<DeleteChoosedNode>()!;
        var rest = Flat(hammer.hummer.Transform.Position);
        // The resting place is still unset before the first use, and the loop below expects it to
        // be filled from then on.
        Assert.Equal(Vector2.Zero, hammer.startPosOfHammer);
        var bursts = 0;

        // The second round uses another column, so a resting place wrongly retaken after the first
        // flight would show up.
        foreach (var cell in new[] { 17, 33 })
        {
            s.Press(Booster.Hammer);
            var tile = s.Scene.TileAt(cell);
            var smashedAt = Flat(tile.Transform.Position);
            s.TapCell(cell);
            var aim = Flat(tile.Transform.Position) - new Vector2(DeleteChoosedNode.AimOffsetX, 0);
            var step = Flat(hammer.hummer.Transform.Position);
            // On its way from the resting place straight to the tile.
            Assert.NotEqual(rest, step);
            // A zero cross product means the hammer's displacement so far is parallel to the line
            // from rest to aim. It is compared to three decimals to absorb float rounding.
            Assert.Equal(0, Cross(step - rest, aim - rest), 3);
            s.Host.Advance(BoosterScene.HammerDone);

            Assert.Equal(rest, hammer.startPosOfHammer);
            Assert.Equal(rest, Flat(hammer.hummer.Transform.Position));
            // Each smash bursts anew where its tile was, and the burst is gone once the mode has closed.
            var burst = hammer.deletParticle;
            Assert.False(burst.ActiveSelf);
            // Counting plays, 1 after the first smash and 2 after the second, shows that the
            // animation is started again each time.
            Assert.Equal(++bursts, burst.GetComponent<Engine.Animation.Animator>()!.PlayedStates.Count(p => p == "Burst"));
            Assert.True(Vector2.Distance(smashedAt, Flat(burst.Transform.Position)) < 0.01f);
        }
        Assert.Equal(500 - 2 * BoosterScene.HammerPrice, s.Gems);
        Assert.Empty(s.Host.Errors);
    }

    [Theory]
    [InlineData(Booster.Hammer)]
    [InlineData(Booster.Swap)]
    public void After_a_new_best_tile_beyond_1024_the_risen_price_is_charged(Booster booster)
    {
        using var s = new BoosterScene(500, Column, new Dictionary<string, object> { ["maxNode"] = "1024" });
        s.Board.UpdateHummerAndShufeGems("2048");
        // One step beyond "1024" adds 20 to either price: 70 becomes 90 for the hammer and 45
        // becomes 65 for the swap.
        var price = BoosterScene.PriceOf(booster) + 20;

        s.Press(booster);
        var shownPrice = booster == Booster.Hammer ? s.Ui.hummerPanelPrice : s.Ui.swapPanelPrice;
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.CurrentCulture), shownPrice.Value);
        s.TapCell(17);
        if (booster == Booster.Swap) s.TapCell(2);
        // The hammer's wait is the longer of the two, so it covers the swap as well.
        s.Host.Advance(BoosterScene.HammerDone);
        Assert.Equal(500 - price, s.Gems);
        Assert.Empty(s.Host.Errors);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
