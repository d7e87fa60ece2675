/*
 * Checks the progress plot from its pure helpers up to the panel on screen. The thinning is tested
 * on made-up histories, by the indices it keeps. The axis steps, short marks and chart data are
 * then checked by calling ProgressPlot directly, with no scene running. The last test writes
 * statistics rows into a game's store, opens the panel from the menu and compares what it shows
 * with those rows. Points are built as play time in milliseconds, best tile as a ladder index, and
 * sum.
 */
using System.Numerics;
using Chainfall.Tests.screens;

namespace Chainfall.Tests.stats;

/// <summary>The plot's data: the thinning of long histories, the axes' marks, and the panel that shows them.</summary>
[Collection("Scenes")]
public sealed class PlotTests
{
    // A sum that climbs with a dip and a spike in the middle, and a best tile that steps up and, once, down.
    private static List<PlotPoint> Jagged(int n) => Enumerable.Range(0, n).Select(i => new PlotPoint(
        1000L * i,
        i == n / 3 ? 1 : 3 + i * 10 / n,
        i == n / 2 ? 1_000_000 : i == n / 4 ? 0 : 100 + 7L * i)).ToList();

    /// <summary>
    /// The rows cover a history shorter than the bound, one a single point over it, long ones, and
    /// the smallest bound that PlotThinning names.
    /// </summary>
    [Theory]
    [InlineData(5, 160)]
    [InlineData(161, 160)]
    [InlineData(2000, 160)]
    [InlineData(601, 300)]
    [InlineData(50, PlotThinning.Smallest)]
    public void Thinning_keeps_order_the_ends_and_every_extreme_within_the_bound(int n, int max)
    {
        // For n = 2000 the sums run from 100 to 14,093, except 0 at index 500 and 1,000,000 at
        // index 1000, and the best tile is 1 only at index 666. Thinning by an even stride could
        // step over these lone points, which is what the extreme checks catch.
        var points = Jagged(n);
        var kept = PlotThinning.Kept(points, max);

        Assert.InRange(kept.Count, Math.Min(n, 2), max);
        if (n <= max) Assert.Equal(n, kept.Count);
        // The kept values are indices into the points. Equality with their own sorted, distinct
        // form means strictly ascending and without repeats, so a drawn line can't run back in
        // time.
        Assert.Equal(kept.Order().Distinct(), kept);
        Assert.Equal((0, n - 1), (kept[0], kept[^1]));
        var thin = kept.Select(i => points[i]).ToList();
        Assert.Equal(points.Max(p => p.Sum), thin.Max(p => p.Sum));
        Assert.Equal(points.Min(p => p.Sum), thin.Min(p => p.Sum));
        Assert.Equal(points.Min(p => p.Best), thin.Min(p => p.Best));
        Assert.Equal(points.Max(p => p.Best), thin.Max(p => p.Best));
    }

    /// <summary>
    /// The rows fit the smallest step of the form 1, 2 or 5 times a power of ten that goes into the
    /// highest sum at most four times. 4,000,000 takes exactly four steps of 1,000,000, and one
    /// more pushes the step to 2,000,000.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(9, 5)]
    [InlineData(1_234_567, 500_000)]
    [InlineData(4_000_000, 1_000_000)]
    [InlineData(4_000_001, 2_000_000)]
    public void The_sum_axis_steps_are_round_and_few(long highest, long step)
    {
        Assert.Equal(new BigInteger(step), ProgressPlot.RoundStep(highest));
    }

    /// <summary>
    /// Values under 1000 stay as they are. Above that a decimal appears only when it says
    /// something: 2500 is "2.5K", but 250,000 is "250K" and not "250.0K".
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(2500, "2.5K")]
    [InlineData(250_000, "250K")]
    [InlineData(1_500_000, "1.5M")]
    [InlineData(20_000_000, "20M")]
    public void Marks_of_the_sum_axis_are_short(long value, string shown)
    {
        var suffixes = new CheckRengeOfNumber();
        Assert.Equal(shown, ProgressPlot.Short(value, suffixes));
    }

    [Fact]
    public void Charts_span_the_play_time_and_mark_it_in_round_steps_with_the_ladder_and_round_sums()
    {
        var history = new List<PlotPoint>
        {
            new(30_000, 4, 120),
            new(1_200_000, 6, 9_000),
            new(5_400_000, 9, 1_234_567),
        };
        var (drawn, span, time) = ProgressPlot.Data(history);
        // The span is the last point's time: 5,400,000 ms is 90 minutes, marked every 30 minutes
        // as hours and minutes. A mark's position is a fraction of the span, so "1:30" sits at 1.
        Assert.Equal(5_400_000, span);
        Assert.Equal(["0:00", "0:30", "1:00", "1:30"], time.Select(t => t.Label));
        Assert.Equal(1f, time[^1].At, 3);

        var ladder = config.Default.refrenceNodeNumbers;
        var best = ProgressPlot.Best(drawn, span, 3, ladder, GameArt.Gold);
        // The best tiles go from ladder index 4 to 9, and these two labels bound the axis. They
        // stand Pad inside the chart's edges, not on them.
        Assert.Equal(ladder[4], best.ValueTicks[0].Label);
        Assert.Equal(ladder[9], best.ValueTicks[^1].Label);
        Assert.Equal([ProgressPlot.Pad, 1 - ProgressPlot.Pad], new[] { best.ValueTicks[0].At, best.ValueTicks[^1].At });

        var sum = ProgressPlot.Sum(drawn, span, 3, new CheckRengeOfNumber(), ScreenArt.Primary);
        // The highest sum, 1,234,567, gives a step of 500,000, and the marks go on to the first
        // multiple that covers it, 1.5M.
        Assert.Equal(["0", "500K", "1M", "1.5M"], sum.ValueTicks.Select(t => t.Label));
        // Another history is another picture, so the window never shows a stale one from its cache.
        var grown = ProgressPlot.Sum(ProgressPlot.Data([.. history, new(5_500_000, 9, 1_300_000)]).Drawn, span, 3, new CheckRengeOfNumber(), ScreenArt.Primary);
        Assert.NotEqual(sum.Sprite.Name, grown.Sprite.Name);
    }

    /// <summary>
    /// Both languages expect the same strings, so the panel's digits and separators must not change
    /// with the language.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("fa")]
    public void The_panel_shows_every_count_the_exact_sum_and_a_plot_of_a_long_history(string language)
    {
        // The sum is larger than an int can hold, and is expected in full with separators, not
        // shortened as on the axis.
        var saved = new Dictionary<string, object> { ["sumNode"] = "98765432101", ["language"] = language == "fa" ? "1" : "0" };
        using var game = new GameFromStart(GameScenes.Menu, saved);
        var store = game.Store;
        store.SetRecord(StatisticsStore.GamesStarted, "3");
        store.SetRecord(StatisticsStore.Merges, "12345");
        store.SetRecord(StatisticsStore.HammerUses, "7");
        store.SetRecord(StatisticsStore.BestTile, "8192");
        // 3 hours, 25 minutes and 9 seconds make 12,309,000 ms, shown as "3:25:09" with the
        // seconds padded.
        store.SetRecord(StatisticsStore.PlayMilliseconds, (3 * 3600_000L + 25 * 60_000 + 9_000).ToString());
        for (var i = 0; i < StatisticsStore.MaxPoints; i++)
            store.SetRecord(StatisticsStore.PointPrefix + i, new PlotPoint(20_000L * i, 3 + i / 50, 1000L * i * i).Format());
        game.SettleMenu();

        Assert.Equal("98,765,432,101", game.Menu.exactSumText.Value);
        game.Tap("BtnStatistics");

        Assert.True(game.Shown("StatisticsPanel"));
        var panel = game.Host.Find<StatisticsPanel>()!;
        Assert.Equal(("3", "12,345", "7", "8192", "3:25:09"), (panel.games.Value, panel.merges.Value, panel.hammerUses.Value, panel.bestTile.Value, panel.timePlayed.Value));
        Assert.Equal("98,765,432,101", panel.exactSum.Value);
        Assert.False(game.Shown("NoHistory"));
        Assert.All(new[] { "BestChartCaption", "SumChartCaption", "TimeCaption" }, caption => Assert.True(game.Shown(caption)));
        Assert.True(panel.bestChart.Enabled && panel.sumChart.Enabled);
        // The upper limit follows MaxDrawn, not the number of stored points, so a full history
        // can't make the picture grow without bound.
        Assert.InRange(panel.sumChart.Sprite!.Shapes.Count, 10, 4 * ProgressPlot.MaxDrawn);
        foreach (var ticks in new[] { panel.bestTicks, panel.sumTicks, panel.timeTicks })
        {
            // Labels without a mark are inactive, so only the active ones are checked for text. At
            // least three per axis must be in use.
            var shown = ticks.Where(t => t.GameObject.ActiveSelf).ToList();
            Assert.InRange(shown.Count, 3, ticks.Count);
            Assert.All(shown, t => Assert.NotEqual("", t.Value));
        }
        game.Tap("BtnCloseStatistics");
        Assert.False(game.Shown("StatisticsPanel"));
        Assert.Empty(game.Errors);
    }
}
