using System.Globalization;
using System.Runtime.CompilerServices;
using Chainfall.Engine.Prefs;
using Chainfall.Numbers;

namespace Chainfall.Save;

// Saved values are checked where they are read: a damaged one (of the wrong kind, unreadable, or out of its
// range) reads as its default, the log says so once per store and value, and the default is saved in its place.
// A damaged board is left to the board's reader, which keeps every tile it can read.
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

    /// <summary>An integer within <paramref name="min"/>..<paramref name="max"/>; anything else is mended to <paramref name="fallback"/>.</summary>
    private int ReadInt(string key, int fallback, int min, int max = int.MaxValue)
    {
        var stored = Prefs.Stored(key);
        if (stored.Kind == StoredKind.Absent) return fallback;
        if (stored.Kind == StoredKind.Int && stored.Int >= min && stored.Int <= max) return stored.Int;
        WarnDamaged(key, stored, fallback.ToString(CultureInfo.InvariantCulture));
        Prefs.SetInt(key, fallback);
        return fallback;
    }

    /// <summary>A count of gems: never negative.</summary>
    private int ReadGems(string key, int fallback) => ReadInt(key, fallback, 0);

    /// <summary>A booster price: prices only rise from the settings' one, so a lower one is damaged too.</summary>
    private int ReadPrice(string key, int fallback) => ReadInt(key, fallback, fallback);

    /// <summary>The stored text, or null when the key holds nothing (or something else) and the caller's default applies.</summary>
    private string? StoredText(string key, out StoredValue stored)
    {
        stored = Prefs.Stored(key);
        return stored.Kind == StoredKind.Text ? stored.Text : null;
    }

    /// <summary>A text that passes <paramref name="sane"/>; a damaged one is mended to <paramref name="fallback"/>.</summary>
    private string ReadText(string key, string fallback, Func<SaveData, string, bool> sane)
    {
        if (StoredText(key, out var stored) is { } text && sane(this, text)) return text;
        if (stored.Kind == StoredKind.Absent) return fallback;
        WarnDamaged(key, stored, fallback);
        Prefs.SetString(key, fallback);
        return fallback;
    }

    private string ReadLabel(string key, string fallback) => ReadText(key, fallback, static (s, text) => s.IsLabel(text));

    private string ReadSum() => ReadText(SumNodeKey, "0", static (_, text) => IsSaneSum(text));

    private string ReadLanguage() => ReadText(LanguageKey, "", static (_, text) => text.Length == 0 || SavedLanguage.IsIndex(text));

    /// <summary>
    /// The highest tile made. A damaged one is taken from the saved board, which holds it or one below it: "2"
    /// there would make the next small merge a new highest tile, and old awards would be paid again.
    /// </summary>
    private string ReadMaxNode()
    {
        if (StoredText(MaxNodeKey, out var stored) is { } text && IsLabel(text)) return text;
        if (stored.Kind == StoredKind.Absent) return "2";
        var highest = HighestSavedTile();
        WarnDamaged(MaxNodeKey, stored, highest);
        Prefs.SetString(MaxNodeKey, highest);
        return highest;
    }

    private string HighestSavedTile()
    {
        var ladder = config.refrenceNodeNumbers;
        var board = Prefs.GetString(NodeNumbersKey, "");
        var best = 0;
        if (board.Length <= MaxBoardLength)
            foreach (var entry in board.Split(','))
                best = Math.Max(best, ladder.IndexOf(entry));
        return ladder[best];
    }

    /// <summary>Both ends of the spawn range, or the settings' range when the saved one cannot be drawn from.</summary>
    private (string Min, string Max) ReadRange()
    {
        var defaultMin = config.minUpInStartGame.ToString(CultureInfo.InvariantCulture);
        var defaultMax = config.maxUpInStartGame.ToString(CultureInfo.InvariantCulture);
        var min = StoredText(MinUpKey, out var storedMin) ?? (storedMin.Kind == StoredKind.Absent ? defaultMin : null);
        var max = StoredText(MaxUpKey, out var storedMax) ?? (storedMax.Kind == StoredKind.Absent ? defaultMax : null);
        var ladder = config.refrenceNodeNumbers;
        var lo = min == null ? -1 : ladder.IndexOf(min);
        var hi = max == null ? -1 : ladder.IndexOf(max);
        if (lo >= 0 && hi >= 0 && hi - lo + 1 >= SpawnLabels) return (min!, max!);
        WarnOnce(MinUpKey + "\"/\"" + MaxUpKey, storedMin + ".." + storedMax,
            $"Saved \"{MinUpKey}\"/\"{MaxUpKey}\" is damaged ({Quote(storedMin)}..{Quote(storedMax)}); the range \"{defaultMin}\"..\"{defaultMax}\" is used and saved in its place.");
        Prefs.SetString(MinUpKey, defaultMin);
        Prefs.SetString(MaxUpKey, defaultMax);
        return (defaultMin, defaultMax);
    }

    private string ReadBoard()
    {
        if (StoredText(NodeNumbersKey, out var stored) is not { } text)
        {
            if (stored.Kind != StoredKind.Absent) WarnDamaged(NodeNumbersKey, stored, "");
            return "";
        }
        if (text.Length > MaxBoardLength)
        {
            WarnDamaged(NodeNumbersKey, stored, "");
            return "";
        }
        // Unknown entries are kept: the board's reader draws a fresh tile for each and keeps the rest.
        if (text != "" && !text.Split(',').All(IsLabel))
            WarnOnce(NodeNumbersKey, text, $"Saved \"{NodeNumbersKey}\" holds entries that are not tiles (\"{Shorten(text)}\"); fresh tiles take their places.");
        return text;
    }

    private void WarnDamaged(string key, StoredValue stored, string fallback) =>
        WarnOnce(key, stored.ToString(), $"Saved \"{key}\" is damaged ({Quote(stored)}); \"{fallback}\" is used and saved in its place.");

    /// <summary>A stored value as a warning shows it: a text shortened and quoted, anything else described.</summary>
    private static string Quote(StoredValue stored) => stored.Kind switch
    {
        StoredKind.Text => "\"" + Shorten(stored.Text) + "\"",
        StoredKind.Int => "the integer " + stored.Int.ToString(CultureInfo.InvariantCulture),
        StoredKind.Absent => "absent",
        _ => stored.Text,
    };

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
