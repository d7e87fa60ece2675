/*
 * Checks that tiles can be told apart and read. The first fifteen ladder colours are measured
 * against their text, the board and one another; later ones need no measuring, because the last
 * test shows that they repeat the palette. Lab and Distance supply the colour difference, turning
 * two colours into points whose distance approximates how different they look.
 */
using Chainfall.Engine;

namespace Chainfall.Tests.numbers;

public class PaletteTests
{
    private static readonly Color Board = Color.FromHex("#1B2340");
    private static readonly config Settings = config.Default;

    /// <summary>The fifteen values from "2" to "32768" (ladder indices 0 to 14) can all stand on the board at once.</summary>
    public static TheoryData<int> BoardValues()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < 15; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(BoardValues))]
    public void Each_value_has_readable_text_and_stands_out_from_the_board(int index)
    {
        var tile = Settings.refrenceNodeColors[index];
        var label = Settings.refrenceNodeNumbers[index];
        var text = Color.ContrastRatio(tile, Settings.refrenceNodeTextColors[index]);
        Assert.True(text >= 4.5, $"\"{label}\": text contrast {text:F2}");
        var board = Color.ContrastRatio(tile, Board);
        Assert.True(board >= 2, $"\"{label}\": contrast with the board {board:F2}");
    }

    [Theory]
    [MemberData(nameof(BoardValues))]
    public void Each_value_looks_unlike_every_other_value_from_2_to_32768(int index)
    {
        // Euclidean distance in CIE Lab: about 2 is just noticeable; 20 is plainly another colour.
        var mine = Lab(Settings.refrenceNodeColors[index]);
        for (var other = 0; other < 15; other++)
        {
            // A colour is at distance 0 from itself and would fail the limit.
            if (other == index) continue;
            var distance = Distance(mine, Lab(Settings.refrenceNodeColors[other]));
            Assert.True(distance >= 20, $"\"{Settings.refrenceNodeNumbers[index]}\" and \"{Settings.refrenceNodeNumbers[other]}\" differ by only {distance:F1}");
        }
    }

    [Fact]
    public void Beyond_the_palette_the_colours_cycle_in_step_with_their_texts()
    {
        var period = Settings.nodeColors.Count;
        // With a shorter period, two of the fifteen board values would share a colour; at 15, the
        // first repeat is index 15, just past them.
        Assert.True(period >= 15);
        Assert.True(Settings.nodeTextColors.Count >= period);
        // Comparing with the entry one period earlier is enough: equality carries from cycle to
        // cycle back to the first.
        for (var i = period; i < Settings.refrenceNodeColors.Count; i++)
        {
            Assert.Equal(Settings.refrenceNodeColors[i - period], Settings.refrenceNodeColors[i]);
            Assert.Equal(Settings.refrenceNodeTextColors[i - period], Settings.refrenceNodeTextColors[i]);
        }
    }

    /// <summary>
    /// Goes from sRGB channels in 0 to 1 through linear light and XYZ to CIE Lab. White comes out
    /// near (100, 0, 0) and black near (0, 0, 0).
    /// </summary>
    private static (double L, double A, double B) Lab(Color c)
    {
        static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        // The straight piece replaces the cube root near zero; F(0) is 16/116, which makes L zero
        // for black.
        static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : 7.787 * t + 16.0 / 116;
        var (r, g, b) = (Linear(c.R), Linear(c.G), Linear(c.B));
        // Dividing x and z by the D65 white point brings white to about 1 on all axes; y needs no
        // divisor because its weights already sum to 1.
        var x = (0.4124 * r + 0.3576 * g + 0.1805 * b) / 0.95047;
        var y = 0.2126 * r + 0.7152 * g + 0.0722 * b;
        var z = (0.0193 * r + 0.1192 * g + 0.9505 * b) / 1.08883;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    private static double Distance((double L, double A, double B) p, (double L, double A, double B) q) =>
        Math.Sqrt((p.L - q.L) * (p.L - q.L) + (p.A - q.A) * (p.A - q.A) + (p.B - q.B) * (p.B - q.B));
}
