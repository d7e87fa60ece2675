using System.Globalization;
using System.Numerics;

namespace Chainfall.Numbers;

/// <summary>
/// How the running sum is written on every screen. Up to six digits show in full; a longer sum drops
/// whole groups of three digits from the right and names the dropped groups with a suffix, so that
/// 1234567 reads "1,234K" and 1234567890 "1,234M". The screens differ only in the gap before the suffix.
/// </summary>
public static class SumReadout
{
    /// <summary>Digits shown at most before groups are dropped.</summary>
    public const int MaxDigits = 6;

    /// <summary>The sum as the player's number format writes it, in full, with or without group separators.</summary>
    public static bool TryRead(string saved, out BigInteger sum) =>
        BigInteger.TryParse(saved, NumberStyles.Currency, CultureInfo.CurrentCulture, out sum);

    /// <exception cref="FormatException">The saved text is not a number in the player's format.</exception>
    public static BigInteger Read(string saved) =>
        BigInteger.Parse(saved, NumberStyles.Currency, CultureInfo.CurrentCulture);

    /// <summary>The readout's text for a sum; <paramref name="gap"/> goes between the digits and the suffix.</summary>
    public static Shown Format(BigInteger sum, CheckRengeOfNumber suffixes, string gap)
    {
        // Counted in place: the readout counts a merge's points up frame by frame.
        var magnitude = BigInteger.Abs(sum);
        Span<char> written = stackalloc char[64];
        var digits = magnitude.TryFormat(written, out var length, default, CultureInfo.InvariantCulture)
            ? length
            : magnitude.ToString(CultureInfo.InvariantCulture).Length;
        if (digits <= MaxDigits) return new Shown(Grouped(sum), digits, Shortened: false);
        var groups = (digits - MaxDigits + 2) / 3;
        var kept = sum / BigInteger.Pow(10, 3 * groups);
        // The suffix table is indexed by the length of a number that ends in one group of three more.
        var text = Grouped(kept) + gap + suffixes.GetType(3L * (groups + 1));
        return new Shown(text, digits - 3 * groups, Shortened: true);
    }

    /// <summary>"#,#" with the player's number format; it writes nothing for zero, so zero has its own case.</summary>
    public static string Grouped(BigInteger value) =>
        value.IsZero ? "0" : value.ToString("#,#", CultureInfo.CurrentCulture);

    /// <param name="Text">What the readout shows.</param>
    /// <param name="Digits">How many digits of the sum it shows.</param>
    /// <param name="Shortened">Groups were dropped for a suffix.</param>
    public readonly record struct Shown(string Text, int Digits, bool Shortened);
}
