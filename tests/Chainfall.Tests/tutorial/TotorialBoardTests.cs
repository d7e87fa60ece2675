namespace Chainfall.Tests.tutorial;

public class TotorialBoardTests
{
    /// <summary>Canvas units per world unit.</summary>
    private const float Unit = 192;

    public static TheoryData<int> Levels => new() { 1, 2, 3 };

    [Fact]
    public void Neighbours_chain_diagonally_as_on_the_game_board_and_no_farther()
    {
        Assert.True(TotorialScene.CellPitch * MathF.Sqrt(2) / Unit < ChainRule.NeighbourDistance);
        Assert.True(2 * TotorialScene.CellPitch / Unit >= ChainRule.NeighbourDistance);
    }

    // The hint must be the only move that looks like it: the board offers no other start of a chain, no way to
    // run the hinted chain on past its target, and no tile that solves the board by a lone touch.
    [Theory]
    [MemberData(nameof(Levels))]
    public void The_hinted_chain_is_the_only_chain_its_board_offers(int level)
    {
        var board = TotorialBoard.All[level - 1];
        var labels = board.Labels;
        var path = board.HintPath;
        var ladder = config.Default.refrenceNodeNumbers;
        Assert.Equal(TotorialBoard.Columns * TotorialBoard.Rows, labels.Length);
        Assert.DoesNotContain(TotorialLineRenderr.TargetOf(level), labels);

        var equalPairs = Cells().SelectMany(a => Cells().Where(b => b > a && Near(a, b) && labels[a] == labels[b]).Select(b => (a, b))).ToList();
        Assert.Equal(new[] { (Math.Min(path[0], path[1]), Math.Max(path[0], path[1])) }, equalPairs);

        // Past the first link, no tile off the hint joins any tile of it.
        foreach (var cell in path.Skip(1))
            Assert.DoesNotContain(Cells(), c => !path.Contains(c) && Near(cell, c) && Joins(ladder, labels[cell], labels[c]));
        var values = path.Select(c => 1L << (ladder.IndexOf(labels[c]) + 1)).Sum();
        var result = ladder.First(l => 1L << (ladder.IndexOf(l) + 1) >= values);
        Assert.Equal(TotorialLineRenderr.TargetOf(level), result);
    }

    private static IEnumerable<int> Cells() => Enumerable.Range(0, TotorialBoard.Columns * TotorialBoard.Rows);

    private static bool Near(int a, int b) =>
        a != b && Math.Abs(a / TotorialBoard.Columns - b / TotorialBoard.Columns) <= 1 && Math.Abs(a % TotorialBoard.Columns - b % TotorialBoard.Columns) <= 1;

    private static bool Joins(List<string> ladder, string last, string next) =>
        ladder.IndexOf(next) - ladder.IndexOf(last) is 0 or 1;
}
