/*
 * Runs BoardStress once per seed for a set number of game seconds, prints what the play did, and
 * fails on any problem the run collected or on too little play.
 */
using System.Globalization;
using Xunit.Abstractions;

namespace Chainfall.Tests.board;

/// <summary>
/// Random fast play over fixed seeds. CHAINFALL_STRESS_SEEDS (default 4) and CHAINFALL_STRESS_SECONDS
/// (game seconds per seed, default 60) make the same run longer.
/// </summary>
[Collection("Scenes")]
public class StressTests(ITestOutputHelper output)
{
    public static IEnumerable<object[]> Seeds() =>
        Enumerable.Range(1, Setting("CHAINFALL_STRESS_SEEDS", 4)).Select(s => new object[] { s });

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Fast_careless_play_leaves_a_whole_board_that_is_the_stored_one(int seed)
    {
        using var stress = new BoardStress(seed);
        stress.Run(Setting("CHAINFALL_STRESS_SECONDS", 60));
        output.WriteLine($"seed {seed}: {stress.Releases} releases, {stress.DoubleAccepts} offers accepted, {stress.BottomConfirms} new bottoms confirmed, "
            + $"{stress.HammerUses} hammer and {stress.SwapUses} swap uses, {stress.BoosterCancels} booster cancels, {stress.Shuffles} shuffles");
        Assert.True(stress.Failures.Count == 0, string.Join("\n", stress.Failures));
        // A run that hardly played would have no failures either, so a minimum of play is
        // required.
        Assert.True(stress.Releases > 50, $"only {stress.Releases} releases in the run");
    }

    /// <summary>
    /// NumberStyles.None accepts digits only, so an unset variable, "-5", " 10", "0" or a number
    /// too big for int gives the fallback.
    /// </summary>
    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : fallback;
}
