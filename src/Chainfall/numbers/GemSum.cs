namespace Chainfall.Numbers;

/// <summary>Sums of gems and prices stop at the bounds of int instead of wrapping to the other end.</summary>
public static class GemSum
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    public static int Subtract(int a, int b) => (int)Math.Clamp((long)a - b, int.MinValue, int.MaxValue);
}
