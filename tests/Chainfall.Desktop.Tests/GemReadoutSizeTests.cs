
namespace Chainfall.Desktop.Tests;

/// <summary>The gem readout shaped with the game's own fonts: one size for every balance up to seven digits.</summary>
public sealed class GemReadoutSizeTests : IDisposable
{
    private readonly SystemFonts _fonts = new();

    public void Dispose() => _fonts.Dispose();

    [SkippableTheory]
    [InlineData("9,999,999")]
    [InlineData("8.888.888")]
    [InlineData("7 777 777")]
    public void A_seven_digit_balance_fits_the_readout_at_its_size_so_it_is_never_shrunk(string balance)
    {
        var width = _fonts.Shaper().Shape(balance, GamePlayScreen.GemTextSize, bold: true, rightToLeft: false).Width;
        Assert.True(width <= GamePlayScreen.GemTextBox.X, $"\"{balance}\" is {width:F0} wide, the box {GamePlayScreen.GemTextBox.X}");
    }
}
