/*
 * Draws integers from System.Random; an equal seed repeats the sequence, null leaves it unseeded.
 */
namespace Chainfall.Engine;

public sealed class SeededRandom : IRandomSource
{
    private readonly Random _random;

    public SeededRandom(int? seed = null) => _random = seed is { } s ? new Random(s) : new Random();

    public int Range(int min, int maxExclusive) => _random.Next(min, maxExclusive);
}
