/*
 * Checks the suffix chosen for a number by its count of decimal digits. One to six digits give
 * "K", and from seven on the suffix moves up every three digits.
 */
namespace Chainfall.Tests.numbers;

public class CheckRengeOfNumberTests
{
    [Theory]
    [InlineData(1, "K")]
    [InlineData(6, "K")]
    [InlineData(7, "M")]
    [InlineData(9, "M")]
    [InlineData(10, "B")]
    [InlineData(12, "B")]
    [InlineData(13, "a")]
    [InlineData(16, "b")]
    [InlineData(2118, "zz")]
    [InlineData(2119, "")]
    public void Suffix_for_a_digit_count(long digits, string suffix)
    {
        var range = new CheckRengeOfNumber();
        // From 7 digits, (digits - 7) / 3 indexes the shared suffix list: 2118 gives 703, "zz",
        // while 2119 gives 704, past its end, hence "".
        Assert.Equal(suffix, range.GetType(digits));
    }

    [Fact]
    public void Repeated_calls_give_the_same_answers_and_leave_the_settings_alone()
    {
        var range = new CheckRengeOfNumber();
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal("K", range.GetType(6));
            Assert.Equal("M", range.GetType(7));
            Assert.Equal("a", range.GetType(13));
        }
        Assert.Equal(705, range.numberTypes.Count);
        Assert.Equal(704, config.Default.numberTypeRefrence.Count);
        Assert.Equal("M", config.Default.numberTypeRefrence[0]);
    }
}
