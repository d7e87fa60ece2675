/*
 * Checks the text helpers of Tools: finding a label's index in the ladder, a list or an array, and
 * extracting or detecting digits. The lookups return -1 for no match, but the list and array ones
 * answer 0 for null or empty text, so 0 does not prove a match.
 */
namespace Chainfall.Tests.numbers;

public class ToolsTests
{
    private readonly Tools _tools = new();

    [Theory]
    [InlineData("0", 0)]
    [InlineData("2", 0)]
    [InlineData("8192", 12)]
    [InlineData("16K", 13)]
    [InlineData("1a", 39)]
    [InlineData("3", -1)]
    [InlineData("16k", -1)]
    [InlineData("", -1)]
    public void Ladder_index_of_a_label(string label, int index)
    {
        // "0" is not a ladder label yet shares index 0 with "2"; case matters, so "16k" is not
        // found.
        Assert.Equal(index, _tools.getIndexOfElemetInNodeNumbers(label));
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("160", 0)]
    [InlineData("16", 1)]
    [InlineData("1", -1)]
    public void Index_in_a_list_compares_whole_texts(string? number, int index)
    {
        Assert.Equal(index, _tools.getIndexOfElemetInList(["160", "16", "2"], number));
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("2", 0)]
    [InlineData("56", 1)]
    [InlineData("512", 2)]
    [InlineData("9", -1)]
    public void Index_in_an_array_is_the_first_element_containing_the_text(string? number, int index)
    {
        // Containment decides, and the first hit wins: "2" stops at "128", index 0, although the
        // exact element is at index 3.
        Assert.Equal(index, _tools.getIndexOfElemetInArray(["128", "256", "512", "2"], number));
    }

    [Theory]
    [InlineData("16K", 16)]
    [InlineData("a1b2c3", 123)]
    [InlineData("007", 7)]
    [InlineData("\u06F1\u06F6K", 16)]
    public void Number_from_string_keeps_the_digits(string input, int number)
    {
        using var culture = new CultureScope("en-US");
        // Digits are joined across other characters, so "a1b2c3" gives 123. The escaped input
        // holds Persian digits, which count too.
        Assert.Equal(number, _tools.GetNumberFromString(input));
    }

    [Theory]
    [InlineData("K")]
    [InlineData("")]
    public void Number_from_string_without_digits_fails(string input)
    {
        using var culture = new CultureScope("en-US");
        Assert.Throws<FormatException>(() => _tools.GetNumberFromString(input));
    }

    [Theory]
    [InlineData("abc", false)]
    [InlineData("", false)]
    [InlineData("K7", true)]
    [InlineData("\u06F5", true)]
    public void Value_has_a_numeric_character(string input, bool expected)
    {
        // Despite the method's name, a digit anywhere makes the result true; letters alone do not.
        Assert.Equal(expected, _tools.CheckValueHaveChar(input));
    }
}
