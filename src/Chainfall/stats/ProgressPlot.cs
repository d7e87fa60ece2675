using System.Globalization;
using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.UI;
using Chainfall.Numbers;

namespace Chainfall.Stats;

/// <summary>
/// The statistics panel's plot: the best tile (on the ladder, one step per row) and the running sum over play
/// time, as two charts over one time axis. Lines are drawn in the charts' unit box (y down); the axes' marks are
/// left to texts placed beside them.
/// </summary>
public static class ProgressPlot
{
    /// <summary>Points drawn at most: a chart is a few hundred pixels wide.</summary>
    public const int MaxDrawn = 160;

    /// <summary>Share of a chart's height left free above and below its lines.</summary>
    public const float Pad = 0.06f;

    private const int WantedTicks = 4;

    private static readonly Color Grid = new(1, 1, 1, 0.12f);
    private const float AreaAlpha = 0.22f;

    // Whole minutes between time marks, from a short evening to months of play.
    private static readonly int[] MinuteSteps = [1, 2, 5, 10, 15, 30, 60, 120, 180, 360, 720, 1440, 2880, 7200, 14400, 43200];

    /// <summary>The points a chart draws, the play time its axis spans and its marks.</summary>
    public static (List<PlotPoint> Drawn, long SpanMs, List<PlotTick> TimeTicks) Data(IReadOnlyList<PlotPoint> history)
    {
        var drawn = PlotThinning.Thin(history, MaxDrawn);
        var span = Math.Max(drawn.Count == 0 ? 0 : drawn[^1].Milliseconds, 60_000);
        var minutes = span / 60_000.0;
        var step = MinuteSteps.FirstOrDefault(s => minutes / s <= WantedTicks, MinuteSteps[^1]);
        var ticks = new List<PlotTick>();
        for (long m = 0; m <= minutes; m += step)
            ticks.Add(new PlotTick((float)(m * 60_000.0 / span), Clock(m * 60)));
        return (drawn, span, ticks);
    }

    /// <summary>Seconds as hours and minutes, "h:mm", which reads the same in every language.</summary>
    public static string Clock(long seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600}:{seconds / 60 % 60:00}");

    /// <summary>The best tile as a step line in <paramref name="color"/>; its marks are ladder labels.</summary>
    public static PlotChart Best(IReadOnlyList<PlotPoint> drawn, long spanMs, float aspect, IReadOnlyList<string> ladder, Color color)
    {
        var low = drawn.Count == 0 ? 0 : drawn.Min(p => p.Best);
        var high = drawn.Count == 0 ? 1 : drawn.Max(p => p.Best);
        if (high == low)
        {
            low = Math.Max(0, high - 1);
            high = low + 1;
        }
        var rows = high - low;
        float Y(int best) => Pad + (1 - 2 * Pad) * (best - low) / rows;
        var ticks = new List<PlotTick>();
        // Both ends marked, the rungs between spread evenly.
        // A count of marks that divides the rungs evenly, where one of a few does.
        var marks = rows <= WantedTicks ? rows : new[] { 4, 5, 3 }.FirstOrDefault(m => rows % m == 0, WantedTicks);
        for (var k = 0; k <= marks; k++)
        {
            var i = low + (int)Math.Round(k * rows / (double)marks);
            ticks.Add(new PlotTick(Y(i), ladder[i]));
        }

        var line = new List<Vector2>();
        foreach (var p in drawn)
        {
            var at = new Vector2(X(p, spanMs), 1 - Y(p.Best));
            if (line.Count > 0) line.Add(new Vector2(at.X, line[^1].Y));
            line.Add(at);
        }
        return new PlotChart(Picture("plot.best", drawn, spanMs, aspect, ticks, color, line, area: false), ticks);
    }

    /// <summary>
    /// The running sum as a line in <paramref name="color"/> over an area shaded in it, from 0 to a round number
    /// above its highest value.
    /// </summary>
    public static PlotChart Sum(IReadOnlyList<PlotPoint> drawn, long spanMs, float aspect, CheckRengeOfNumber suffixes, Color color)
    {
        var highest = drawn.Count == 0 ? BigInteger.One : BigInteger.Max(BigInteger.One, drawn.Max(p => p.Sum));
        var step = RoundStep(highest);
        var top = (highest + step - 1) / step * step;
        var ticks = new List<PlotTick>();
        for (var v = BigInteger.Zero; v <= top; v += step)
            ticks.Add(new PlotTick(Pad + (1 - 2 * Pad) * Share(v, top), Short(v, suffixes)));

        var line = drawn.Select(p => new Vector2(X(p, spanMs), 1 - (Pad + (1 - 2 * Pad) * Share(p.Sum, top)))).ToList();
        return new PlotChart(Picture("plot.sum", drawn, spanMs, aspect, ticks, color, line, area: true), ticks);
    }

    /// <summary>A step of 1, 2 or 5 times a power of ten that divides 0..<paramref name="highest"/> into a few marks.</summary>
    public static BigInteger RoundStep(BigInteger highest)
    {
        var power = BigInteger.One;
        while (true)
        {
            foreach (var m in new[] { 1, 2, 5 })
            {
                var step = power * m;
                if ((highest + step - 1) / step <= WantedTicks) return step;
            }
            power *= 10;
        }
    }

    /// <summary>A mark's number: up to three digits, thousands and beyond named by the readouts' suffixes ("250K", "1.5M").</summary>
    public static string Short(BigInteger value, CheckRengeOfNumber suffixes)
    {
        var digits = value.IsZero ? 1 : value.ToString(CultureInfo.InvariantCulture).Length;
        if (digits <= 3) return value.ToString(CultureInfo.InvariantCulture);
        var groups = (digits - 1) / 3;
        var unit = BigInteger.Pow(10, 3 * groups);
        var whole = value / unit;
        var tenth = value % unit * 10 / unit;
        var number = whole < 10 && !tenth.IsZero
            ? string.Create(CultureInfo.InvariantCulture, $"{whole}.{tenth}")
            : whole.ToString(CultureInfo.InvariantCulture);
        return number + suffixes.GetType(3L * (groups + 1));
    }

    private static float X(PlotPoint p, long spanMs) => (float)(p.Milliseconds / (double)spanMs);

    private static float Share(BigInteger value, BigInteger top) => (float)Math.Clamp((double)value / (double)top, 0, 1);

    private static VectorSprite Picture(string kind, IReadOnlyList<PlotPoint> drawn, long spanMs, float aspect,
        IReadOnlyList<PlotTick> ticks, Color color, List<Vector2> line, bool area)
    {
        var hash = new HashCode();
        hash.Add(spanMs);
        hash.Add(aspect);
        hash.Add(color);
        foreach (var p in drawn) hash.Add(p);
        var sprite = new VectorSprite(string.Create(CultureInfo.InvariantCulture, $"{kind}.{drawn.Count}.{hash.ToHashCode():x8}"));
        foreach (var t in ticks)
            PlotStroke.Segment(sprite, Grid, 0.008f, aspect, new Vector2(0, 1 - t.At), new Vector2(1, 1 - t.At));
        if (area && line.Count >= 2)
        {
            var bottom = 1 - Pad;
            sprite.Fill(color.WithAlpha(AreaAlpha), [new Vector2(line[0].X, bottom), .. line, new Vector2(line[^1].X, bottom)]);
        }
        PlotStroke.Line(sprite, color, 0.03f, aspect, line);
        if (line.Count > 0) PlotStroke.Dot(sprite, color, 0.07f, aspect, line[^1]);
        return sprite;
    }
}
