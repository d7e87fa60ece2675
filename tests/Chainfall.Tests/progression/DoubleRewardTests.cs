using Chainfall.Tests.screens;

namespace Chainfall.Tests.progression;

[Collection("Scenes")]
public sealed class DoubleRewardTests
{
    private static readonly List<string> Ladder = config.Default.refrenceNodeNumbers;

    private static string Below(string label) => Ladder[Ladder.IndexOf(label) - 1];

    // A pair merges into `made`; `others` more tiles of that label stand on the bottom row.
    [Theory]
    [InlineData("1024", "1024", 1, true)]
    [InlineData("2048", "2048", 1, true)]
    [InlineData("1024", "1024", 0, false)] // one tile of the label
    [InlineData("1024", "1024", 2, false)] // three
    [InlineData("128", "128", 1, false)]
    [InlineData("256", "256", 1, false)]
    [InlineData("512", "1024", 1, false)]  // below the highest tile
    public void OfferNeedsExactlyTwoTilesOfTheHighestLabel(string made, string maxNode, int others, bool offered)
    {
        var pair = Below(made);
        var extra = Enumerable.Range(35, others).Select(c => (c, made));
        using var scene = new PlayScene(new Dictionary<string, object>
        {
            ["maxNode"] = maxNode,
            ["nodeNumbers"] = PlayScene.Layout([(0, pair), (1, pair), .. extra]),
        });

        scene.Chain(0, 1);
        scene.Host.Advance(1.1);

        Assert.Equal(offered, scene.Shown("TwoXPopup"));
        Assert.Equal(offered, scene.Shown("LockScreen"));
        if (!offered) return;
        Assert.Equal((made, Ladder[Ladder.IndexOf(made) + 1], "30"), (scene.Text("BackNode2X"), scene.Text("NextNode2X"), scene.Ui.getGemFor2X.Value));

        scene.Tap("BtnNoDouble");
        Assert.False(scene.Shown("TwoXPopup"));
        Assert.False(scene.Shown("LockScreen"));
    }

    [Fact]
    public void OfferComesAgainOnlyAfterAnAwardIsCollected()
    {
        using var scene = new PlayScene(new Dictionary<string, object>
        {
            ["maxNode"] = "1024",
            ["nodeNumbers"] = PlayScene.Layout((0, "512"), (1, "512"), (2, "1024"), (3, "2048"), (4, "4096")),
        });

        scene.Chain(0, 1); // a second "1024"
        scene.Host.Advance(1.1);
        Assert.True(scene.Shown("TwoXPopup"));
        scene.Tap("BtnNoDouble");
        scene.Host.Advance(0.2); // the new tiles land

        scene.Chain(1, 2); // a second "2048", a new highest tile, but the offer was made and not re-armed
        scene.Host.Advance(2.1);
        Assert.False(scene.Shown("TwoXPopup"));
        Assert.True(scene.Shown("GemPopup"));
        scene.Tap("BtnCollect");
        scene.Host.Advance(1.6);
        scene.Tap("BtnMaxUpOk");
        scene.Tap("BtnMinUpOk");
        scene.Host.Advance(2.5);

        scene.Chain(2, 3); // a second "4096"
        scene.Host.Advance(1.1);
        Assert.True(scene.Shown("TwoXPopup"));
    }

    [Theory]
    [InlineData(29, false)]
    [InlineData(100, true)]
    public void AcceptingDoublesTheTileWhenTheGemsSuffice(int balance, bool doubled)
    {
        using var scene = new PlayScene(new Dictionary<string, object>
        {
            ["maxNode"] = "1024",
            ["LasMaxNode"] = "512",
            ["userGem"] = balance,
            ["nodeNumbers"] = PlayScene.Layout((0, "512"), (1, "512"), (4, "1024")),
        });
        scene.Chain(0, 1);
        scene.Host.Advance(1.1);

        scene.Tap("BtnDouble");
        Assert.False(scene.Shown("TwoXPopup"));
        scene.Host.Advance(1.3);

        var tile = scene.TileAt(1);
        Assert.False(scene.Shown("LockScreen"));
        if (!doubled)
        {
            Assert.Equal(("1024", balance, "1024"), (tile.Name, scene.Store.GetInt("userGem"), scene.Store.GetString("maxNode")));
            scene.Host.Advance(2);
            Assert.False(scene.Shown("GemPopup"));
            return;
        }
        Assert.Equal(("2048", "2048"), (tile.Name, tile.GetComponent<NodeManager>()!.btnText.Value));
        Assert.Equal(balance - 30, scene.Store.GetInt("userGem"));
        // Saved with the price, before any snapshot of the board at rest could have been taken.
        Assert.Equal("2048", scene.Store.GetString("nodeNumbers").Split(',')[1]);
        Assert.Equal((balance - 30).ToString(), scene.Ui.gem.Value);
        // The new label runs the award, price and range checks like a merge.
        Assert.Equal(("2048", "1024"), (scene.Store.GetString("maxNode"), scene.Store.GetString("LasMaxNode")));
        Assert.Equal(70, scene.Store.GetInt("numberGemOfDeleteNode"));
        Assert.Equal(("4", "128"), (scene.Store.GetString("minUp"), scene.Store.GetString("maxUp")));
        scene.Host.Advance(2);
        Assert.True(scene.Shown("GemPopup"));
        Assert.Equal("+ 31", scene.Text("YourReward"));
        Assert.Contains(SoundBank.Shared.DoublePaid.Name, scene.Sounds);
    }

    // The price is 30: a balance of exactly the price pays for it and leaves nothing.
    [Theory]
    [InlineData(30, true)]
    [InlineData(29, false)]
    public void Accepting_doubles_the_tile_pays_saves_the_board_and_hides_the_other_crowns(int balance, bool doubled)
    {
        using var scene = new PlayScene(new Dictionary<string, object>
        {
            ["maxNode"] = "1024",
            ["userGem"] = balance,
            ["nodeNumbers"] = PlayScene.Layout((0, "512"), (1, "512"), (2, "1024")),
        });
        scene.Chain(0, 1);
        scene.Host.Advance(0.95);
        Assert.False(scene.Shown("TwoXPopup"));
        scene.Host.Advance(0.1);
        Assert.True(scene.Shown("TwoXPopup"));
        var crowned = scene.TileAt(2).GetComponent<NodeManager>()!;
        Assert.True(crowned.haveCrow);
        scene.Host.Advance(2); // every save of the merge is done
        scene.Tap("BtnDouble");
        // Back at 1.2 s, stored by the doubling's own save once at rest: before the award's popup saves.
        scene.Host.Advance(2);
        Assert.Equal(WholeBoardText(scene), scene.Store.GetString("nodeNumbers"));
        scene.Host.Advance(1);

        Assert.Equal(doubled ? "2048" : "1024", scene.TileAt(1).Name);
        Assert.Equal(doubled ? 0 : balance, scene.Store.GetInt("userGem"));
        Assert.Equal(doubled, !crowned.haveCrow);
        Assert.Equal(WholeBoardText(scene), scene.Store.GetString("nodeNumbers"));
    }

    private static string WholeBoardText(PlayScene scene) => Chainfall.Tests.board.WholeBoard.Shown(scene.Board);
}
