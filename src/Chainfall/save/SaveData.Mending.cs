using System.Globalization;
using System.Runtime.CompilerServices;
using Chainfall.Engine.Prefs;

namespace Chainfall;

// Saved values are checked where they are read: a damaged one reads as its default, the log says so
// once per store and value, and the next write of the key replaces it.
public sealed partial class SaveData
{
    /// <summary>Longest running sum read back; far beyond any reachable sum, short enough to add up at once.</summary>
    public const int MaxSumDigits = 4000;

    /// <summary>Longest board snapshot read back; a whole board's labels are a small fraction of this.</summary>
    public const int MaxBoardLength = 4096;

    /// <summary>Labels a new tile is drawn from; a spawn range must span at least this many.</summary>
    public const int SpawnLabels = 6;

    private static readonly ConditionalWeakTable<IPreferenceStore, HashSet<string>> Warned = new();

    /// <summary>True for a plain decimal integer of ASCII digits, no sign, of sane length.</summary>
    public static bool IsSaneSum(string text)
    {
        if (text.Length is 0 or > MaxSumDigits) return false;
        foreach (var c in text)
            if (c is < '0' or > '9') return false;
        return true;
    }

    private bool IsLabel(string text) => config.refrenceNodeNumbers.Contains(text);

    private string ReadLabel(string key, string fallback)
    {
        var text = Prefs.GetString(key, fallback);
        if (IsLabel(text)) return text;
        WarnDamaged(key, text, fallback);
        return fallback;
    }

    private string ReadSum()
    {
        var text = Prefs.GetString(SumNodeKey, "0");
        if (IsSaneSum(text)) return text;
        WarnDamaged(SumNodeKey, text, "0");
        return "0";
    }

    /// <summary>Both ends of the spawn range, or the settings' range when the saved one cannot be drawn from.</summary>
    private (string Min, string Max) ReadRange()
    {
        var defaultMin = config.minUpInStartGame.ToString(CultureInfo.InvariantCulture);
        var defaultMax = config.maxUpInStartGame.ToString(CultureInfo.InvariantCulture);
        var min = Prefs.GetString(MinUpKey, defaultMin);
        var max = Prefs.GetString(MaxUpKey, defaultMax);
        var ladder = config.refrenceNodeNumbers;
        var lo = ladder.IndexOf(min);
        var hi = ladder.IndexOf(max);
        if (lo >= 0 && hi >= 0 && hi - lo + 1 >= SpawnLabels) return (min, max);
        WarnDamaged(MinUpKey + "\"/\"" + MaxUpKey, min + "\"..\"" + max, defaultMin + "\"..\"" + defaultMax);
        return (defaultMin, defaultMax);
    }

    private string ReadBoard()
    {
        var text = Prefs.GetString(NodeNumbersKey, "");
        if (text.Length > MaxBoardLength)
        {
            WarnDamaged(NodeNumbersKey, text, "");
            return "";
        }
        // Unknown entries are kept: the board's reader draws a fresh tile for each and keeps the rest.
        if (text != "" && !text.Split(',').All(IsLabel))
            WarnOnce(NodeNumbersKey, text, $"Saved \"{NodeNumbersKey}\" holds entries that are not tiles (\"{Shorten(text)}\"); fresh tiles take their places.");
        return text;
    }

    /// <summary>A count of gems: a negative one reads as <paramref name="fallback"/>.</summary>
    private int ReadGems(string key, int fallback)
    {
        var value = Prefs.GetInt(key, fallback);
        if (value >= 0) return value;
        WarnDamaged(key, value.ToString(CultureInfo.InvariantCulture), fallback.ToString(CultureInfo.InvariantCulture));
        return fallback;
    }

    private void WarnDamaged(string key, string text, string fallback) =>
        WarnOnce(key, text, $"Saved \"{key}\" is damaged (\"{Shorten(text)}\"); it reads as \"{fallback}\" until it is next written.");

    private void WarnOnce(string key, string text, string message)
    {
        var seen = Warned.GetOrCreateValue(Prefs);
        if (seen.Add(key + "\n" + text))
            Log.Warning(message);
    }

    /// <summary>Whether <paramref name="text"/> is the labels joined with commas, a missing label as an empty one.</summary>
    private static bool JoinsTo(string text, IReadOnlyList<string?> labels)
    {
        var at = 0;
        for (var i = 0; i < labels.Count; i++)
        {
            if (i > 0)
            {
                if (at >= text.Length || text[at] != ',') return false;
                at++;
            }
            var label = labels[i] ?? "";
            if (text.Length - at < label.Length || !text.AsSpan(at, label.Length).SequenceEqual(label)) return false;
            at += label.Length;
        }
        return at == text.Length;
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "... (" + text.Length.ToString(CultureInfo.InvariantCulture) + " characters)";
}
