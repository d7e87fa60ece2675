/*
 * Plays real moves in a scene and then reads the statistics back from its preference store. Most
 * checks go through a new StatisticsStore over the same preferences, so they see what was saved
 * and not what the running game holds in memory. Counts are compared as one line of text, which
 * makes a move that touches a wrong count fail as well as one that misses its own. The later tests
 * write rows by hand to cover damaged data, histories over the bound, the erase, and saves that
 * hold no statistics yet.
 */
using System.Numerics;
using Chainfall.Tests.boosters;
using Chainfall.Tests.save;
using Chainfall.Tests.screens;

namespace Chainfall.Tests.stats;

/// <summary>What each kind of move adds to the statistics, and how they hold up to restarts, erases and damaged rows.</summary>
[Collection("Scenes")]
public sealed class StatisticsTests
{
    /// <summary>
    /// Tile labels in rising order. GetLabel and the points' Best give positions in this list, not
    /// labels.
    /// </summary>
    private static readonly List<string> Ladder = config.Default.refrenceNodeNumbers;

    /// <summary>
    /// The order here is the order of the text that CountsOf builds, so the expected strings depend
    /// on it.
    /// </summary>
    private static readonly string[] Counts =
    [
        StatisticsStore.GamesStarted, StatisticsStore.Merges, StatisticsStore.TilesMerged, StatisticsStore.LongestChain,
        StatisticsStore.HammerUses, StatisticsStore.SwapUses, StatisticsStore.DoubleUses,
    ];

    /// <summary>
    /// Each call makes a separate reader with its own log. Nothing is cached from an earlier call,
    /// and its warnings don't reach the scene's log.
    /// </summary>
    private static StatisticsStore Stats(Engine.Prefs.IPreferenceStore store) => new(store, new Engine.Diagnostics.Log(), config.Default);

    private static string CountsOf(Engine.Prefs.IPreferenceStore store)
    {
        var stats = Stats(store);
        // Dropping the first six characters of a key leaves the short name used in the expected
        // strings, such as "games" or "longestChain".
        return string.Join(" ", Counts.Select(k => $"{k[6..]}={stats.Get(k)}"));
    }

    /// <summary>
    /// A negative index means that no usable label is stored, and becomes null so that a test can
    /// tell it from a real tile.
    /// </summary>
    private static string? Label(StatisticsStore stats, string key) => stats.GetLabel(key) is var i and >= 0 ? Ladder[i] : null;

    [Fact]
    public void Merges_count_their_tiles_the_longest_chain_the_biggest_merge_and_a_point_each()
    {
        // The first chain makes 8 + 8 + 16 = 32 and the second 32 + 32 = 64, so the sum goes from
        // 1000 to 1032 and then 1096. That is two merges of 3 + 2 = 5 tiles with a longest chain
        // of 3. The saved 128 is larger than both results and stays the best tile in both points.
        using var scene = new PlayScene(new Dictionary<string, object>
        {
            ["maxNode"] = "128",
            ["sumNode"] = "1000",
            ["nodeNumbers"] = PlayScene.Layout((0, "8"), (1, "8"), (2, "16"), (35, "32"), (36, "32")),
        });
        scene.Chain(0, 1, 2);
        scene.Host.Advance(2);
        scene.Chain(35, 36);
        scene.Host.Advance(2);

        Assert.Equal("games=1 merges=2 tiles=5 longestChain=3 hammer=0 swap=0 double=0", CountsOf(scene.Store));
        var stats = Stats(scene.Store);
        Assert.Equal(("64", "128"), (Label(stats, StatisticsStore.BiggestMerge), Label(stats, StatisticsStore.BestTile)));
        var history = stats.History;
        Assert.Equal([1032, 1096], history.Select(p => (int)p.Sum));
        Assert.All(history, p => Assert.Equal(Ladder.IndexOf("128"), p.Best));
        Assert.True(history[0].Milliseconds > 0 && history[0].Milliseconds < history[1].Milliseconds);
        // The time between the two merges, counted when the second was saved.
        Assert.InRange(history[1].Milliseconds - history[0].Milliseconds, 1900, 2200);
        // Play time is saved together with the second merge's point, so the two are equal. The two
        // seconds that pass after that merge aren't in the store yet.
        Assert.Equal(history[1].Milliseconds, stats.Get(StatisticsStore.PlayMilliseconds));
        Assert.Empty(scene.Host.Errors);
    }

    /// <summary>
    /// Double and DoubleRefused play the same chain and differ only in the button that answers the
    /// offer.
    /// </summary>
    public enum Move
    {
        Hammer,
        Swap,
        Double,
        DoubleRefused,
        Restart,
    }

    [Theory]
    [InlineData(Move.Hammer, "games=1 merges=0 tiles=0 longestChain=0 hammer=1 swap=0 double=0")]
    [InlineData(Move.Swap, "games=1 merges=0 tiles=0 longestChain=0 hammer=0 swap=1 double=0")]
    [InlineData(Move.Double, "games=1 merges=1 tiles=2 longestChain=2 hammer=0 swap=0 double=1")]
    [InlineData(Move.DoubleRefused, "games=1 merges=1 tiles=2 longestChain=2 hammer=0 swap=0 double=0")]
    [InlineData(Move.Restart, "games=2 merges=0 tiles=0 longestChain=0 hammer=0 swap=0 double=0")]
    public void Each_move_counts_once_and_only_its_own_count(Move move, string expected)
    {
        // Cells 0 and 1 merge to 1024, which can then be doubled to 2048. The 2 in cell 12 is the
        // hammer's target, and the swap trades it with the 64 in cell 33.
        var board = PlayScene.Layout((0, "512"), (1, "512"), (4, "1024"), (12, "2"), (33, "64"));
        using var s = new BoosterScene(100, board, new Dictionary<string, object> { ["maxNode"] = "1024" });
        switch (move)
        {
            case Move.Hammer:
                s.Press(Booster.Hammer);
                s.TapCell(12);
                s.Host.Advance(BoosterScene.HammerDone);
                break;
            case Move.Swap:
                s.Press(Booster.Swap);
                s.TapCell(12);
                s.TapCell(33);
                s.Host.Advance(BoosterScene.SwapDone);
                break;
            case Move.Double or Move.DoubleRefused:
                s.Scene.Chain(0, 1);
                // The doubling buttons belong to the offer that follows the merge, so the clock
                // has to run before one of them is tapped.
                s.Host.Advance(1.1);
                s.Scene.Tap(move == Move.Double ? "BtnDouble" : "BtnNoDouble");
                s.Host.Advance(3);
                break;
            case Move.Restart:
                // The restart is called on the manager directly, without going through the dialog
                // that confirms it.
                s.Host.Find<UiManager>()!.BrnOkRestartGame();
                s.Host.Advance(3);
                break;
        }

        Assert.Equal(expected, CountsOf(s.Scene.Store));
        var best = Label(Stats(s.Scene.Store), StatisticsStore.BestTile);
        // Among these moves only the merging ones leave a best tile in the statistics. Hammer,
        // swap and restart give null although the save's maxNode is 1024, because the row itself
        // is read here and not the save.
        Assert.Equal(move switch { Move.Double => "2048", Move.DoubleRefused => "1024", _ => null }, best);
        Assert.Empty(s.Host.Errors);
    }

    [Fact]
    public void A_restart_keeps_the_best_tile_ever_that_it_takes_from_the_game()
    {
        // The merge gives 512, twice the saved best. The restart then puts maxNode back to 2, so
        // only the statistics can still know of the 512. The merge count and its history point
        // must outlive the restart too, while the games go up to 2.
        using var scene = new PlayScene(new Dictionary<string, object>
        {
            ["maxNode"] = "256",
            ["nodeNumbers"] = PlayScene.Layout((0, "256"), (1, "256")),
        });
        scene.Chain(0, 1);
        scene.Host.Advance(3);
        scene.Tap("BtnCollect");
        scene.Host.Find<UiManager>()!.BrnOkRestartGame();
        scene.Host.Advance(3);

        Assert.Equal("2", scene.Store.GetString("maxNode"));
        var stats = Stats(scene.Store);
        Assert.Equal("512", Label(stats, StatisticsStore.BestTile));
        Assert.Equal((2L, 1L), (stats.Get(StatisticsStore.GamesStarted), stats.Get(StatisticsStore.Merges)));
        Assert.Single(stats.History);
    }

    [Fact]
    public void Time_left_idle_counts_only_up_to_the_longest_pause()
    {
        using var scene = new PlayScene(new Dictionary<string, object> { ["nodeNumbers"] = PlayScene.Layout((0, "8"), (1, "8")) });
        // The wait goes 60 seconds past the longest pause, and the merge after it is what saves
        // the time. The gap must be cut to LongestPause and not dropped whole; the extra 100 ms
        // leave room for the frames of the chain itself.
        scene.Host.Advance(Statistics.LongestPause + 60);
        scene.Chain(0, 1);

        Assert.InRange(Stats(scene.Store).Get(StatisticsStore.PlayMilliseconds), Statistics.LongestPause * 1000, Statistics.LongestPause * 1000 + 100);
    }

    [Fact]
    public void Damaged_rows_read_as_nothing_once_warned_and_counting_goes_on_from_there()
    {
        using var scene = new PlayScene(new Dictionary<string, object> { ["nodeNumbers"] = PlayScene.Layout((0, "8"), (1, "8")) });
        // The log listens before the damaged rows are written, so no warning about them can be
        // missed.
        var warnings = new WarningLog(scene.Host);
        var store = scene.Store;
        // Each row is bad in its own way: not a number, negative, too long for a 64-bit integer,
        // and a label that isn't on the ladder. Of the points only "0" is good. "1" can't be
        // parsed, "2" has a best tile far beyond the ladder, and "x" has no number in its key.
        store.SetRecord(StatisticsStore.Merges, "12x");
        store.SetRecord(StatisticsStore.TilesMerged, "-4");
        store.SetRecord(StatisticsStore.LongestChain, new string('9', 30));
        store.SetRecord(StatisticsStore.BiggestMerge, "3");
        store.SetRecord(StatisticsStore.PointPrefix + "0", "1000;0;100");
        store.SetRecord(StatisticsStore.PointPrefix + "1", "not a point");
        store.SetRecord(StatisticsStore.PointPrefix + "2", "2000;100000;100");
        store.SetRecord(StatisticsStore.PointPrefix + "x", "3000;0;100");

        scene.Chain(0, 1);
        scene.Host.Advance(1);

        // The damaged counts start again from zero, so one merge of two tiles gives 1, 2 and 2.
        Assert.Equal("games=1 merges=1 tiles=2 longestChain=2 hammer=0 swap=0 double=0", CountsOf(store));
        Assert.Equal("16", Label(Stats(store), StatisticsStore.BiggestMerge));
        var history = Stats(store).History;
        // The good point's sum of 100 is kept, and the merge adds a point with the new game's sum,
        // 8 + 8 = 16. It is stored as "plot.1", in place of the damaged row, and the other bad
        // point rows are gone from the store.
        Assert.Equal([100, 16], history.Select(p => (int)p.Sum));
        Assert.Equal(["plot.0", "plot.1"], store.RecordKeys.Where(k => k.StartsWith("plot.")).Order());
        // Seven rows were bad: four statistics and three points. An exact count shows that each is
        // warned of and that none is warned of again on a later read.
        Assert.Equal(7, warnings.Lines.Count(l => l.StartsWith("Statistic \"", StringComparison.Ordinal)));
        Assert.Empty(scene.Host.Errors);
    }

    [Fact]
    public void A_long_history_stays_bounded_and_keeps_its_first_and_newest_points()
    {
        using var scene = new PlayScene(new Dictionary<string, object> { ["nodeNumbers"] = PlayScene.Layout((0, "8"), (1, "8")) });
        var store = scene.Store;
        // More than the bound, as a file edited by hand might hold: read once, it is thinned at once.
        for (var i = 0; i < 3 * StatisticsStore.MaxPoints; i++)
            store.SetRecord(StatisticsStore.PointPrefix + i, new PlotPoint(1000L * i, 2, 10 + i).Format());

        scene.Chain(0, 1);
        scene.Host.Advance(1);

        var history = Stats(store).History;
        // Thinning brings the old points down to ThinnedPoints at most, and the merge then adds
        // its own, hence the one extra.
        Assert.InRange(history.Count, 2, StatisticsStore.ThinnedPoints + 1);
        // Rows of points thinned away must leave the store as well, or the next read would bring
        // them back.
        Assert.Equal(history.Count, store.RecordKeys.Count(k => k.StartsWith(StatisticsStore.PointPrefix)));
        Assert.Equal(10, (int)history[0].Sum);
        Assert.Equal(BigInteger.Parse(store.GetString("sumNode")), history[^1].Sum);
        // The last of the old points stands just before the merge's own, so thinning kept both
        // ends of the old history.
        Assert.Equal(10 + 3 * StatisticsStore.MaxPoints - 1, (int)history[^2].Sum);

        // Grown one point at a time past the bound, it is thinned again.
        var stats = Stats(store);
        for (var i = 0; i < StatisticsStore.MaxPoints; i++) stats.AddPoint(new PlotPoint(5_000_000 + i, 2, 5000 + i));
        // The limit is MaxPoints here, not ThinnedPoints + 1: between two thinnings the history
        // may grow back up to the bound.
        Assert.InRange(store.RecordKeys.Count(k => k.StartsWith(StatisticsStore.PointPrefix)), 2, StatisticsStore.MaxPoints);
        Assert.Equal(5000 + StatisticsStore.MaxPoints - 1, (int)Stats(store).History[^1].Sum);
    }

    [Fact]
    public void The_erase_clears_the_statistics_and_the_panel_then_shows_none()
    {
        // The save has a sum, a count and two points, so every value checked after the erase would
        // show something else if its row had survived.
        using var game = new GameFromStart(GameScenes.Menu, new Dictionary<string, object> { ["sumNode"] = "5000" });
        game.Store.SetRecord(StatisticsStore.Merges, "40");
        game.Store.SetRecord(StatisticsStore.PointPrefix + "0", new PlotPoint(1000, 3, 100).Format());
        game.Store.SetRecord(StatisticsStore.PointPrefix + "1", new PlotPoint(9000, 4, 5000).Format());
        game.SettleMenu();
        game.Tap("BtnSettings");
        game.Tap("BtnResetGame");
        game.Tap("BtnErase");

        // This is checked before the panel opens, so it sees the state the erase itself left.
        Assert.Empty(game.Store.RecordKeys);
        game.Tap("BtnStatistics");
        var panel = game.Host.Find<StatisticsPanel>()!;
        Assert.Equal(("0", "0", "-"), (panel.merges.Value, panel.exactSum.Value, panel.bestTile.Value));
        Assert.True(game.Shown("NoHistory"));
        Assert.False(panel.sumChart.Enabled);
        // No caption stands over the notice.
        Assert.DoesNotContain(new[] { "BestChartCaption", "SumChartCaption", "TimeCaption" }, game.Shown);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_player_from_before_the_statistics_sees_the_best_tile_already_made()
    {
        // No statistics row is written here, so the panel can only take the 2048 from the save's
        // maxNode.
        using var game = new GameFromStart(GameScenes.Menu, new Dictionary<string, object> { ["maxNode"] = "2048" });
        game.SettleMenu();
        game.Tap("BtnStatistics");
        Assert.Equal("2048", game.Host.Find<StatisticsPanel>()!.bestTile.Value);
    }
}
