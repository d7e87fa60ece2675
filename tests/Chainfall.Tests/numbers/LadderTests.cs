/*
 * Checks the tables that config builds: tile labels for successive powers of two, the suffixes
 * behind them, and the colours of tiles and texts. Read-only checks use the shared config.Default,
 * while those that rebuild tables or switch culture work on fresh instances, so the shared one
 * stays unchanged for other tests.
 */
namespace Chainfall.Tests.numbers;

public class LadderTests
{
    private static readonly config Settings = config.Default;

    [Theory]
    [InlineData(0, "2")]
    [InlineData(1, "4")]
    [InlineData(9, "1024")]
    [InlineData(12, "8192")]
    [InlineData(13, "16K")]
    [InlineData(15, "65K")]
    [InlineData(18, "524K")]
    [InlineData(19, "1M")]
    [InlineData(24, "33M")]
    [InlineData(28, "536M")]
    [InlineData(29, "1B")]
    [InlineData(33, "17B")]
    [InlineData(38, "549B")]
    [InlineData(39, "1a")]
    [InlineData(40, "2a")]
    [InlineData(49, "1b")]
    [InlineData(59, "1c")]
    [InlineData(200, "3q")]
    public void Ladder_labels_follow_the_table(int index, string label)
    {
        // Index i stands for 2^(i+1), and the label drops the remainder instead of rounding. Index
        // 12 is 8192, still written whole; index 13 is 16384, cut to "16K"; index 39 is 2^40,
        // about 1.1 × 10^12, so "1a".
        Assert.Equal(label, Settings.refrenceNodeNumbers[index]);
    }

    [Theory]
    [InlineData(0, "M")]
    [InlineData(1, "B")]
    [InlineData(2, "a")]
    [InlineData(27, "z")]
    [InlineData(28, "aa")]
    [InlineData(29, "ab")]
    [InlineData(54, "ba")]
    [InlineData(703, "zz")]
    public void Suffix_list_holds_704_suffixes_in_order(int index, string suffix)
    {
        // The count is "M" and "B", 26 single letters and 26 × 26 pairs: 2 + 26 + 676 = 704. Pairs
        // start at index 28, so "ba" is at 28 + 26 = 54.
        Assert.Equal(704, Settings.numberTypeRefrence.Count);
        Assert.Equal(suffix, Settings.numberTypeRefrence[index]);
    }

    [Fact]
    public void Ladder_and_colour_tables_line_up_and_labels_are_unique()
    {
        Assert.Equal(201, Settings.refrenceNodeNumbers.Count);
        Assert.Equal(201, Settings.refrenceNodeColors.Count);
        Assert.Equal(201, Settings.refrenceNodeTextColors.Count);
        // The comparison must be ordinal because case carries meaning: "1B" is 2^30 and "1b" is
        // 2^50. Labels are looked up by text, so a duplicate would hide the later index.
        Assert.Equal(201, Settings.refrenceNodeNumbers.Distinct(StringComparer.Ordinal).Count());
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("hi-IN")]
    [InlineData("fa-IR")]
    public void Ladder_does_not_follow_the_players_locale(string culture)
    {
        List<string> reference;
        // CreateDefault builds the labels anew inside the scope; config.Default would return a
        // ladder already built under another culture.
        using (new CultureScope("en-US")) reference = config.CreateDefault().refrenceNodeNumbers;
        using (new CultureScope(culture))
            Assert.Equal(reference, config.CreateDefault().refrenceNodeNumbers);
    }

    [Fact]
    public void SetColor_run_again_rebuilds_the_same_tables()
    {
        var settings = config.CreateDefault();
        // Copies are taken because a rebuild that refills the same list objects would otherwise be
        // compared with itself.
        var labels = settings.refrenceNodeNumbers.ToList();
        var colours = settings.refrenceNodeColors.ToList();

        Assert.True(settings.SetColor());

        Assert.Equal(labels, settings.refrenceNodeNumbers);
        Assert.Equal(colours, settings.refrenceNodeColors);
        Assert.Equal(704, settings.numberTypeRefrence.Count);
    }

    [Fact]
    public void Colours_cycle_with_the_period_of_the_palette()
    {
        var red = new Engine.Color(1, 0, 0);
        var green = new Engine.Color(0, 1, 0);
        var blue = new Engine.Color(0, 0, 1);
        // A length of 9 yields ten entries, indices 0 to 9. The text list is one longer than the
        // palette on purpose: texts must repeat after three, in step with the colours, so the
        // fourth text, green, never appears.
        var settings = new config
        {
            lenghtOfRefrenceNodeNumbers = 9,
            nodeColors = [red, green, blue],
            nodeTextColors = [Engine.Color.White, Engine.Color.Black, red, green],
        };

        settings.SetColor();

        Assert.Equal([red, green, blue, red, green, blue, red, green, blue, red], settings.refrenceNodeColors);
        Assert.Equal(
            [Engine.Color.White, Engine.Color.Black, red, Engine.Color.White, Engine.Color.Black, red,
             Engine.Color.White, Engine.Color.Black, red, Engine.Color.White],
            settings.refrenceNodeTextColors);
    }

    [Fact]
    public void Spawn_range_defaults_are_ladder_labels_six_or_more_apart()
    {
        var labels = Settings.refrenceNodeNumbers;
        var low = labels.IndexOf(Settings.minUpInStartGame.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var high = labels.IndexOf(Settings.maxUpInStartGame.ToString(System.Globalization.CultureInfo.InvariantCulture));

        // This comes before the width check because IndexOf gives -1 for a missing label, which
        // could still produce a plausible width.
        Assert.True(low >= 0 && high >= 0, "both ends of the spawn range must be ladder labels");
        // Both ends count: "2" to "64" are indices 0 and 5, six labels, just enough.
        Assert.True(high - low + 1 >= 6, $"the spawn range spans only {high - low + 1} labels");
    }

    [Fact]
    public void The_settings_record_is_shared_by_every_caller()
    {
        Assert.Same(config.Default, config.Default);
        Assert.Same(config.Default, new Tools().config);
        Assert.Same(config.Default, new SaveData().config);
    }
}
