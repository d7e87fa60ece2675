/*
 * Turns a key constant into the word for the locale on screen. Callers pass a constant to Get,
 * which throws when no word is found, or to TryGet, which reports it instead;
 * LocalizedText.Refresh uses the latter so that one missing word is logged and the other texts
 * still update. Both go through Localization.Texts and Localization.ShownLocale, so the class
 * holds no language state of its own. Localization also builds its ResourceManager from this type,
 * so the class's namespace and name decide which resources are opened: renaming or moving it needs
 * the resources to follow.
 */
namespace Chainfall.Services;

/// <summary>
/// Every word the player sees, looked up by key. The words live in resources: Strings.resx holds the
/// English ones, Strings.fa.resx the Persian ones. Texts built from a key follow a change of language
/// through <see cref="LocalizedText"/>.
/// </summary>
public static partial class Strings
{
    /// <summary>
    /// The constants are keys, not words. Each value has to match a resource entry exactly, upper
    /// and lower case included, because the lookup is case-sensitive by default; a mistyped key
    /// still compiles and shows up only when it is looked up.
    /// </summary>
    public const string GameTitle = "game.title";
    public const string Score = "top.score";
    public const string Hammer = "booster.hammer";
    public const string Swap = "booster.swap";
    public const string HammerHint = "booster.hammer.hint";
    public const string SwapHint = "booster.swap.hint";
    public const string SwapHintSecond = "booster.swap.hint2";
    /// <summary>
    /// A constant's name may differ from its key, as here or in Great ("maxUp.ok"). Only the string
    /// reaches the lookup, so changing it means changing the entry in both languages' resources
    /// too.
    /// </summary>
    public const string NewBestTile = "gem.title";
    public const string YourReward = "gem.reward";
    public const string Collect = "gem.collect";
    public const string NewMaxUpTitle = "maxUp.title";
    public const string NewMaxUpBody = "maxUp.body";
    public const string Great = "maxUp.ok";
    public const string NewMinUpTitle = "minUp.title";
    public const string NewMinUpBody = "minUp.body";
    public const string Ok = "common.ok";
    public const string DoubleTitle = "double.title";
    public const string DoubleBody = "double.body";
    public const string DoubleAccept = "double.accept";
    public const string NoThanks = "double.decline";
    public const string NoGemTitle = "noGem.title";
    public const string NoGemBody = "noGem.body";
    public const string Paused = "pause.title";
    public const string Resume = "pause.resume";
    public const string Home = "pause.home";
    public const string Restart = "pause.restart";
    public const string Sound = "pause.sound";
    public const string Vibration = "pause.vibration";
    public const string RestartTitle = "restart.title";
    public const string RestartBody = "restart.body";
    public const string Cancel = "common.cancel";
    public const string RatingTitle = "rating.title";
    public const string RatingBody = "rating.body";
    public const string Submit = "rating.submit";
    public const string Later = "rating.later";
    public const string ThanksTitle = "thanks.title";
    public const string ThanksBody = "thanks.body";
    public const string Close = "common.close";
    public const string Tagline = "splash.tagline";
    /// <summary>
    /// Separate from NewBestTile ("gem.title") and StatsBestTile ("stats.bestTile"): three keys, so
    /// each place can be worded and translated on its own.
    /// </summary>
    public const string BestTile = "menu.best";
    public const string Gems = "menu.gems";
    public const string Play = "menu.play";
    public const string Settings = "settings.title";
    public const string Language = "settings.language";
    public const string ResetProgress = "settings.reset";
    public const string ResetTitle = "reset.title";
    public const string ResetBody = "reset.body";
    public const string Erase = "reset.erase";
    public const string TotorialHeading = "tutorial.heading";
    public const string TotorialTitle1 = "tutorial.title1";
    public const string TotorialTitle2 = "tutorial.title2";
    public const string TotorialTitle3 = "tutorial.title3";
    public const string TotorialHint1 = "tutorial.hint1";
    public const string TotorialHint2 = "tutorial.hint2";
    public const string TotorialHint3 = "tutorial.hint3";
    public const string TotorialSolved = "tutorial.solved";
    public const string SwapSameLabel = "booster.swap.same";
    public const string NoMovesShuffled = "board.shuffled";
    public const string ChainWordGood = "chain.word1";
    public const string ChainWordGreat = "chain.word2";
    public const string ChainWordHuge = "chain.word3";
    public const string Motion = "settings.motion";
    public const string NewMaxUpBelow = "maxUp.below";
    public const string NewMaxUpNext = "maxUp.next";
    public const string StatsTitle = "stats.title";
    public const string StatsGames = "stats.games";
    public const string StatsMerges = "stats.merges";
    public const string StatsTilesMerged = "stats.tilesMerged";
    public const string StatsLongestChain = "stats.longestChain";
    public const string StatsBiggestMerge = "stats.biggestMerge";
    public const string StatsBestTile = "stats.bestTile";
    public const string StatsTimePlayed = "stats.timePlayed";
    public const string StatsHammer = "stats.hammer";
    public const string StatsSwap = "stats.swap";
    public const string StatsDouble = "stats.double";
    public const string StatsPlayTimeAxis = "stats.playTimeAxis";
    public const string StatsNoHistory = "stats.noHistory";
    public const string ProgressNotSaved = "notice.notSaved";
    public const string NoGamepad = "pause.noGamepad";
    public const string Quit = "menu.quit";

    /// <summary>Whether the texts on screen run right to left.</summary>
    public static bool RightToLeft => Localization.ShownLocale.RightToLeft;

    /// <summary>The word for <paramref name="key"/> in the language on screen; a key its file lacks falls back to English, so nothing shows blank.</summary>
    public static string Get(string key) =>
        TryGet(key, out var word) ? word : throw new KeyNotFoundException($"no word for '{key}'");

    /// <summary>
    /// Returns false rather than throwing when no word is found, and `word` is then an empty
    /// string, never null.
    /// </summary>
    public static bool TryGet(string key, out string word)
    {
        // Uses the shown locale, not the selected one: with Persian selected but not drawable, the
        // culture is "en" and the English word comes back. ResourceManager falls back from a
        // culture to its parents and then to the neutral resources, so a key missing only in
        // Persian also gives English; null means that none of them has it.
        word = Localization.Texts.GetString(key, Localization.ShownLocale.Culture) ?? "";
        // An entry that exists but is empty counts as missing, so Get throws for it as well.
        return word.Length > 0;
    }
}
