/*
 * Checks integer helpers at the edges of their types: the next power of two, the power-of-two test
 * in its int and long forms, and the leading digits of a long.
 */
namespace Chainfall.Tests.numbers;

public class PowerOfTwoTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 4)]
    [InlineData(3, 8)]
    [InlineData(6, 8)]
    [InlineData(7, 16)]
    [InlineData((1 << 30) - 2, 1 << 30)]
    [InlineData((1 << 30) - 1, 0)]
    [InlineData(int.MaxValue - 1, 0)]
    [InlineData(int.MaxValue, 0)]
    public void Next_power_of_two_at_least_two_above(int number, int expected)
    {
        // The result is the smallest power of two not below number + 2: 6 gives 8, but 7 needs 9
        // and gives 16. Where that would be 2^31, beyond int, the result is 0.
        Assert.Equal(expected, GenerateNextAndBackPower2Number.GenerateNextPower2Number(number));
    }

    [Theory]
    [InlineData(2L, true)]
    [InlineData(1024L, true)]
    [InlineData(1L, false)]
    [InlineData(0L, false)]
    [InlineData(6L, false)]
    [InlineData(-2L, false)]
    [InlineData(1L << 30, true)]
    [InlineData(int.MinValue, false)]
    public void Coefficient_is_a_power_of_two_above_one(long number, bool expected)
    {
        Assert.Equal(expected, SaveData.checkCoefficient(number));
        Assert.Equal(expected, GenerateNextAndBackPower2Number.checkCoefficient((int)number));
    }

    [Theory]
    [InlineData(1L << 62, true)]
    [InlineData((1L << 62) + 2, false)]
    [InlineData(long.MinValue, false)]
    [InlineData(long.MaxValue, false)]
    public void Coefficient_of_long_values(long number, bool expected)
    {
        // The low 32 bits of 2^62 + 2 are just 2, so a check that narrowed to int would wrongly
        // accept it.
        Assert.Equal(expected, SaveData.checkCoefficient(number));
    }

    [Theory]
    [InlineData(-98765L, 3, 987L)]
    [InlineData(42L, 5, 42L)]
    [InlineData(12345L, 5, 12345L)]
    [InlineData(0L, 3, 0L)]
    [InlineData(10L, 1, 1L)]
    [InlineData(-1L, 1, 1L)]
    [InlineData(123L, 0, 0L)]
    [InlineData(long.MaxValue, 4, 9223L)]
    [InlineData(long.MinValue, 3, 922L)]
    [InlineData(long.MinValue, 18, 922337203685477580L)]
    public void First_N_digits(long number, int n, long expected)
    {
        // The sign is dropped, and asking for more digits than there are returns them all.
        Assert.Equal(expected, SaveData.TakeNDigits(number, n));
    }

    [Fact]
    public void All_digits_of_the_smallest_long_do_not_fit_a_long()
    {
        // Its 19 digits, 9223372036854775808, are one more than long.MaxValue.
        Assert.Throws<OverflowException>(() => SaveData.TakeNDigits(long.MinValue, 19));
    }
}
