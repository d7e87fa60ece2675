/*
 * Reads damaged values straight through SaveData on a bare StoreScene, with no game being played,
 * and checks the value returned, the warnings raised and what the store holds afterwards. The key
 * tables pair each key with its reader, its default and the forms that are still valid for it, and
 * the main theory crosses them with the damaged forms. Smaller tests cover rules that depend on
 * more than the value's type: a price floor, gems owed only from a certain tile on, and a highest
 * tile recovered from the saved board. Warnings are collected by a WarningLog that must exist
 * before the first read.
 */
using Chainfall.Engine.Prefs;

namespace Chainfall.Tests.save;

/// <summary>
/// Every saved value in every damaged form a file can hold (the other kind, a blob, a real, a number beyond
/// 32 bits, a negative or huge one) reads as its default with one warning, and the default takes its place.
/// </summary>
[Collection("Scenes")]
public sealed class DamagedValueTests
{
    /// <summary>
    /// Blob, Real and OutOfRange are stored as the same unreadable kind and differ only in their
    /// describing text.
    /// </summary>
    public enum Form
    {
        Text,
        Blob,
        Real,
        OutOfRange,
        Negative,
        Huge,
        OtherKind,
    }

    /// <summary>How each key reads, its default, and which of the integer forms are still sane for it.</summary>
    private sealed record Key(string Name, Func<SaveData, object> Read, object Default, params Form[] Sane);

    private static readonly config Settings = config.Default;

    /// <summary>
    /// Where Form.Huge is listed, int.MaxValue is a legal value and must be returned as stored.
    /// Keys with no listed form accept neither -5 nor int.MaxValue.
    /// </summary>
    private static readonly Key[] IntKeys =
    [
        new("userGem", s => s.GetUserGem(), Settings.gemInStartGame, Form.Huge),
        new("numberGemOfDeleteNode", s => s.GetNumberGemOfDeleteNode(), Settings.getGemForDeleteNodeInStart, Form.Huge),
        new("numberGemOfDisplacementNode", s => s.GetNumberGemOfDisplacementNode(), Settings.getGemForDisplacementNodeInStart, Form.Huge),
        new("paidGem", s => s.GetPaidGem(), 30, Form.Huge),
        new("owedGem", s => s.GetOwedGem(), 0, Form.Huge),
        new("lstGemHummer_shufe", s => s.GetLastGemPlusForHummerAndShufe(), 20),
        new("sound", s => s.GetSound(), 1),
        // Any number but 0 is on, as the game has always read it.
        new("vibre", s => s.GetVibre(), 0, Form.Negative, Form.Huge),
        new("showTotorial", s => s.GetIsShowTotorial(), false, Form.Negative, Form.Huge),
        new("conditionRating", s => s.GetConditionRating(), 0, Form.Huge),
        new("showRating", s => s.GetShowRating(), 0),
    ];

    /// <summary>
    /// The two bounds are valid only as a pair, so damage to either one is read back as the joined
    /// range and must reset both.
    /// </summary>
    private static readonly Key[] TextKeys =
    [
        new("sumNode", s => s.GetSumNode(), "0"),
        new("LasMaxNode", s => s.GetLastMaxNode(), "2"),
        new("minUp", s => s.GetMinUp() + ".." + s.GetMaxUp(), "2..64"),
        new("maxUp", s => s.GetMinUp() + ".." + s.GetMaxUp(), "2..64"),
        new("language", s => s.GetLanguage(), ""),
    ];

    private static readonly Form[] TextForms = [Form.Text, Form.Blob, Form.Negative, Form.Huge, Form.OtherKind];

    /// <summary>
    /// 11 number keys in 7 forms and 5 text keys in 5 forms make 102 cases. Only the names are
    /// passed on, and the test looks the Key up again.
    /// </summary>
    public static TheoryData<string, Form> Cases()
    {
        var data = new TheoryData<string, Form>();
        foreach (var key in IntKeys)
            foreach (var form in Enum.GetValues<Form>())
                data.Add(key.Name, form);
        foreach (var key in TextKeys)
            foreach (var form in TextForms)
                data.Add(key.Name, form);
        return data;
    }

    /// <summary>
    /// Each form has to be wrong for the key's own type, so OtherKind stores a number under a text
    /// key and a text under a number key.
    /// </summary>
    private static object Stored(bool isText, Form form) => form switch
    {
        Form.Text => isText ? "zz,\u0661\u0662 ;DROP" : "garbage",
        Form.Blob => new StoredValue(StoredKind.Unreadable, Text: "a blob of 4 bytes"),
        Form.Real => new StoredValue(StoredKind.Unreadable, Text: "the real number 3.75"),
        Form.OutOfRange => new StoredValue(StoredKind.Unreadable, Text: "the integer 9999999999"),
        Form.Negative => isText ? "-16" : -5,
        Form.Huge => isText ? new string('9', 1_000_000) : int.MaxValue,
        _ => isText ? 64 : "100",
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_value_reads_as_its_default_once_warned_and_the_default_takes_its_place(string name, Form form)
    {
        var key = IntKeys.Concat(TextKeys).Single(k => k.Name == name);
        var isText = TextKeys.Contains(key);
        var stored = Stored(isText, form);
        using var scene = new StoreScene();
        // The log is created before the value is stored and read, so no warning can be missed.
        var warnings = new WarningLog(scene.Host);
        var prefs = (MemoryPreferenceStore)scene.Host.Preferences;
        // A highest tile that can owe an award.
        prefs.SetString("maxNode", "1024");
        Put(prefs, name, stored);

        var sane = key.Sane.Contains(form);
        // A flag reads true for any number but 0.
        var expected = !sane ? key.Default : key.Default is bool ? (int)stored != 0 : stored;
        // Repeated reads must agree and still leave a single warning, which holds because the
        // first read puts the default in the store.
        for (var i = 0; i < 3; i++)
            Assert.Equal(expected, key.Read(scene.Save));

        if (sane)
        {
            Assert.Empty(warnings.Lines);
            return;
        }
        // Exactly one warning must name the key, and it must stay short even when the stored text
        // is a million digits long.
        var warning = Assert.Single(warnings.Lines);
        Assert.Contains($"\"{name}\"", warning);
        Assert.True(warning.Length < 400, "the warning quotes a damaged value in full");
        // The bounds are left out because their default here is the joined text "2..64", which
        // neither key stores. A flag is stored as a number, so false is compared as 0. The
        // fallbacks "absent" and int.MinValue make a default that was never written fail.
        if (name is not ("minUp" or "maxUp"))
            Assert.Equal(key.Default is bool flag ? (flag ? 1 : 0) : key.Default, isText ? prefs.GetString(name, "absent") : prefs.GetInt(name, int.MinValue));
    }

    [Theory]
    [InlineData("numberGemOfDeleteNode", 0)]
    [InlineData("numberGemOfDeleteNode", 49)]
    [InlineData("numberGemOfDisplacementNode", 39)]
    public void A_price_below_its_start_is_damaged(string key, int stored)
    {
        // A price only rises from its start, so 49 and 39, each one below the starting price,
        // already count as damaged although they are positive.
        using var scene = new StoreScene();
        scene.Host.Preferences.SetInt(key, stored);

        var price = key == "numberGemOfDeleteNode" ? scene.Save.GetNumberGemOfDeleteNode() : scene.Save.GetNumberGemOfDisplacementNode();

        Assert.Equal(key == "numberGemOfDeleteNode" ? Settings.getGemForDeleteNodeInStart : Settings.getGemForDisplacementNodeInStart, price);
    }

    [Theory]
    [InlineData("256", 0)]
    [InlineData("512", 31)]
    public void Gems_are_owed_only_from_the_first_awarded_tile_on(string maxNode, int owed)
    {
        using var scene = new StoreScene();
        scene.Host.Preferences.SetString("maxNode", maxNode);
        scene.Host.Preferences.SetInt("owedGem", 31);

        // "512" is the first tile that pays an award. With "256" as the highest tile the stored 31
        // can't be owed, so the read returns 0 and also writes that 0 back.
        Assert.Equal(owed, scene.Save.GetOwedGem());
        Assert.Equal(owed, scene.Host.Preferences.GetInt("owedGem", -1));
    }

    [Theory]
    [InlineData("banana")]
    [InlineData("")]
    [InlineData(64)]
    public void A_damaged_highest_tile_is_the_highest_tile_of_the_saved_board(object stored)
    {
        using var scene = new StoreScene();
        var warnings = new WarningLog(scene.Host);
        var prefs = (MemoryPreferenceStore)scene.Host.Preferences;
        // The board has the full 40 entries, with one unreadable label and the highest tile in the
        // middle, so neither the first nor the last entry gives the right answer by luck.
        prefs.SetString("nodeNumbers", "2,4,1024,zz,512," + string.Join(",", Enumerable.Repeat("8", 35)));
        Put(prefs, "maxNode", stored);

        Assert.Equal("1024", scene.Save.GetMaxNode());
        Assert.Equal("1024", scene.Save.GetMaxNode());

        Assert.Equal("1024", prefs.GetString("maxNode", "absent"));
        Assert.Contains("\"maxNode\"", Assert.Single(warnings.Lines));
    }

    [Fact]
    public void A_damaged_highest_tile_without_a_saved_board_is_the_lowest_tile()
    {
        // With no board to search, the fallback is the bottom of the ladder.
        using var scene = new StoreScene();
        Put((MemoryPreferenceStore)scene.Host.Preferences, "maxNode", new StoredValue(StoredKind.Unreadable, Text: "a blob of 4 bytes"));

        Assert.Equal("2", scene.Save.GetMaxNode());
    }

    /// <summary>
    /// An unreadable value can be planted only through the memory store's own SetUnreadable, which
    /// is why callers cast the host's preferences. Anything that is not an int or a StoredValue
    /// must be a string, or the cast throws.
    /// </summary>
    private static void Put(MemoryPreferenceStore prefs, string key, object value)
    {
        switch (value)
        {
            case int i: prefs.SetInt(key, i); break;
            case StoredValue v: prefs.SetUnreadable(key, v.Text); break;
            default: prefs.SetString(key, (string)value); break;
        }
    }
}
