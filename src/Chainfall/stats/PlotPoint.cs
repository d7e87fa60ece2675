using System.Globalization;
using System.Numerics;
using Chainfall.Save;

namespace Chainfall.Stats;

/// <summary>Where the player stood after a merge: the play time, the best tile's ladder index and the running sum.</summary>
public readonly record struct PlotPoint(long Milliseconds, int Best, BigInteger Sum)
{
    /// <summary>The stored text: "milliseconds;best;sum", invariant digits.</summary>
    public string Format() =>
        string.Create(CultureInfo.InvariantCulture, $"{Milliseconds};{Best};{Sum}");

    /// <summary>Reads <see cref="Format"/>'s text; false for anything else, a best index past <paramref name="ladder"/> rungs among it.</summary>
    public static bool TryParse(string text, int ladder, out PlotPoint point)
    {
        point = default;
        var parts = text.Split(';');
        if (parts.Length != 3 || !SaveData.IsSaneSum(parts[0]) || !SaveData.IsSaneSum(parts[1]) || !SaveData.IsSaneSum(parts[2]))
            return false;
        if (!long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var ms)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var best) || best >= ladder)
            return false;
        point = new PlotPoint(ms, best, BigInteger.Parse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture));
        return true;
    }
}
