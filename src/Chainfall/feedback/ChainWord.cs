using Chainfall.Services;

namespace Chainfall.Feedback;

/// <summary>The word a long chain earns: three steps by its length, and a shake of the board for the longest.</summary>
public static class ChainWord
{
    /// <summary>The shortest chain of each step, from the first.</summary>
    private static readonly int[] StepStarts = [6, 8, 11];

    private static readonly string[] Keys = [Strings.ChainWordGood, Strings.ChainWordGreat, Strings.ChainWordHuge];

    /// <summary>0 for a chain too short for a word, else 1 to 3.</summary>
    public static int Step(int chainLength)
    {
        var step = 0;
        while (step < StepStarts.Length && chainLength >= StepStarts[step]) step++;
        return step;
    }

    /// <summary>The word of a step from 1 to 3.</summary>
    public static string Key(int step) => Keys[step - 1];

    /// <summary>Only the top step shakes the board, so the shake stays rare.</summary>
    public static bool Shakes(int chainLength) => Step(chainLength) == StepStarts.Length;
}
