using Chainfall.Tests.screens;

namespace Chainfall.Tests.board;

/// <summary>A second chain let go at a chosen moment inside a removal, a refill or a doubling.</summary>
[Collection("Scenes")]
public class TimingTests
{
    /// <summary>Draws a chain through the tiles now on the cells so that it is let go at <paramref name="at"/> (host time).</summary>
    private static void ReleaseChainAt(PlayScene scene, double at, params int[] cells)
    {
        var frame = 1.0 / 60;
        while (scene.Host.Time + (cells.Length + 0.5) * frame < at) scene.Host.Step();
        scene.PressAndSlide(cells);
        scene.Host.Pointer.Up();
        scene.Host.Step();
    }

    // The first merge empties the bottom left cell: the column falls and a new tile drops into cell 0,
    // landing 1.2 s after the release. The second chain takes two tiles below that new tile.
    [Theory]
    [InlineData(0.95)] // the touch lock has just ended, the new tile is still falling
    [InlineData(1.1)]
    [InlineData(1.25)] // just landed
    [InlineData(1.5)]  // new tiles used to ignore removals below them until 1.6 s
    [InlineData(2.5)]
    public void A_chain_let_go_while_new_tiles_fall_or_just_after_they_land_leaves_the_board_whole(double after)
    {
        using var scene = new PlayScene(new Dictionary<string, object> { ["nodeNumbers"] = PlayScene.Layout((35, "2"), (36, "2")) });
        scene.Chain(35, 36);
        var released = scene.Host.Time;

        ReleaseChainAt(scene, released + after, 5, 10);

        WholeBoard.AssertWholeAndStoredAfterRest(scene);
    }

    [Fact]
    public void No_chain_starts_before_the_new_tiles_have_landed_and_one_starts_as_soon_as_they_have()
    {
        using var scene = new PlayScene(new Dictionary<string, object> { ["nodeNumbers"] = PlayScene.Layout((35, "2"), (36, "2")) });
        scene.Chain(35, 36);
        var released = scene.Host.Time;
        var newTile = scene.Board.allNode.Single(t => t.GetComponent<MoveDownBtns>()!.newNode || !t.ActiveSelf);

        scene.Host.Advance(1.15 - (scene.Host.Time - released));
        Assert.True(scene.Board.canTuch);
        while (newTile.GetComponent<MoveDownBtns>()!.countOfShift > 0)
        {
            Assert.False(scene.Board.CanTakeChain);
            scene.Host.Step();
        }
        // The new tiles land 1.2 s after the release, and the board opens in that frame, not one later.
        Assert.InRange(scene.Host.Time - released, 1.2 - 1e-6, 1.2 + 0.5 / 60);
        Assert.True(scene.Board.CanTakeChain);
        Assert.False(newTile.GetComponent<MoveDownBtns>()!.newNode);
    }

    // Cell 1 becomes the second "1024" and is doubled; the chain tries the two tiles below it. Let go
    // before the doubled tile is back, it takes nothing; held past that, it merges, and the "2048" falls
    // into the cell it emptied.
    [Theory]
    [InlineData(0.6, 1)] // the doubled tile is hidden from 0.5 s to 1.2 s after the accept
    [InlineData(1.0, 1)]
    [InlineData(1.4, 6)]
    public void A_chain_drawn_during_the_doubling_leaves_the_board_whole(double after, int doubledEndsOn)
    {
        using var scene = new PlayScene(new Dictionary<string, object>
        {
            ["maxNode"] = "1024",
            ["userGem"] = 100,
            ["nodeNumbers"] = PlayScene.Layout((0, "512"), (1, "512"), (2, "1024")),
        });
        scene.Chain(0, 1);
        scene.Host.Advance(1.3);
        scene.Tap("BtnDouble");
        var accepted = scene.Host.Time;

        // Touched 0.3 s after the accept, held, and let go at the given moment: the board takes no
        // chain until the doubled tile is back.
        scene.Host.Advance(0.3);
        scene.Host.Pointer.Down(scene.TileAt(6));
        scene.Host.Step();
        scene.Host.Pointer.MoveTo(scene.TileAt(11));
        scene.Host.Step();
        Assert.Empty(scene.Board.nodes);
        while (scene.Host.Time < accepted + after) scene.Host.Step();
        scene.Host.Pointer.Up();
        scene.Host.Step();

        WholeBoard.AssertWholeAndStoredAfterRest(scene);
        Assert.Equal("2048", scene.TileAt(doubledEndsOn).Name);
    }

    // Merging the second "1024" raises the range: the gem award, the new top and the new bottom, whose
    // OK is tapped last; the "2" on cell 20 is then due for removal 0.7 s later.
    private static PlayScene NewBottomConfirmed()
    {
        var scene = new PlayScene(new Dictionary<string, object>
        {
            ["maxNode"] = "1024",
            ["LasMaxNode"] = "512",
            ["userGem"] = 1000,
            ["nodeNumbers"] = PlayScene.Layout((38, "1024"), (39, "1024"), (20, "2")),
        });
        scene.Chain(38, 39);
        scene.Host.Advance(2.1);
        scene.Tap("BtnCollect");
        scene.Host.Advance(1.6);
        scene.Tap("BtnMaxUpOk");
        scene.Tap("BtnMinUpOk");
        return scene;
    }

    // The new bottom removes the "2" on cell 20; the chain takes cells 25 and 30 below it, so the tile
    // on cell 15 falls for both.
    [Theory]
    [InlineData(0.05)]
    [InlineData(0.3)]
    [InlineData(0.69)] // the removal comes 0.7 s after the button
    [InlineData(1.0)]
    public void A_chain_let_go_just_after_the_new_bottom_is_confirmed_leaves_the_board_whole(double after)
    {
        using var scene = NewBottomConfirmed();
        var confirmed = scene.Host.Time;

        ReleaseChainAt(scene, confirmed + after, 25, 30);

        WholeBoard.AssertWholeAndStoredAfterRest(scene);
        Assert.DoesNotContain(scene.Board.allNode, t => t.Name == "2");
    }

    // As above, but the player smashes or swaps tiles below the "2" on cell 20 before its removal: the
    // removal waits for the booster, so no tile is counted out while another removal moves it.
    [Theory]
    [InlineData("BtnHammer", 0.05)]
    [InlineData("BtnHammer", 0.3)]
    [InlineData("BtnSwap", 0.05)]
    [InlineData("BtnSwap", 0.6)]
    public void A_booster_used_just_after_the_new_bottom_is_confirmed_leaves_the_board_whole(string booster, double after)
    {
        using var scene = NewBottomConfirmed();
        var confirmed = scene.Host.Time;

        while (scene.Host.Time < confirmed + after) scene.Host.Step();
        scene.Tap(booster);
        // The swap trades a tile below the "2" for the merged "2048": two equal labels would be refused.
        foreach (var cell in booster == "BtnHammer" ? new[] { 30 } : new[] { 25, 39 })
        {
            scene.Host.Pointer.Down(scene.TileAt(cell));
            scene.Host.Step();
            scene.Host.Pointer.Up();
            scene.Host.Step();
        }

        WholeBoard.AssertWholeAndStoredAfterRest(scene);
        Assert.DoesNotContain(scene.Board.allNode, t => t.Name == "2");
        Assert.True(scene.Store.GetInt("userGem") < 1000, "the booster was not used");
    }
}
