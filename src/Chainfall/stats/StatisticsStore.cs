using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Chainfall.Engine.Diagnostics;
using Chainfall.Engine.Prefs;
using Chainfall.Numbers;
using Chainfall.Save;

namespace Chainfall.Stats;

/// <summary>
/// The player's statistics and progress history, kept as records of the store beside the saved game. Counts
/// are checked where they are read: a damaged one reads as 0 (a damaged history point is dropped), with one
/// warning per store and value. The history never holds more than <see cref="MaxPoints"/> points.
/// </summary>
public sealed class StatisticsStore
{
    public const string GamesStarted = "stats.games";
    public const string Merges = "stats.merges";
    public const string TilesMerged = "stats.tiles";
    public const string LongestChain = "stats.longestChain";
    public const string HammerUses = "stats.hammer";
    public const string SwapUses = "stats.swap";
    public const string DoubleUses = "stats.double";
    public const string PlayMilliseconds = "stats.playMs";

    /// <summary>Ladder labels: the best tile ever made and the biggest tile a single merge made.</summary>
    public const string BestTile = "stats.bestTile";
    public const string BiggestMerge = "stats.biggestMerge";

    public const string PointPrefix = "plot.";

    /// <summary>Points kept before the history is thinned to <see cref="ThinnedPoints"/>: enough for any plot, little to read at start.</summary>
    public const int MaxPoints = 600;
    public const int ThinnedPoints = 300;

    private static readonly ConditionalWeakTable<IPreferenceStore, HashSet<string>> Warned = new();

    private readonly IPreferenceStore _prefs;
    private readonly Log _log;
    private readonly List<string> _ladder;
    private List<(long Seq, PlotPoint Point)>? _history;

    public StatisticsStore(IPreferenceStore prefs, Log log, config settings)
    {
        _prefs = prefs;
        _log = log;
        _ladder = settings.refrenceNodeNumbers;
    }

    public long Get(string key)
    {
        var text = _prefs.GetRecord(key);
        if (text == "") return 0;
        if (SaveData.IsSaneSum(text) && text.Length <= 18) return long.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
        Warn(key, text, "0");
        return 0;
    }

    public void Add(string key, long amount) => Set(key, Get(key) + amount);

    /// <summary>Keeps the larger of the stored count and <paramref name="value"/>.</summary>
    public void Raise(string key, long value)
    {
        if (value > Get(key)) Set(key, value);
    }

    /// <summary>The ladder index of a stored label; -1 when none is stored.</summary>
    public int GetLabel(string key)
    {
        var text = _prefs.GetRecord(key);
        if (text == "") return -1;
        var index = _ladder.IndexOf(text);
        if (index < 0) Warn(key, text, "none");
        return index;
    }

    public void RaiseLabel(string key, string label)
    {
        var index = _ladder.IndexOf(label);
        if (index >= 0 && index > GetLabel(key)) _prefs.SetRecord(key, label);
    }

    /// <summary>The history, oldest first.</summary>
    public IReadOnlyList<PlotPoint> History => Loaded().Select(e => e.Point).ToList();

    /// <summary>Adds a point; a history grown past <see cref="MaxPoints"/> is thinned, its dropped points deleted.</summary>
    public void AddPoint(PlotPoint point)
    {
        var history = Loaded();
        var seq = history.Count == 0 ? 0 : history[^1].Seq + 1;
        history.Add((seq, point));
        _prefs.SetRecord(PointKey(seq), point.Format());
        if (history.Count > MaxPoints) Thin(history);
    }

    private List<(long Seq, PlotPoint Point)> Loaded()
    {
        if (_history != null) return _history;
        var history = new List<(long Seq, PlotPoint Point)>();
        foreach (var key in _prefs.RecordKeys.Where(k => k.StartsWith(PointPrefix, StringComparison.Ordinal)).ToList())
        {
            var text = _prefs.GetRecord(key);
            var seqText = key[PointPrefix.Length..];
            if (SaveData.IsSaneSum(seqText) && seqText.Length <= 18 && PlotPoint.TryParse(text, _ladder.Count, out var point))
            {
                history.Add((long.Parse(seqText, NumberStyles.None, CultureInfo.InvariantCulture), point));
                continue;
            }
            Warn(key, text, "nothing");
            _prefs.DeleteRecord(key);
        }
        history.Sort((a, b) => a.Seq.CompareTo(b.Seq));
        _history = history;
        if (history.Count > MaxPoints) Thin(history);
        return history;
    }

    private void Thin(List<(long Seq, PlotPoint Point)> history)
    {
        var kept = PlotThinning.Kept(history.Select(e => e.Point).ToList(), ThinnedPoints);
        var keep = new HashSet<int>(kept);
        for (var i = 0; i < history.Count; i++)
            if (!keep.Contains(i)) _prefs.DeleteRecord(PointKey(history[i].Seq));
        var left = kept.Select(i => history[i]).ToList();
        history.Clear();
        history.AddRange(left);
    }

    private void Set(string key, long value) => _prefs.SetRecord(key, value.ToString(CultureInfo.InvariantCulture));

    private static string PointKey(long seq) => PointPrefix + seq.ToString(CultureInfo.InvariantCulture);

    private void Warn(string key, string text, string fallback)
    {
        if (!Warned.GetOrCreateValue(_prefs).Add(key + "\n" + text)) return;
        var shown = text.Length <= 40 ? text : text[..40] + "...";
        _log.Warning($"Statistic \"{key}\" is damaged (\"{shown}\"); it reads as {fallback} until it is next written.");
    }

    /// <summary>The sum as saved, 0 when it cannot be read.</summary>
    public static BigInteger SumOf(string saved) =>
        SaveData.IsSaneSum(saved) ? BigInteger.Parse(saved, NumberStyles.None, CultureInfo.InvariantCulture) : BigInteger.Zero;
}
