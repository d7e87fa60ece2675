using Chainfall.Engine;
using Chainfall.Engine.Audio;
using Chainfall.Engine.UI;
using Chainfall.Numbers;
using Chainfall.Save;

namespace Chainfall.Stats;

/// <summary>
/// The menu's statistics panel: the counts, the exact running sum and the progress plot. Everything is read when
/// the panel opens, so a panel at rest costs nothing per frame.
/// </summary>
public sealed class StatisticsPanel : Component
{
    public config config = config.Default;
    public CheckRengeOfNumber checkRengeOfNumber = null!;
    public AudioSource clickOnBtn = null!;
    public GameObject panel = null!;

    public Text games = null!;
    public Text merges = null!;
    public Text tilesMerged = null!;
    public Text longestChain = null!;
    public Text biggestMerge = null!;
    public Text bestTile = null!;
    public Text timePlayed = null!;
    public Text hammerUses = null!;
    public Text swapUses = null!;
    public Text doubleUses = null!;
    public Text exactSum = null!;

    public Image bestChart = null!;
    public Image sumChart = null!;

    /// <summary>The charts' line colours, from the screen's art.</summary>
    public Color bestColor;
    public Color sumColor;

    /// <summary>Shown instead of the lines while there is too little history to draw.</summary>
    public GameObject noHistory = null!;

    /// <summary>The charts' and the time axis's captions: with no lines they would stand over the notice.</summary>
    public List<GameObject> captions = new();

    /// <summary>Texts for the axes' marks, more than any axis needs; the unused ones are hidden.</summary>
    public List<Text> bestTicks = new();
    public List<Text> sumTicks = new();
    public List<Text> timeTicks = new();

    public void BtnOpen()
    {
        clickOnBtn.Play();
        Fill();
        panel.SetActive(true);
    }

    public void BtnClose()
    {
        clickOnBtn.Play();
        panel.SetActive(false);
    }

    /// <summary>Reads the statistics and the history anew and shows them.</summary>
    public void Fill()
    {
        var store = new StatisticsStore(Prefs, Log, config);
        games.Value = Count(store, StatisticsStore.GamesStarted);
        merges.Value = Count(store, StatisticsStore.Merges);
        tilesMerged.Value = Count(store, StatisticsStore.TilesMerged);
        longestChain.Value = Count(store, StatisticsStore.LongestChain);
        biggestMerge.Value = Label(store, StatisticsStore.BiggestMerge);
        // A player from before the statistics has a best tile the records never saw; the "2" every game starts with is none.
        var saved = config.refrenceNodeNumbers.IndexOf(SaveData.instance!.GetMaxNode());
        bestTile.Value = LabelAt(Math.Max(store.GetLabel(StatisticsStore.BestTile), saved > 0 ? saved : -1));
        var seconds = store.Get(StatisticsStore.PlayMilliseconds) / 1000;
        timePlayed.Value = ProgressPlot.Clock(seconds) + ":" + (seconds % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        hammerUses.Value = Count(store, StatisticsStore.HammerUses);
        swapUses.Value = Count(store, StatisticsStore.SwapUses);
        doubleUses.Value = Count(store, StatisticsStore.DoubleUses);
        exactSum.Value = SumReadout.Grouped(StatisticsStore.SumOf(SaveData.instance!.GetSumNode()));
        Plot(store.History);
    }

    private void Plot(IReadOnlyList<PlotPoint> history)
    {
        var enough = history.Count >= 2;
        noHistory.SetActive(!enough);
        foreach (var caption in captions) caption.SetActive(enough);
        foreach (var chart in new[] { bestChart, sumChart }) chart.Enabled = enough;
        if (!enough)
        {
            Show(bestTicks, [], vertical: true);
            Show(sumTicks, [], vertical: true);
            Show(timeTicks, [], vertical: false);
            return;
        }
        var (drawn, span, time) = ProgressPlot.Data(history);
        var best = ProgressPlot.Best(drawn, span, Aspect(bestChart), config.refrenceNodeNumbers, bestColor);
        var sum = ProgressPlot.Sum(drawn, span, Aspect(sumChart), checkRengeOfNumber, sumColor);
        bestChart.Sprite = best.Sprite;
        sumChart.Sprite = sum.Sprite;
        Show(bestTicks, best.ValueTicks, vertical: true);
        Show(sumTicks, sum.ValueTicks, vertical: true);
        Show(timeTicks, time, vertical: false);
    }

    /// <summary>Places the mark texts along their chart; each text's rest position is the axis's origin.</summary>
    private void Show(List<Text> texts, IReadOnlyList<PlotTick> ticks, bool vertical)
    {
        var chart = vertical ? (texts == bestTicks ? bestChart : sumChart) : sumChart;
        var size = chart.GameObject.RectTransform!.Size;
        for (var i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            var shown = i < ticks.Count;
            text.GameObject.SetActive(shown);
            if (!shown) continue;
            text.Value = ticks[i].Label;
            var p = text.Transform.LocalPosition;
            text.Transform.LocalPosition = vertical
                ? p with { Y = chart.Transform.LocalPosition.Y - size.Y / 2 + ticks[i].At * size.Y }
                : p with { X = chart.Transform.LocalPosition.X - size.X / 2 + ticks[i].At * size.X };
        }
    }

    private static float Aspect(Image chart)
    {
        var size = chart.GameObject.RectTransform!.Size;
        return size.X / size.Y;
    }

    private static string Count(StatisticsStore store, string key) => SumReadout.Grouped(store.Get(key));

    private string Label(StatisticsStore store, string key) => LabelAt(store.GetLabel(key));

    private string LabelAt(int index) => index < 0 ? "-" : config.refrenceNodeNumbers[index];
}
