/*
 * Pins down SaveData as the gateway to the preference store: the default of each key, the key each
 * write lands under, the running sum on the label ladder, and what happens to values that can't be
 * used. Most tests build a StoreScene, then act through its Save and look into Host.Preferences,
 * or the other way round, so a mistake in either direction shows. Writes and Damaged are shared
 * tables that feed the theories, and Writes also serves to dirty the store before it is wiped. The
 * gem arithmetic in GemSum and a store that outlives its host are tested here as well.
 */
using System.Numerics;
using Chainfall.Engine.Prefs;

namespace Chainfall.Tests.save;

[Collection("Scenes")]
public class SaveDataTests
{
    /// <summary>Settings unlike the authored ones, so a default that ignores them shows.</summary>
    private static config CustomSettings()
    {
        // The bounds 4 and 128 are six labels apart, counting both, so they form a valid range and
        // are not replaced as damaged.
        var settings = config.CreateDefault();
        settings.minUpInStartGame = 4;
        settings.maxUpInStartGame = 128;
        settings.gemInStartGame = 7;
        settings.getGemForDeleteNodeInStart = 11;
        settings.getGemForDisplacementNodeInStart = 13;
        return settings;
    }

    /// <summary>
    /// The gem balance, both prices and both bounds follow the custom settings; the other values
    /// are fixed defaults. The range string stays "2,4,8,16,32,64" even though the custom bounds
    /// start at 4.
    /// </summary>
    private static void AssertFreshInstall(SaveData s)
    {
        Assert.Equal(7, s.GetUserGem());
        Assert.Equal(11, s.GetNumberGemOfDeleteNode());
        Assert.Equal(13, s.GetNumberGemOfDisplacementNode());
        Assert.Equal(20, s.GetLastGemPlusForHummerAndShufe());
        Assert.Equal(30, s.GetPaidGem());
        Assert.Equal("2", s.GetMaxNode());
        Assert.Equal("2", s.GetLastMaxNode());
        Assert.Equal("4", s.GetMinUp());
        Assert.Equal("128", s.GetMaxUp());
        Assert.Equal("0", s.GetSumNode());
        Assert.Equal("", s.GetNodeNumbers());
        Assert.Equal(1, s.GetSound());
        Assert.Equal(0, s.GetVibre());
        Assert.Equal("", s.GetLanguage());
        Assert.False(s.GetIsShowTotorial());
        Assert.Equal(0, s.GetConditionRating());
        Assert.Equal(0, s.GetShowRating());
        Assert.Equal("2,4,8,16,32,64", s.GetRengNumberString());
    }

    [Fact]
    public void Fresh_install_reads_every_default()
    {
        using var scene = new StoreScene(CustomSettings());
        AssertFreshInstall(scene.Save);
    }

    [Fact]
    public void Defaults_apply_again_after_delete_all()
    {
        using var scene = new StoreScene(CustomSettings());
        var s = scene.Save;
        // Running each write first gives the wipe something to remove. A row holds the key, the
        // write and the stored value, so index 1 is the action.
        foreach (var row in Writes) ((Action<SaveData>)row[1])(s);
        // The range string has no entry in Writes, so it is set directly to make its default worth
        // checking.
        scene.Host.Preferences.SetString("rangeNumber", "4,8");

        // The store is wiped underneath a live SaveData, and the same instance is read afterwards;
        // a value it had kept in memory would show up as a wrong default.
        scene.Host.Preferences.DeleteAll();

        AssertFreshInstall(s);
    }

    /// <summary>
    /// Two rows are worked out from a fresh store: the price step moves from its default 20 to 30,
    /// and adding "4" to a sum of "0" stores "4".
    /// </summary>
    public static readonly TheoryData<string, Action<SaveData>, object> Writes = new()
    {
        { "userGem", s => s.SetUserGem(250), 250 },
        { "numberGemOfDeleteNode", s => s.SetNumberGemOfDeleteNode(70), 70 },
        { "numberGemOfDisplacementNode", s => s.SetNumberGemOfDisplacementNode(60), 60 },
        { "lstGemHummer_shufe", s => s.UpdateLastGemPlusForHummerAndShufe(), 30 },
        { "paidGem", s => s.SetPaidGem(31), 31 },
        { "maxNode", s => s.SetMaxNode("16K"), "16K" },
        { "LasMaxNode", s => s.SetLastMaxNode("8192"), "8192" },
        { "minUp", s => s.SetMinUp("8"), "8" },
        { "maxUp", s => s.SetMaxUp("256"), "256" },
        { "sumNode", s => s.SetSumNode("4"), "4" },
        { "nodeNumbers", s => s.SetNodeNumbers("2,4"), "2,4" },
        { "sound", s => s.SetSound(0), 0 },
        { "vibre", s => s.SetVibre(1), 1 },
        { "language", s => s.SetLanguage("fa"), "fa" },
        { "showTotorial", s => s.SetIsShowTotorial(), 1 },
        { "conditionRating", s => s.SetConditionRating(3), 3 },
        { "showRating", s => s.SetShowRating(), 1 },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Each_write_lands_in_the_store_at_once_under_its_key(string key, Action<SaveData> write, object stored)
    {
        using var scene = new StoreScene();
        var prefs = scene.Host.Preferences;

        write(scene.Save);

        // The expected value's type decides how the store is read. The fallbacks appear in no row,
        // so a write under another key fails instead of matching a default.
        if (stored is int number) Assert.Equal(number, prefs.GetInt(key, int.MinValue));
        else Assert.Equal((string)stored, prefs.GetString(key, "absent"));
    }

    [Fact]
    public void Resets_write_their_defaults()
    {
        using var scene = new StoreScene(CustomSettings());
        var s = scene.Save;
        // Each value is first moved away from its default, otherwise a reset that did nothing
        // would pass.
        s.SetNumberGemOfDeleteNode(99);
        s.SetNumberGemOfDisplacementNode(98);
        s.UpdateLastGemPlusForHummerAndShufe();
        s.SetMaxNode("1M");
        s.SetNodeNumbers("2,2,2");

        s.RestNumberGemOfDeleteNode();
        s.RestNumberGemOfDisplacementNode();
        s.ResetLastGemPlusForHummerAndShufe();
        s.ResetMaxNode();
        s.ResetNodeNumbers();

        var prefs = scene.Host.Preferences;
        // The raw store is read with fallbacks that differ from the defaults, so the resets must
        // really write and not just remove the key.
        Assert.Equal(11, prefs.GetInt("numberGemOfDeleteNode", -1));
        Assert.Equal(13, prefs.GetInt("numberGemOfDisplacementNode", -1));
        Assert.Equal(20, prefs.GetInt("lstGemHummer_shufe", -1));
        Assert.Equal("2", prefs.GetString("maxNode", "absent"));
        Assert.Equal("", prefs.GetString("nodeNumbers", "absent"));
    }

    [Fact]
    public void Booster_price_step_alternates_between_20_and_30()
    {
        using var scene = new StoreScene();
        var s = scene.Save;
        var steps = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            s.UpdateLastGemPlusForHummerAndShufe();
            steps.Add(s.GetLastGemPlusForHummerAndShufe());
        }
        Assert.Equal([30, 20, 30, 20], steps);

        // A stored step of 25 is neither of the two legal values, and the update brings it back to
        // 20.
        scene.Host.Preferences.SetInt("lstGemHummer_shufe", 25);
        s.UpdateLastGemPlusForHummerAndShufe();
        Assert.Equal(20, s.GetLastGemPlusForHummerAndShufe());
    }

    [Fact]
    public void Ladder_values_are_filled_once_when_the_store_starts()
    {
        using var scene = new StoreScene();
        var values = scene.Save.numberOrginal;

        // Entry i holds 2 to the power i + 1, so the list runs from 2 at index 0 to 2^201 at index
        // 200.
        Assert.Equal(201, values.Count);
        Assert.Equal(2, values[0]);
        Assert.Equal(BigInteger.Pow(2, 201), values[200]);

        // Filling again must not append a second set of 201 values, which would break the match
        // between a label's index and its value.
        scene.Save.SetOrginalNumber();
        Assert.Equal(201, values.Count);
    }

    [Theory]
    [InlineData("0", "8", "8")]
    [InlineData("16", "16K", "16400")]
    [InlineData("9223372036854775807", "2", "9223372036854775809")]
    [InlineData("9223372036854775807", "2a", "9223374235878031359")]
    public void Running_sum_adds_the_value_of_the_label(string before, string label, string after)
    {
        using var scene = new StoreScene();
        scene.Host.Preferences.SetString("sumNode", before);

        // "16K" is worth 16384, so 16 becomes 16400, not 16016. The last two rows start at the
        // largest signed 64-bit number, so any addition there needs more than a long; "2a" adds
        // 2^41.
        scene.Save.SetSumNode(label);

        Assert.Equal(after, scene.Save.GetSumNode());
    }

    [Fact]
    public void Running_sum_stays_exact_far_beyond_64_bits()
    {
        using var scene = new StoreScene();
        var expected = BigInteger.Zero;
        // The label at index i is worth 2^(i + 1), so index 62 is 2^63, the first value too large
        // for a long, and index 200 is 2^201.
        foreach (var index in new[] { 62, 63, 70, 150, 200 })
        {
            scene.Save.SetSumNode(config.Default.refrenceNodeNumbers[index]);
            expected += BigInteger.Pow(2, index + 1);
        }
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), scene.Save.GetSumNode());
    }

    [Theory]
    [InlineData("3")]
    [InlineData("16k")]
    public void A_label_off_the_ladder_leaves_the_stored_sum_unchanged(string label)
    {
        using var scene = new StoreScene();
        scene.Host.Preferences.SetString("sumNode", "100");

        // The label is looked up exactly, so "16k" fails although "16K" is on the ladder. The
        // exception must come before anything is written, which the untouched "100" shows.
        Assert.Throws<ArgumentException>(() => scene.Save.SetSumNode(label));

        Assert.Equal("100", scene.Host.Preferences.GetString("sumNode", "absent"));
    }

    /// <summary>
    /// Must stay above Damaged: static fields are initialised in the order they are written, so if
    /// it came later the table would pick up null instead of the digits.
    /// </summary>
    private static readonly string MillionDigits = new('7', 1_000_000);

    /// <summary>A saved value that cannot be played reads as its default, warned about once however often it is read.</summary>
    public static readonly TheoryData<string, object, Func<SaveData, object>, object> Damaged = new()
    {
        { "sumNode", "", s => s.GetSumNode(), "0" },
        { "sumNode", "12a", s => s.GetSumNode(), "0" },
        { "sumNode", "1e30", s => s.GetSumNode(), "0" },
        { "sumNode", "1,000", s => s.GetSumNode(), "0" },
        { "sumNode", "1.5", s => s.GetSumNode(), "0" },
        { "sumNode", "-16", s => s.GetSumNode(), "0" },
        { "sumNode", "\u0661\u0662", s => s.GetSumNode(), "0" },
        { "sumNode", MillionDigits, s => s.GetSumNode(), "0" },
        { "minUp", "x", s => s.GetMinUp() + ".." + s.GetMaxUp(), "2..64" },
        { "minUp", "64", s => s.GetMinUp() + ".." + s.GetMaxUp(), "2..64" },
        { "minUp", "4", s => s.GetMinUp() + ".." + s.GetMaxUp(), "2..64" },
        { "maxUp", "32", s => s.GetMinUp() + ".." + s.GetMaxUp(), "2..64" },
        { "maxUp", "", s => s.GetMinUp() + ".." + s.GetMaxUp(), "2..64" },
        { "maxUp", "0", s => s.GetMinUp() + ".." + s.GetMaxUp(), "2..64" },
        { "maxNode", "banana", s => s.GetMaxNode(), "2" },
        { "maxNode", "0", s => s.GetMaxNode(), "2" },
        { "LasMaxNode", "-4", s => s.GetLastMaxNode(), "2" },
        { "nodeNumbers", string.Join(",", Enumerable.Repeat("2", 5000)), s => s.GetNodeNumbers(), "" },
        { "userGem", -5, s => s.GetUserGem(), 100 },
        { "numberGemOfDeleteNode", int.MinValue, s => s.GetNumberGemOfDeleteNode(), 50 },
        { "numberGemOfDisplacementNode", -1, s => s.GetNumberGemOfDisplacementNode(), 40 },
        { "paidGem", -30, s => s.GetPaidGem(), 30 },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_value_reads_as_its_default_with_one_warning(string key, object stored, Func<SaveData, object> read, object expected)
    {
        // The rows for one bound leave the other at its default. "minUp" of "4" then meets "64",
        // and "maxUp" of "32" meets "2"; either way only five labels remain, which is too few, so
        // both bounds fall back to 2..64.
        using var scene = new StoreScene();
        var warnings = new WarningLog(scene.Host);
        // Numbers and texts go in under their own type. Regex.Unescape leaves a text without
        // backslashes as it is.
        if (stored is int number) scene.Host.Preferences.SetInt(key, number);
        else scene.Host.Preferences.SetString(key, System.Text.RegularExpressions.Regex.Unescape((string)stored));

        for (var i = 0; i < 3; i++)
            Assert.Equal(expected, read(scene.Save));

        // Three reads may raise only one warning between them.
        var warning = Assert.Single(warnings.Lines);
        // Only the opening quote is matched, so a message that continues after the key within the
        // same quotes also passes.
        Assert.Contains($"\"{key}", warning);
        Assert.True(warning.Length < 400, "the warning quotes a damaged value in full");
    }

    [Theory]
    [InlineData("2,4,16K")]
    [InlineData("1a,2")]
    [InlineData("")]
    public void Sane_values_read_as_stored_without_a_warning(string board)
    {
        using var scene = new StoreScene();
        var warnings = new WarningLog(scene.Host);
        var prefs = scene.Host.Preferences;
        prefs.SetString("nodeNumbers", board);
        // Two zeros and the nines together make exactly MaxSumDigits characters, the longest sum
        // tested as valid. The leading zeros must come back too, since a sane value is returned as
        // stored and not rewritten.
        prefs.SetString("sumNode", "00" + new string('9', SaveData.MaxSumDigits - 2));
        // Both bounds are set because "4" alone would leave a range of five labels and be reset;
        // 4..128 has the six it needs.
        prefs.SetString("minUp", "4");
        prefs.SetString("maxUp", "128");
        prefs.SetString("maxNode", "1a");
        // Zero is the lowest valid balance and must not be mistaken for a missing value, whose
        // default is 100.
        prefs.SetInt("userGem", 0);

        Assert.Equal(board, scene.Save.GetNodeNumbers());
        Assert.Equal("00" + new string('9', SaveData.MaxSumDigits - 2), scene.Save.GetSumNode());
        Assert.Equal(("4", "128"), (scene.Save.GetMinUp(), scene.Save.GetMaxUp()));
        Assert.Equal("1a", scene.Save.GetMaxNode());
        Assert.Equal(0, scene.Save.GetUserGem());
        Assert.Empty(warnings.Lines);
    }

    [Theory]
    [InlineData("12a")]
    [InlineData("")]
    [InlineData("1,000")]
    public void A_damaged_sum_counts_from_zero_and_is_replaced_by_the_next_merge(string before)
    {
        using var scene = new StoreScene();
        scene.Host.Preferences.SetString("sumNode", before);

        // The unusable text counts as 0, so the merge stores 0 + 8 and the damage is gone without
        // a separate repair.
        scene.Save.SetSumNode("8");

        Assert.Equal("8", scene.Host.Preferences.GetString("sumNode", "absent"));
    }

    [Fact]
    public void Gem_sums_stop_at_the_bounds_of_int()
    {
        // Each of the first four results would wrap round in plain int arithmetic: the first
        // overshoots the top by 21, and 0 minus int.MinValue is one more than int.MaxValue. The
        // results stop at the bounds of int, not at zero, so 20 - 30 stays -10.
        Assert.Equal(int.MaxValue, GemSum.Add(int.MaxValue - 10, 31));
        Assert.Equal(int.MinValue, GemSum.Add(int.MinValue, -1));
        Assert.Equal(int.MinValue, GemSum.Subtract(int.MinValue + 5, 6));
        Assert.Equal(int.MaxValue, GemSum.Subtract(0, int.MinValue));
        Assert.Equal(70, GemSum.Add(50, 20));
        Assert.Equal(-10, GemSum.Subtract(20, 30));
    }

    [Fact]
    public void Values_survive_in_the_store_the_host_was_given()
    {
        // The store is created outside the host's using block, so it can still be read after the
        // host is disposed.
        var prefs = new MemoryPreferenceStore();
        using (var host = new Engine.Hosting.HeadlessHost([StoreScene.Definition("Store")], new(Preferences: prefs)))
        {
            host.LoadScene("Store");
            // The scene is loaded and stepped once before SaveData.instance is used, as the
            // instance belongs to the running scene.
            host.Step();
            SaveData.instance!.SetUserGem(321);
        }
        Assert.Equal(321, prefs.GetInt("userGem"));
    }

    // The labels are joined only when the stored board differs; a stored text that merely starts or ends alike must still be replaced.
    [Theory]
    [InlineData("64,64", new[] { "64", "64" })]
    [InlineData("64,6", new[] { "64", "64" })]
    [InlineData("64,644", new[] { "64", "64" })]
    [InlineData("64,64,", new[] { "64", "64" })]
    [InlineData("64;64", new[] { "64", "64" })]
    [InlineData("", new[] { "2" })]
    [InlineData("2", new string[0])]
    [InlineData("2,,4", new[] { "2", null, "4" })]
    [InlineData("2,4", new[] { "2", null, "4" })]
    public void The_board_written_from_labels_is_them_comma_separated_whatever_was_stored(string stored, string?[] labels)
    {
        using var scene = new StoreScene();
        scene.Save.SetNodeNumbers(stored);
        // The cast picks the overload that takes labels rather than the one that stores a ready
        // text. A null label becomes an empty entry, as string.Join does it, so "2", null, "4" is
        // written as "2,,4", and an empty list is written as an empty text.
        scene.Save.SetNodeNumbers((IReadOnlyList<string?>)labels);
        Assert.Equal(string.Join(",", labels), scene.Host.Preferences.GetString("nodeNumbers"));
    }
}
