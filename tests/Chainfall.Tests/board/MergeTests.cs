/*
 * Checks what a release does to a held chain: which tile receives the result, when touch comes
 * back, what is added to the stored sum and who wears the crown. The tests seed a board and
 * sometimes the store, drag, release, then advance the host's clock to just before and just after
 * an expected moment. State such as the name and sum is read right after the release, while
 * visuals are read once their time has passed.
 */
using Chainfall.Engine;
using Chainfall.Engine.UI;

namespace Chainfall.Tests.board;

[Collection("Scenes")]
public class MergeTests
{
    [Fact]
    public void Two_tiles_merge_into_the_last_with_the_particle_flight_and_the_touch_lock()
    {
        using var board = new Board(Board.Snapshot("64", (0, "2"), (1, "2")));
        var lr = board.Controller;
        var receiving = board.Tile(1);
        board.Drag(0, 1);
        board.Release();

        Assert.False(lr.canTuch);
        Assert.False(board.Tile(0).ActiveSelf);
        Assert.Equal("4", receiving.Name);
        Assert.False(receiving.GetComponent<Image>()!.Enabled);
        Assert.Equal("4", board.Host.Preferences.GetString("sumNode"));

        // The receiving tile reappears when the first particle arrives; touch comes back 0.2 s later.
        var arrived = -1.0;
        // The cap of 120 frames turns particles that never arrive into a failed assertion instead
        // of an endless loop; -1 means not arrived yet.
        for (var i = 0; i < 120 && arrived < 0; i++)
        {
            board.Host.Step();
            if (receiving.GetComponent<Image>()!.Enabled) arrived = board.Host.Time;
            else Assert.False(lr.canTuch);
        }
        Assert.True(arrived > 0, "the particles never arrived");
        Assert.False(lr.canTuch);
        // The two waits bracket the 0.2 s: still locked after 0.18 s, open by 0.23 s.
        board.Host.Advance(0.18);
        Assert.False(lr.canTuch);
        board.Host.Advance(0.05);
        Assert.True(lr.canTuch);

        var settings = board.Host.Find<SetColorOfNode>()!.config;
        Assert.Equal("4", receiving.GetComponentInChildren<Text>()!.Value);
        // Index 1 is the place of "4" on the ladder, one after "2".
        Assert.Equal(settings.refrenceNodeColors[1], Board.Background(receiving));
        Assert.Equal(settings.refrenceNodeTextColors[1], receiving.GetComponentInChildren<Text>()!.Color);
        // The sample particles must end hidden and white again, so that no colour is carried into
        // the next flight.
        Assert.All(lr.deleteNodeParticlesSample, p =>
        {
            Assert.False(p.ActiveSelf);
            Assert.Equal(Color.White, p.GetComponent<Image>()!.Color);
        });
        Assert.Empty(lr.deleteNodeParticles);
        Assert.Empty(board.Host.Errors);
    }

    [Fact]
    public void The_running_sum_adds_every_merge_exactly()
    {
        // The seed is 2 to the 64th, one more than an unsigned 64-bit integer holds, and a double
        // would lose the 32 added here; the last digits must go from 616 to 648.
        using var board = new Board(Board.Snapshot("64", (0, "8"), (1, "8"), (2, "16")),
            store => store.SetString("sumNode", "18446744073709551616"));
        board.Drag(0, 1, 2);
        board.Release();
        Assert.Equal("18446744073709551648", board.Host.Preferences.GetString("sumNode"));
    }

    [Fact]
    public void A_single_touched_tile_released_only_saves()
    {
        // One tile is no merge, so it stays active and the sum is untouched, yet the board is
        // still stored.
        using var board = new Board(Board.Snapshot("64", (0, "2")));
        board.Drag(0);
        board.Release();
        Assert.True(board.Tile(0).ActiveSelf);
        Assert.Empty(board.Controller.nodes);
        Assert.Equal("0", board.Host.Preferences.GetString("sumNode", "0"));
        board.Host.Advance(0.6);
        Assert.Equal(Board.Snapshot("64", (0, "2")), board.Host.Preferences.GetString("nodeNumbers"));
    }

    [Fact]
    public void A_merge_reaching_the_highest_tile_from_512_on_wears_the_crown_a_second_later()
    {
        // The pair makes 1024, above the stored highest of 512.
        using var board = new Board(Board.Snapshot("64", (0, "512"), (1, "512")), s => s.SetString("maxNode", "512"));
        board.Drag(0, 1);
        board.Release();
        var tile = board.Tile(1).GetComponent<NodeManager>()!;
        board.Host.Advance(0.9);
        Assert.False(tile.haveCrow);
        board.Host.Advance(0.2);
        Assert.True(tile.haveCrow);
        Assert.True(tile.crown.ActiveSelf);
    }

    [Fact]
    public void A_merge_below_512_wears_no_crown_and_other_crowns_go()
    {
        // The "1024" wears its crown from the saved board; the "256" made now is below "512".
        using var board = new Board(Board.Snapshot("2", (0, "64"), (1, "64"), (2, "128"), (39, "1024")), s => s.SetString("maxNode", "1024"));
        var crowned = board.Tile(39).GetComponent<NodeManager>()!;
        Assert.True(crowned.haveCrow);
        // With the highest lowered to 128, the 64+64+128 = 256 made here is a new highest, so the
        // missing crown comes from the 512 limit and not from the old 1024.
        board.Host.Find<SaveData>()!.SetMaxNode("128");
        board.Drag(0, 1, 2);
        board.Release();
        board.Host.Advance(1.5);
        Assert.False(board.Tile(2).GetComponent<NodeManager>()!.haveCrow);
        Assert.False(crowned.haveCrow);
    }
}
