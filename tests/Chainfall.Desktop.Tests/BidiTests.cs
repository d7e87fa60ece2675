/*
 * Checks how Bidi.VisualRuns cuts a line into directed runs: the theory compares their screen
 * order and direction with written-out cases, and the facts check that the runs share out the
 * line's indexes and that an empty line gives none.
 */
using Chainfall.Desktop.Text;

namespace Chainfall.Desktop.Tests;

public class BidiTests
{
    // Each case lists the visual runs, left to right on screen, as "text" for left-to-right
    // and "<text" for right-to-left (shaped in that direction).
    [Theory]
    [InlineData("2048", false, "2048")]
    [InlineData("2048", true, "2048")]
    [InlineData("سلام", true, "<سلام")]
    [InlineData("امتیاز ۱۲۳۴", true, "۱۲۳۴|<امتیاز ")]
    [InlineData("امتیاز: 1,234", true, "1,234|<امتیاز: ")]
    [InlineData("قیمت 50%", true, "50%|<قیمت ")]
    [InlineData("بازی Chainfall نسخه 2", true, "2|< نسخه |Chainfall|<بازی ")]
    [InlineData("۱۶K جم", true, "< جم|۱۶K")]
    [InlineData("Score: سلام", false, "Score: |<سلام")]
    [InlineData("abc سلام 123", false, "abc |123|<سلام ")]
    [InlineData("مرحله ۳ از ۱۰", true, "۱۰|< از |۳|<مرحله ")]
    public void Runs_come_in_visual_order_with_numbers_and_latin_left_to_right(string line, bool rightToLeft, string expected)
    {
        var runs = Bidi.VisualRuns(line, rightToLeft);
        // Start and Length index the stored string, so a right-to-left run still reads in typing
        // order here.
        var text = string.Join("|", runs.Select(r => (r.RightToLeft ? "<" : "") + line.Substring(r.Start, r.Length)));
        Assert.Equal(expected, text);
    }

    [Fact]
    public void Runs_cover_the_line_exactly_once()
    {
        const string line = "ترکیب 16K و 1M با \u0651تشدید 😀 done";
        var runs = Bidi.VisualRuns(line, rightToLeft: true);
        // Sorting discards the visual order but keeps duplicates, so an overlap fails as a gap
        // does; the emoji counts as two chars, both needing cover.
        var covered = runs.SelectMany(r => Enumerable.Range(r.Start, r.Length)).OrderBy(i => i).ToArray();
        Assert.Equal(Enumerable.Range(0, line.Length), covered);
    }

    [Fact]
    public void An_empty_line_has_no_runs() => Assert.Empty(Bidi.VisualRuns("", rightToLeft: true));
}
