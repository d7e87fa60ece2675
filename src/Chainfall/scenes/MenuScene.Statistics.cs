/*
 * Builds the statistics popup and the menu button that opens it. BuildStatistics creates the
 * StatisticsPanel component first, then passes it through the layout code, which stores each
 * chart, tick and value label in it as they are made. No figures are computed here: labels start
 * as "0" or empty, and charts and ticks start hidden. The keyboard shortcuts must already be on
 * the managers object when the popup registers with them.
 */
using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.Audio;
using Chainfall.Engine.Scenes;
using Chainfall.Engine.UI;
using Chainfall.Numbers;
using Chainfall.Screens;
using Chainfall.Services;
using Chainfall.Stats;
using static Chainfall.Scenes.Widgets;

namespace Chainfall.Scenes;

// The statistics panel: the progress plot on top, where a returning player looks first, the counts beneath.
public static partial class MenuScene
{
    /// <summary>
    /// At ChartX 80 a chart runs from -280 to 440 in a frame that runs from -470 to 470, which
    /// leaves the wide left margin for the value ticks.
    /// </summary>
    private static readonly Vector2 ChartSize = new(720, 230);
    private const float ChartX = 80;
    /// <summary>
    /// Both chart centres are in panel units; BuildPlot takes 420 off each, giving 170 and -150 in
    /// the frame.
    /// </summary>
    private const float BestChartY = 590;
    private const float SumChartY = 270;
    private const float TickSize = 34;
    private const int TicksPerAxis = 7;

    private static void BuildStatistics(SceneBuilder b, GameObject canvas, GameObject layer, config settings, CheckRengeOfNumber range, AudioSource click, MenuUIManager menu)
    {
        var (root, panel) = Popup(b, "StatisticsPanel", layer, new Vector2(1010, 1860), panelY: 0);
        // The two colours repeat those of the chart captions in BuildPlot; change them together,
        // or a chart no longer matches its heading.
        var stats = root.AddComponent<StatisticsPanel>(s =>
        {
            s.config = settings;
            s.checkRengeOfNumber = range;
            s.clickOnBtn = click;
            s.bestColor = GameArt.Gold;
            s.sumColor = ScreenArt.Primary;
        });
        stats.panel = root;
        Title(b, panel, 840, Strings.StatsTitle);
        BuildPlot(b, panel, stats);

        stats.exactSum = Cell(b, panel, "Score", new Vector2(0, -30), new Vector2(940, 120), Strings.Score, 56);
        // Each entry carries a setter, so the loop can store the new label in its own field of the
        // panel. The order here is the order on screen.
        var cells = new (string Name, string Key, Action<Text> Keep)[]
        {
            ("Games", Strings.StatsGames, t => stats.games = t),
            ("Merges", Strings.StatsMerges, t => stats.merges = t),
            ("TilesMerged", Strings.StatsTilesMerged, t => stats.tilesMerged = t),
            ("LongestChain", Strings.StatsLongestChain, t => stats.longestChain = t),
            ("BiggestMerge", Strings.StatsBiggestMerge, t => stats.biggestMerge = t),
            ("BestTile", Strings.StatsBestTile, t => stats.bestTile = t),
            ("TimePlayed", Strings.StatsTimePlayed, t => stats.timePlayed = t),
            ("HammerUses", Strings.StatsHammer, t => stats.hammerUses = t),
            ("SwapUses", Strings.StatsSwap, t => stats.swapUses = t),
            ("DoubleUses", Strings.StatsDouble, t => stats.doubleUses = t),
        };
        for (var i = 0; i < cells.Length; i++)
        {
            // Two columns, with a new row every second cell: i = 5 gives x 237.5 and, as 5 / 2 is
            // 2, y -384. Ten entries fill five rows; an eleventh would land at y -720 and reach
            // down to -772, over the close button, whose top is at -740.
            var position = new Vector2(i % 2 == 0 ? -237.5f : 237.5f, -160 - 112 * (i / 2));
            var value = Cell(b, panel, cells[i].Name, position, new Vector2(465, 104), cells[i].Key, 46);
            cells[i].Keep(value);
            // Read in rows from the side the language starts on.
            Mirrored(value.GameObject.Parent!);
        }

        var close = WordButton(b, "BtnCloseStatistics", panel, new Vector2(0, -800), new Vector2(440, 120), ScreenArt.Secondary, Strings.Close, stats.BtnClose, 52);
        Keys(menu).Add(root, close);

        // Made after the panel because its click needs stats, and placed on the canvas so that it
        // stays outside the popup layer.
        var (_, face) = MakeButton(b, "BtnStatistics", canvas, new Vector2(-420, 860), new Vector2(140, 140), ScreenArt.Secondary, stats.BtnOpen, radius: 38);
        Icon(b, "Icon", face, Vector2.Zero, new Vector2(92, 92), MenuArt.Chart);
    }

    private static void BuildPlot(SceneBuilder b, GameObject panel, StatisticsPanel stats)
    {
        var frame = Box(b, "Plot", panel, new Vector2(0, 420), new Vector2(940, 720), ScreenArt.Well, 36).GameObject;
        // Positions below are in the frame, whose centre is the panel's (0, 420).
        var best = BestChartY - 420;
        var sum = SumChartY - 420;
        stats.captions.Add(Word(b, "BestChartCaption", frame, new Vector2(ChartX, best + ChartSize.Y / 2 + 38), new Vector2(700, 48), Strings.BestTile, 36, GameArt.Gold).GameObject);
        stats.captions.Add(Word(b, "SumChartCaption", frame, new Vector2(ChartX, sum + ChartSize.Y / 2 + 38), new Vector2(700, 48), Strings.Score, 36, ScreenArt.Primary).GameObject);
        stats.bestChart = Chart(b, frame, "BestChart", best);
        stats.sumChart = Chart(b, frame, "SumChart", sum);
        var left = ChartX - ChartSize.X / 2;
        for (var i = 0; i < TicksPerAxis; i++)
        {
            // Just one coordinate counts here: x for the value ticks, y for the time ticks. A
            // value tick's right edge is at -290, ten units short of the chart, so right-aligned
            // numbers of any length end there.
            stats.bestTicks.Add(Tick(b, frame, "BestTick", new Vector2(left - 80, 0), TextAlignment.Right));
            stats.sumTicks.Add(Tick(b, frame, "SumTick", new Vector2(left - 80, 0), TextAlignment.Right));
            stats.timeTicks.Add(Tick(b, frame, "TimeTick", new Vector2(0, sum - ChartSize.Y / 2 - 30), TextAlignment.Center));
        }
        stats.captions.Add(Word(b, "TimeCaption", frame, new Vector2(ChartX, sum - ChartSize.Y / 2 - 78), new Vector2(700, 46), Strings.StatsPlayTimeAxis, 32, ScreenArt.Caption, bold: false).GameObject);
        // Lies across the score caption at y 3, so showing it along with the captions would print
        // words over words.
        var empty = Word(b, "NoHistory", frame, new Vector2(0, 0), new Vector2(760, 120), Strings.StatsNoHistory, 40, ScreenArt.Caption, bold: false);
        stats.noHistory = empty.GameObject;
    }

    private static Image Chart(SceneBuilder b, GameObject frame, string name, float y)
    {
        // With PreserveAspect off, a picture is stretched to the full 720 by 230. The image starts
        // disabled because it has no sprite yet.
        var chart = b.CreateRect(name, frame, new Vector2(ChartX, y), ChartSize).AddComponent<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = false; });
        chart.Enabled = false;
        return chart;
    }

    private static Text Tick(SceneBuilder b, GameObject frame, string name, Vector2 position, TextAlignment alignment)
    {
        var text = Label(b, name, frame, position, new Vector2(140, 44), "", TickSize, ScreenArt.Caption, bold: false);
        text.Alignment = alignment;
        text.GameObject.SetActive(false);
        return text;
    }

    /// <summary>A well with its caption above its value; returns the value's text.</summary>
    private static Text Cell(SceneBuilder b, GameObject panel, string name, Vector2 position, Vector2 size, string key, float valueSize)
    {
        var cell = Box(b, name, panel, position, size, ScreenArt.Well, 30).GameObject;
        Word(b, "Caption", cell, new Vector2(0, size.Y / 2 - 26), new Vector2(size.X - 30, 36), key, 30, ScreenArt.Caption, bold: false);
        // With a height of 120 and a valueSize of 56, the value's top edge (-16 + 32) just meets
        // the caption's lower edge (34 - 18), so a larger value needs a taller cell.
        return Label(b, "Value", cell, new Vector2(0, -16), new Vector2(size.X - 30, valueSize + 8), "0", valueSize, Color.White);
    }
}
