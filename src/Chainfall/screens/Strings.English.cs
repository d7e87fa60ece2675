/*
 * Holds the English wording of the game as one StringTable: the code "en", a left-to-right flag
 * and a dictionary from key to words. Screens pass a key such as Strings.SwapHint to
 * LocalizedText.Show instead of the words, so a phrase can be reworded here without touching them.
 */
namespace Chainfall;

public static partial class Strings
{
    /// <summary>
    /// Built once during the class's static initialisation; later reads return the same instance.
    /// With the indexer form a repeated key silently replaces the earlier words, where Add would
    /// throw, so look for an existing entry before adding one.
    /// </summary>
    public static StringTable English { get; } = new("en", RightToLeft: false, new Dictionary<string, string>
    {
        [GameTitle] = "CHAINFALL",
        [Score] = "SCORE",
        [Hammer] = "SMASH",
        [Swap] = "SWAP",
        [HammerHint] = "Tap a tile to smash it",
        [SwapHint] = "Tap two tiles to swap them",
        [NewBestTile] = "NEW BEST TILE!",
        [YourReward] = "Your reward",
        [Collect] = "COLLECT",
        [NewMaxUpTitle] = "BIGGER TILES!",
        [NewMaxUpBody] = "New tiles now drop in up to",
        [Great] = "GREAT",
        [NewMinUpTitle] = "SMALL TILES LEAVE",
        [NewMinUpBody] = "These tiles leave the board",
        [Ok] = "OK",
        [DoubleTitle] = "DOUBLE IT?",
        [DoubleBody] = "Turn your best tile one step up",
        [DoubleAccept] = "DOUBLE",
        [NoThanks] = "NO THANKS",
        [NoGemTitle] = "NOT ENOUGH GEMS",
        [NoGemBody] = "Make new best tiles\nto earn more gems",
        [Paused] = "PAUSED",
        [Resume] = "RESUME",
        [Home] = "HOME",
        [Restart] = "RESTART",
        [Sound] = "SOUND",
        [Vibration] = "VIBRATION",
        [RestartTitle] = "START OVER?",
        [RestartBody] = "The board and the tile range start again.\nYour gems and score stay.",
        [Cancel] = "CANCEL",
        [RatingTitle] = "ENJOYING CHAINFALL?",
        [RatingBody] = "Tell us with a few stars",
        [Submit] = "SUBMIT",
        [ThanksTitle] = "THANK YOU!",
        [ThanksBody] = "Your rating helps us\nmake the game better",
        [Close] = "CLOSE",
    });
}
