/*
 * Names the stored preferences and gives typed access to them. Reads that go through the checks
 * return a default for an absent key and, except for the board, write a replacement over a damaged
 * value, so a getter can change the store. Setters do not check what they are given; a bad value
 * shows up only at a later read. Tiles are stored as ladder labels, so changing how the ladder
 * spells a label makes saves that hold it read as damaged.
 */
using System.Globalization;
using Chainfall.Numbers;

namespace Chainfall.Save;

// One typed get and set per preference key; each acts on the store at once. Reads go through the checks
// in SaveData.Mending.cs.
public sealed partial class SaveData
{
    /// <summary>
    /// These strings are the names inside existing saves, odd spellings included; changing one
    /// makes the old value read as absent.
    /// </summary>
    private const string UserGemKey = "userGem";
    private const string DeleteNodePriceKey = "numberGemOfDeleteNode";
    private const string DisplacementNodePriceKey = "numberGemOfDisplacementNode";
    private const string GemStepKey = "lstGemHummer_shufe";
    private const string PaidGemKey = "paidGem";
    private const string MaxNodeKey = "maxNode";
    private const string LastMaxNodeKey = "LasMaxNode";
    private const string MinUpKey = "minUp";
    private const string MaxUpKey = "maxUp";
    private const string SumNodeKey = "sumNode";
    private const string NodeNumbersKey = "nodeNumbers";
    private const string SoundKey = "sound";
    private const string VibreKey = "vibre";
    private const string LanguageKey = "language";
    private const string ShowTotorialKey = "showTotorial";
    private const string ConditionRatingKey = "conditionRating";
    private const string ShowRatingKey = "showRating";
    private const string RangeNumberKey = "rangeNumber";

    private const int FirstGemStep = 20;
    private const int SecondGemStep = 30;

    public int GetUserGem() => ReadGems(UserGemKey, config.gemInStartGame);

    public void SetUserGem(int vaule) => Prefs.SetInt(UserGemKey, vaule);

    public int GetNumberGemOfDeleteNode() => ReadPrice(DeleteNodePriceKey, config.getGemForDeleteNodeInStart);

    public void SetNumberGemOfDeleteNode(int vaule) => Prefs.SetInt(DeleteNodePriceKey, vaule);

    public void RestNumberGemOfDeleteNode() => Prefs.SetInt(DeleteNodePriceKey, config.getGemForDeleteNodeInStart);

    public int GetNumberGemOfDisplacementNode() => ReadPrice(DisplacementNodePriceKey, config.getGemForDisplacementNodeInStart);

    public void SetNumberGemOfDisplacementNode(int vaule) => Prefs.SetInt(DisplacementNodePriceKey, vaule);

    public void RestNumberGemOfDisplacementNode() =>
        Prefs.SetInt(DisplacementNodePriceKey, config.getGemForDisplacementNodeInStart);

    /// <summary>
    /// Accepts 20 to 30 inclusive; 19 or 31 counts as damaged and becomes 20.
    /// </summary>
    public int GetLastGemPlusForHummerAndShufe() => ReadInt(GemStepKey, FirstGemStep, FirstGemStep, SecondGemStep);

    /// <summary>The booster price step alternates 20, 30, 20, ...; any stored value but 20 flips to 20.</summary>
    public void UpdateLastGemPlusForHummerAndShufe() =>
        Prefs.SetInt(GemStepKey, Prefs.GetInt(GemStepKey, FirstGemStep) == FirstGemStep ? SecondGemStep : FirstGemStep);

    public void ResetLastGemPlusForHummerAndShufe() => Prefs.SetInt(GemStepKey, FirstGemStep);

    /// <summary>
    /// The default equals FirstAwards in BoardProgression, so with nothing stored the next raise
    /// gives 31.
    /// </summary>
    public int GetPaidGem() => ReadGems(PaidGemKey, 30);

    public void SetPaidGem(int vaule) => Prefs.SetInt(PaidGemKey, vaule);

    /// <summary>
    /// A damaged value is rebuilt from the highest label on the saved board, so clearing the board
    /// before this read would bring it down to "2".
    /// </summary>
    public string GetMaxNode() => ReadMaxNode();

    public void SetMaxNode(string vaule) => Prefs.SetString(MaxNodeKey, vaule);

    public void ResetMaxNode() => Prefs.SetString(MaxNodeKey, "2");

    public string GetLastMaxNode() => ReadLabel(LastMaxNodeKey, "2");

    public void SetLastMaxNode(string vaule) => Prefs.SetString(LastMaxNodeKey, vaule);

    /// <summary>
    /// Both ends are judged together, so a bad maximum resets the minimum too: "4".."64" spans five
    /// labels, one short of the six needed, and the settings' range replaces it.
    /// </summary>
    public string GetMinUp() => ReadRange().Min;

    public void SetMinUp(string vaule) => Prefs.SetString(MinUpKey, vaule);

    public string GetMaxUp() => ReadRange().Max;

    public void SetMaxUp(string vaule) => Prefs.SetString(MaxUpKey, vaule);

    /// <summary>
    /// Kept as decimal digits because the sum can outgrow an int; SetSumNode parses it, adds to it
    /// and writes it back.
    /// </summary>
    public string GetSumNode() => ReadSum();

    /// <summary>
    /// An absent, non-text or overlong board reads as empty text and the stored value stays;
    /// entries that are not on the ladder are passed on to the caller.
    /// </summary>
    public string GetNodeNumbers() => ReadBoard();

    public void SetNodeNumbers(string vaule) => Prefs.SetString(NodeNumbersKey, vaule);

    /// <summary>Stores the labels comma separated; the text is made only when it differs from the stored one.</summary>
    public void SetNodeNumbers(IReadOnlyList<string?> labels)
    {
        // JoinsTo compares in place without building a string; a null label counts as empty, as in
        // string.Join, so "2,,8" matches "2", null, "8".
        var stored = Prefs.GetString(NodeNumbersKey, "");
        Prefs.SetString(NodeNumbersKey, JoinsTo(stored, labels) ? stored : string.Join(",", labels));
    }

    public void ResetNodeNumbers() => Prefs.SetString(NodeNumbersKey, "");

    public int GetSound() => ReadInt(SoundKey, 1, 0, 1);

    public void SetSound(int vaule) => Prefs.SetInt(SoundKey, vaule);

    /// <summary>
    /// Has no bounds, so only a value that is not an integer is mended; the sound switch accepts
    /// just 0 and 1.
    /// </summary>
    public int GetVibre() => ReadInt(VibreKey, 0, int.MinValue);

    public void SetVibre(int vaule) => Prefs.SetInt(VibreKey, vaule);

    public string GetLanguage() => ReadLanguage();

    public void SetLanguage(string vaule) => Prefs.SetString(LanguageKey, vaule);

    /// <summary>
    /// Any integer but 0 reads as true, and the setter can only turn this on.
    /// </summary>
    public bool GetIsShowTotorial() => ReadInt(ShowTotorialKey, 0, int.MinValue) != 0;

    public void SetIsShowTotorial() => Prefs.SetInt(ShowTotorialKey, 1);

    public int GetConditionRating() => ReadInt(ConditionRatingKey, 0, 0);

    public void SetConditionRating(int value) => Prefs.SetInt(ConditionRatingKey, value);

    public int GetShowRating() => ReadInt(ShowRatingKey, 0, 0, 1);

    public void SetShowRating() => Prefs.SetInt(ShowRatingKey, 1);

    /// <summary>The spawn labels as a comma list, for the debug readout; nothing writes it.</summary>
    public string GetRengNumberString() => Prefs.GetString(RangeNumberKey, "2,4,8,16,32,64");
}
