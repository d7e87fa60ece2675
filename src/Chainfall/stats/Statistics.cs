using Chainfall.Engine;
using Chainfall.Numbers;
using Chainfall.Save;

namespace Chainfall.Stats;

/// <summary>
/// Counts what the player does on the board into <see cref="StatisticsStore"/>. The board, the boosters and the
/// popups call it at the moment a move is saved, inside that move's store group, so a count is kept exactly
/// when the move is. Time played is added at those moments too, never per frame.
/// </summary>
public sealed class Statistics : Component
{
    /// <summary>The longest pause that still counts as play: a window left open is not an hour of play.</summary>
    public const double LongestPause = 120;

    public static Statistics? instance;

    public config config = config.Default;

    private StatisticsStore? _store;
    private double _countedUntil;

    private StatisticsStore Store => _store ??= new StatisticsStore(Prefs, Log, config);

    public override void Awake()
    {
        if (SharedInstance.IsHeldByAnother(instance, this))
        {
            Enabled = false;
            return;
        }
        instance = this;
        _countedUntil = Time.Time;
        // The first game ever, and the first after an erase, was never started by a restart.
        if (Store.Get(StatisticsStore.GamesStarted) == 0) Store.Add(StatisticsStore.GamesStarted, 1);
    }

    public override void OnDestroy()
    {
        if (instance != this) return;
        CountTime();
        instance = null;
    }

    /// <summary>A chain of <paramref name="tiles"/> merged into <paramref name="result"/>; the running sum is already saved.</summary>
    public void Merged(int tiles, string result)
    {
        var save = SaveData.instance!;
        using (save.Group())
        {
            Store.Add(StatisticsStore.Merges, 1);
            Store.Add(StatisticsStore.TilesMerged, tiles);
            Store.Raise(StatisticsStore.LongestChain, tiles);
            Store.RaiseLabel(StatisticsStore.BiggestMerge, result);
            // The saved best tile too: it holds what was made before statistics were kept.
            Store.RaiseLabel(StatisticsStore.BestTile, save.GetMaxNode());
            CountTime();
            Store.AddPoint(new PlotPoint(Store.Get(StatisticsStore.PlayMilliseconds), Store.GetLabel(StatisticsStore.BestTile),
                StatisticsStore.SumOf(save.GetSumNode())));
        }
    }

    /// <summary>A paid hammer, or else a paid swap.</summary>
    public void UsedBooster(bool hammer) => Used(hammer ? StatisticsStore.HammerUses : StatisticsStore.SwapUses);

    /// <summary>The double reward made <paramref name="doubled"/>, which may be a new best tile.</summary>
    public void Doubled(string doubled)
    {
        using (Prefs.Group())
        {
            Used(StatisticsStore.DoubleUses);
            Store.RaiseLabel(StatisticsStore.BestTile, doubled);
        }
    }

    public void Restarted()
    {
        using (Prefs.Group())
        {
            Store.Add(StatisticsStore.GamesStarted, 1);
            CountTime();
        }
    }

    private void Used(string key)
    {
        using (Prefs.Group())
        {
            Store.Add(key, 1);
            CountTime();
        }
    }

    private void CountTime()
    {
        var now = Time.Time;
        var seconds = Math.Clamp(now - _countedUntil, 0, LongestPause);
        _countedUntil = now;
        var ms = (long)Math.Round(seconds * 1000);
        if (ms > 0) Store.Add(StatisticsStore.PlayMilliseconds, ms);
    }
}
