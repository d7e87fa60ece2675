/*
 * Merges one pair on a seeded board and checks what that does to the player's gems: the award
 * popup and its payment, the two booster prices, and how the balance is written on screen. Each
 * test hands a PlayScene its saved values; the merge tests then chain cells 0 and 1 and compare
 * the store with the on-screen text. The award test depends on its order of chain, advance, tap,
 * advance, because the popup needs clock time to appear and the payment is read only after time
 * has passed again.
 */
using Chainfall.Tests.numbers;
using Chainfall.Tests.screens;

namespace Chainfall.Tests.progression;

[Collection("Scenes")]
public sealed class GemRewardTests
{
    // A pair of equal tiles merges into the next label; the award is what the gem popup offers and collecting pays.
    [Theory]
    [InlineData("256", "256", 34, 30)]   // first "512": back to 30
    [InlineData("512", "512", 30, 30)]   // first "1024": 30 again
    [InlineData("1024", "1024", 30, 31)] // then one more each time
    [InlineData("2048", "2048", 31, 32)]
    [InlineData("256", "1024", 30, null)] // a "512" below the highest tile pays nothing
    public void NewHighestTilePaysItsAward(string pair, string maxNode, int paidGem, int? award)
    {
        using var culture = new CultureScope("en-US");
        using var scene = new PlayScene(new Dictionary<string, object>
        {
            ["maxNode"] = maxNode,
            ["paidGem"] = paidGem,
            ["userGem"] = 100,
            ["nodeNumbers"] = PlayScene.Layout((0, pair), (1, pair)),
        });

        scene.Chain(0, 1);
        scene.Host.Advance(2.1);

        Assert.Equal(award is not null, scene.Shown("GemPopup"));
        if (award is null)
        {
            // Without an award the merge must leave both the highest tile and the last paid amount
            // as they were seeded.
            Assert.Equal((maxNode, paidGem), (scene.Store.GetString("maxNode"), scene.Store.GetInt("paidGem")));
            return;
        }
        var made = scene.Board.LastNodeSum!.Name;
        Assert.Equal(made, scene.Text("NewNode"));
        Assert.Equal("+ " + award, scene.Text("YourReward"));
        // Merging alone pays nothing: the balance stays at 100 until the popup's button is tapped.
        Assert.Equal(100, scene.Store.GetInt("userGem"));

        // The second tap comes before any clock time has passed, so a double tap must still pay
        // once: in the first row 100 becomes 130, not 160.
        scene.Tap("BtnCollect");
        scene.Tap("BtnCollect");
        scene.Host.Advance(1.6);

        Assert.Equal(100 + award, scene.Store.GetInt("userGem"));
        Assert.Equal((100 + award).ToString(), scene.Ui.gem.Value);
        Assert.Equal((made, maxNode), (scene.Store.GetString("maxNode"), scene.Store.GetString("LasMaxNode")));
    }

    // Both prices climb together, 20 then 30, once per ladder step the highest tile climbs above "1024".
    [Theory]
    [InlineData("2048", "1024", 100, 90, 20)] // "1024" to "4096": twice
    [InlineData("1024", "256", 70, 60, 30)]   // "256" to "2048": once, counted from "1024"
    [InlineData("512", "256", 50, 40, 20)]    // to "1024": never
    public void BoosterPricesRiseWithTheHighestTile(string pair, string maxNode, int hammer, int swap, int nextStep)
    {
        using var scene = new PlayScene(new Dictionary<string, object>
        {
            ["maxNode"] = maxNode,
            ["nodeNumbers"] = PlayScene.Layout((0, pair), (1, pair)),
        });
        Assert.Equal(("50", "40"), (scene.Ui.gemOfDeleteNode.Value, scene.Ui.gemOfDisplacementNode.Value));

        // Two "2048" tiles make "4096", two steps above "1024", so the prices go 50 + 20 + 30 =
        // 100 and 40 + 20 + 30 = 90, and the next step is 20 again.
        scene.Chain(0, 1);

        Assert.Equal((hammer, swap, nextStep),
            (scene.Store.GetInt("numberGemOfDeleteNode", 50), scene.Store.GetInt("numberGemOfDisplacementNode", 40), scene.Store.GetInt("lstGemHummer_shufe", 20)));
        Assert.Equal((hammer.ToString(), swap.ToString()), (scene.Ui.gemOfDeleteNode.Value, scene.Ui.gemOfDisplacementNode.Value));
    }

    [Theory]
    [InlineData(0, "en-US", "0")]
    [InlineData(1000, "en-US", "1,000")]
    [InlineData(12500, "de-DE", "12.500")]
    public void GemReadoutGroupsDigits(int balance, string cultureName, string shown)
    {
        using var culture = new CultureScope(cultureName);
        using var scene = new PlayScene(new Dictionary<string, object> { ["userGem"] = balance });

        Assert.Equal(shown, scene.Ui.gem.Value);
    }
}
