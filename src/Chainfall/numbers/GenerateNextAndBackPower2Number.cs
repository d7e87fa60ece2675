using System.Numerics;

namespace Chainfall.Numbers;

/// <summary>Small power-of-two helpers.</summary>
public static class GenerateNextAndBackPower2Number
{
    private const int LargestIntPower = 1 << 30;

    /// <summary>The smallest power of two that is at least <paramref name="number"/> + 2; 0 when none fits an int.</summary>
    public static int GenerateNextPower2Number(int number)
    {
        var target = (long)number + 2;
        if (target > LargestIntPower) return 0;
        if (target <= 1) return 1;
        return (int)BitOperations.RoundUpToPowerOf2((uint)target);
    }

    /// <summary>True for a power of two other than 1.</summary>
    public static bool checkCoefficient(int number) => number > 1 && (number & (number - 1)) == 0;
}
