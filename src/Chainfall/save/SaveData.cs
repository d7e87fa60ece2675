using System.Globalization;
using System.Numerics;
using Chainfall.Engine;
using Chainfall.Numbers;

namespace Chainfall.Save;

/// <summary>
/// The gateway to the player's saved progress. Every scene that touches progress holds one; the rest
/// of the scene reaches it through <see cref="instance"/>.
/// </summary>
public sealed partial class SaveData : Component
{
    public static SaveData? instance;

    public config config = config.Default;

    /// <summary>The value of every ladder index: entry i is 2^(i+1).</summary>
    public List<BigInteger> numberOrginal = new();

    public override void Awake()
    {
        if (SharedInstance.IsHeldByAnother(instance, this))
        {
            // The engine cannot take a single component off its object, so the duplicate just goes quiet.
            Enabled = false;
            return;
        }
        instance = this;
    }

    public override void Start() => SetOrginalNumber();

    public void SetOrginalNumber()
    {
        if (numberOrginal.Count > 0) return;
        var value = BigInteger.Parse(config.refrenceNodeNumbers[0], NumberStyles.None, CultureInfo.InvariantCulture);
        foreach (var _ in config.refrenceNodeNumbers)
        {
            numberOrginal.Add(value);
            value *= 2;
        }
    }

    /// <summary>Adds the value of a merge result's label to the running sum; a damaged sum counts from 0.</summary>
    /// <exception cref="ArgumentException">The label is not on the ladder; the sum is left as it is.</exception>
    public void SetSumNode(string vaule)
    {
        var sum = BigInteger.Parse(GetSumNode(), NumberStyles.None, CultureInfo.InvariantCulture);
        var tools = Tools.instance ?? throw new InvalidOperationException("no Tools in this scene");
        var index = tools.getIndexOfElemetInNodeNumbers(vaule);
        if (index < 0 || index >= numberOrginal.Count)
            throw new ArgumentException($"'{vaule}' is not a ladder label", nameof(vaule));
        sum += numberOrginal[index];
        Prefs.SetString(SumNodeKey, sum.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>True for a power of two other than 1.</summary>
    public static bool checkCoefficient(long number) => number > 1 && (number & (number - 1)) == 0;

    /// <summary>The first <paramref name="N"/> decimal digits of |<paramref name="number"/>|.</summary>
    /// <exception cref="OverflowException">|long.MinValue| itself would be the answer.</exception>
    public static long TakeNDigits(long number, int N)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(N);
        // Unsigned, so that |long.MinValue| is representable while its digits are cut.
        var magnitude = number < 0 ? (ulong)(-(number + 1)) + 1 : (ulong)number;
        var digits = 1;
        for (var rest = magnitude; rest >= 10; rest /= 10) digits++;
        for (; digits > N; digits--) magnitude /= 10;
        return checked((long)magnitude);
    }

    protected override void OnCloned()
    {
        numberOrginal = new List<BigInteger>(numberOrginal);
    }
}
