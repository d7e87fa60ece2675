/*
 * Follows the range of labels that new tiles are drawn from: when a merge raises it, which popups
 * announce it, and how tiles below the new bottom are cleared away. Some tests play the whole path
 * of merge, gem popup, new top popup, new bottom popup and clearing, while others call a button
 * handler or the board directly to isolate one step. The range lives in the store as "minUp" and
 * "maxUp", and the board's flags for an owed popup and for touch are checked beside it. Time
 * passes only when a test advances or steps the host, so those calls must sit between an action
 * and its result.
 */
using Chainfall.Engine.UI;
using Chainfall.Tests.screens;

namespace Chainfall.Tests.progression;

[Collection("Scenes")]
public sealed class SpawnRangeTests
{
    /// <summary>
    /// The four progress values belong together: whether a merge moves the range depends on the
    /// highest tile, the last highest tile and the current bounds, so a test seeds them all at
    /// once.
    /// </summary>
    private static Dictionary<string, object> Saved(string maxNode, string lastMaxNode, string minUp, string maxUp, string board) => new()
    {
        ["maxNode"] = maxNode,
        ["LasMaxNode"] = lastMaxNode,
        ["minUp"] = minUp,
        ["maxUp"] = maxUp,
        ["nodeNumbers"] = board,
    };

    // A pair of equal tiles merges into the next label; the range moves only as the table of rows says.
    [Theory]
    [InlineData("512", "2", "2", "2", "64", "2", "64")]          // to "1024": never
    [InlineData("1024", "1024", "512", "2", "64", "4", "128")]   // first "2048"
    [InlineData("8192", "2048", "1024", "4", "128", "8", "256")] // "16K" right after "2048"
    [InlineData("16K", "16K", "2048", "8", "256", "8", "256")]   // then "32K": no change
    [InlineData("32K", "32K", "16K", "8", "256", "16", "512")]   // first "65K"
    [InlineData("65K", "32K", "16K", "8", "256", "32", "1024")]  // "131K" two steps above "32K"
    [InlineData("1024", "4096", "2048", "2", "64", "2", "64")]   // a "2048" below the highest tile
    [InlineData("65K", "131K", "32K", "8", "256", "8", "256")]   // a second "131K": the climb was used up
    public void MergeMovesTheRangeByTheRules(string pair, string maxNode, string lastMaxNode, string minUp, string maxUp, string newMinUp, string newMaxUp)
    {
        using var scene = new PlayScene(Saved(maxNode, lastMaxNode, minUp, maxUp, PlayScene.Layout((0, pair), (1, pair))));

        scene.Chain(0, 1);

        // Both bounds move by the same number of ladder steps, which keeps the range six labels
        // wide: one step takes 2..64 to 4..128, and two steps take 8..256 to 32..1024.
        Assert.Equal((newMinUp, newMaxUp), (scene.Store.GetString("minUp"), scene.Store.GetString("maxUp")));
        // A popup is owed exactly when the bottom of the range changed.
        Assert.Equal(newMinUp != minUp, scene.Board.canShowNewUpMaxPopup);
    }

    [Fact]
    public void CollectingTheFirst2048LeadsThroughBothRangePopupsToTheClearing()
    {
        // Cells 20 to 24 form one full row of "2" tiles, which fall below the range once its
        // bottom becomes "4".
        var lowRow = Enumerable.Range(20, 5).Select(c => (c, "2"));
        using var scene = new PlayScene(Saved("1024", "512", "2", "64", PlayScene.Layout([(0, "1024"), (1, "1024"), .. lowRow])));

        scene.Chain(0, 1);
        scene.Host.Advance(2.1);
        Assert.True(scene.Shown("GemPopup"));
        scene.Tap("BtnCollect");
        scene.Host.Advance(1.6);

        Assert.False(scene.Shown("GemPopup"));
        Assert.True(scene.Shown("NewMaxUpPopup"));
        Assert.Equal(("64", "128", "256"), (scene.Text("BackMaxUp"), scene.Text("NewMaxUp"), scene.Text("NextMaxUp")));
        scene.Tap("BtnMaxUpOk");

        Assert.False(scene.Shown("NewMaxUpPopup"));
        Assert.True(scene.Shown("NewMinUpPopup"));
        Assert.Equal(("2", "4"), (scene.Text("NewMinUp"), scene.Text("NextMinUp")));
        // "2" is the lowest label on the ladder, so there is nothing below it to show as the
        // previous bottom.
        Assert.False(scene.Shown("BackMinUp"));
        // Counting the sounds here lets the later check skip those played before the clearing
        // began.
        var soundsBefore = scene.Sounds.Count;
        scene.Tap("BtnMinUpOk");
        scene.Host.Advance(0.75);

        Assert.False(scene.Shown("NewMinUpPopup"));
        Assert.DoesNotContain(scene.Board.allNode, t => t.ActiveSelf && t.Name == "2");
        Assert.Contains(SoundBank.Shared.LowTilesRemoved.Name, scene.Sounds.Skip(soundsBefore));
        Assert.False(scene.Board.canTuch);
        scene.Host.Advance(1.25);
        Assert.True(scene.Board.canTuch);
        scene.Host.Advance(1);
        // The saved board must lose its "2" labels too, or the cleared tiles would come back when
        // it is loaded.
        Assert.DoesNotContain("2", scene.Store.GetString("nodeNumbers").Split(','));
        Assert.Equal(1, scene.Store.GetInt("conditionRating"));
        Assert.True(scene.Host.Errors.Count == 0, string.Join("\n", scene.Host.Errors));
    }

    [Theory]
    [InlineData("4", "128", "2", null)]
    [InlineData("8", "256", "4", "2")]
    [InlineData("32", "1024", "16", "8")]
    public void NewBottomPopupShowsTheLeavingLabels(string minUp, string maxUp, string leaving, string? back)
    {
        using var scene = new PlayScene(new Dictionary<string, object> { ["minUp"] = minUp, ["maxUp"] = maxUp });

        // The leaving label is one ladder step below the new bottom and the back label is two
        // below: bottom "8" shows "4" leaving and "2" behind it, while bottom "4" has only "2" to
        // show.
        scene.Ui.BtnGetNewMaxUp();

        Assert.True(scene.Shown("NewMinUpPopup"));
        Assert.Equal((leaving, minUp), (scene.Text("NewMinUp"), scene.Text("NextMinUp")));
        Assert.Equal(back is not null, scene.Shown("BackMinUp"));
        if (back is not null) Assert.Equal(back, scene.Text("BackMinUp"));
        // Every label sits on a tile coloured for it.
        var settings = scene.Ui.config;
        Assert.Equal(settings.refrenceNodeColors[settings.refrenceNodeNumbers.IndexOf(leaving)], scene.Object("NewMinUp").GetComponent<Image>()!.Color);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(0)]
    public void ClearingRemovesTheLowTilesLocksTouchAndSaves(int lowTiles)
    {
        // The low tiles fill cells from 35 on, which is the bottom row when there are five; with
        // zero the board holds nothing to clear.
        var low = Enumerable.Range(35, lowTiles).Select(c => (c, "2"));
        using var scene = new PlayScene(new Dictionary<string, object> { ["nodeNumbers"] = PlayScene.Layout([.. low]) });
        // These values are written after the scene has started, so the clearing has to read the
        // new range from the store. The text "stale" can't pass as a board, so the 40 labels found
        // at the end must have been saved after this point.
        scene.Store.SetString("minUp", "4");
        scene.Store.SetString("maxUp", "128");
        scene.Store.SetString("nodeNumbers", "stale");
        var soundsBefore = scene.Sounds.Count;

        scene.Ui.BtnGetNewMinUpAndDeleteBackMinUp();
        scene.Host.Advance(0.75);

        Assert.DoesNotContain(scene.Board.allNode, t => t.ActiveSelf && t.Name == "2");
        Assert.Equal(lowTiles > 0, scene.Sounds.Skip(soundsBefore).Contains(SoundBank.Shared.LowTilesRemoved.Name));
        // Touch stays locked while the refill runs (its new tiles land 1 s after the removal), and no longer.
        Assert.Equal(lowTiles == 0, scene.Board.canTuch);
        // The lock is checked on every step until the board settles. With no low tiles touch is
        // already free, so the test passes only if the board counts as settled at once.
        while (!scene.Board.BoardSettled)
        {
            Assert.False(scene.Board.canTuch);
            scene.Host.Step();
        }
        // Touch may come back one step after the board settles, so the check waits for that step.
        scene.Host.Step();
        Assert.True(scene.Board.canTuch);
        scene.Host.Advance(2);
        var saved = scene.Store.GetString("nodeNumbers").Split(',');
        Assert.Equal(40, saved.Length);
        // Ladder indices 1 to 6 are the labels "4" to "128", the range set above; index 0 would be
        // a leftover "2".
        Assert.All(saved, label => Assert.InRange(scene.Ui.config.refrenceNodeNumbers.IndexOf(label), 1, 6));
    }

    [Fact]
    public void Each_new_highest_tile_above_65K_climbs_the_range_once()
    {
        // "131K" climbs two steps; a second "131K" is no new highest tile and must not climb again.
        using var scene = new PlayScene(Saved("32K", "16K", "8", "256", PlayScene.Layout((0, "65K"), (1, "65K"))));
        scene.Chain(0, 1);
        Assert.Equal(("32", "1024"), (scene.Store.GetString("minUp"), scene.Store.GetString("maxUp")));
        Assert.False(scene.Board.canUpdateMin_MaxUp);
        // Calling the board directly repeats the "131K" event without having to build a second
        // pair; the range must stay at 32..1024.
        scene.Board.UpdateMaxAndMinUP("131K");
        Assert.Equal(("32", "1024"), (scene.Store.GetString("minUp"), scene.Store.GetString("maxUp")));
    }

    [Fact]
    public void The_new_top_popup_s_button_clears_the_owed_popup_and_a_plain_collect_counts_towards_the_rating()
    {
        using var scene = new PlayScene(Saved("1024", "512", "2", "64", PlayScene.Layout((0, "1024"), (1, "1024"))));
        scene.Chain(0, 1);
        Assert.True(scene.Board.canShowNewUpMaxPopup);
        // The handler is called without waiting for the popup to appear, so the flag alone is
        // under test.
        scene.Ui.BtnGetNewMaxUp();
        Assert.False(scene.Board.canShowNewUpMaxPopup);

        // The next award comes with no range change: collecting it leads to the rating check, not a range popup.
        using var plain = new PlayScene(Saved("256", "128", "2", "64", PlayScene.Layout((0, "256"), (1, "256"))));
        plain.Chain(0, 1);
        plain.Host.Advance(2.1);
        plain.Tap("BtnCollect");
        plain.Host.Advance(1.6);
        Assert.False(plain.Shown("NewMaxUpPopup"));
        plain.Host.Advance(2.1);
        Assert.Equal(1, plain.Store.GetInt("conditionRating"));
    }
}
