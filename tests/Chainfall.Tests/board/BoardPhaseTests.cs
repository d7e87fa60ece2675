/*
 * Pins down which requests a BoardPhase grants or refuses, and the reason it gives. The phase is
 * built from two callbacks, one giving the reason tiles are not at rest (null when they are) and
 * one telling whether a chain is drawn. Works are held as leases from Begin and let go by
 * disposing them.
 */
namespace Chainfall.Tests.board;

public class BoardPhaseTests
{
    // What holds the board (a work, a drawn chain, tiles not at rest, nothing) against what is asked of it:
    // S = start a chain, C = change the board, R = read it settled; a letter present means allowed.
    [Theory]
    [InlineData(null, "SCR")]
    [InlineData(BoardWork.TouchLock, "CR")]
    [InlineData(BoardWork.Refill, "")]
    [InlineData(BoardWork.Doubling, "CR")]
    [InlineData(BoardWork.Clearing, "SCR")]
    [InlineData(BoardWork.Hammer, "R")]
    [InlineData(BoardWork.Swap, "")]
    [InlineData(BoardWork.Shuffle, "")]
    public void Each_work_blocks_exactly_its_requests_and_is_named_as_the_reason(BoardWork? work, string allowed)
    {
        var phase = new BoardPhase(() => null, () => false);
        // With no work the lease is null, which a using declaration accepts by disposing nothing.
        using var lease = work is { } w ? phase.Begin(w) : null;

        Assert.Equal(allowed.Contains('S'), phase.MayStartChain);
        Assert.Equal(allowed.Contains('C'), phase.May(BoardRequest.ChangeBoard));
        Assert.Equal(allowed.Contains('R'), phase.IsSettled);
        foreach (var request in Enum.GetValues<BoardRequest>())
            Assert.Equal(phase.May(request) ? null : work.ToString(), phase.WhyBusy(request));
        Assert.Equal(work is not null, phase.AnyWork);
    }

    [Fact]
    public void A_drawn_chain_blocks_only_a_change_and_tiles_not_at_rest_block_everything()
    {
        var chain = true;
        string? tiles = null;
        // The lambdas capture the locals, so assigning chain and tiles below changes what this
        // same phase answers.
        var phase = new BoardPhase(() => tiles, () => chain);
        Assert.Equal((true, false, true), (phase.MayStartChain, phase.May(BoardRequest.ChangeBoard), phase.IsSettled));
        Assert.Equal("chain", phase.WhyBusy(BoardRequest.ChangeBoard));

        (chain, tiles) = (false, "a tile is hidden");
        foreach (var request in Enum.GetValues<BoardRequest>())
            Assert.Equal("a tile is hidden", phase.WhyBusy(request));
        // A work held says why before the tiles do.
        using var refill = phase.Begin(BoardWork.Refill);
        Assert.Equal("Refill", phase.WhyBusy(BoardRequest.StartChain));
    }

    [Fact]
    public void Leases_count_and_each_lets_go_once_however_often_it_is_disposed()
    {
        var lines = new List<string>();
        var phase = new BoardPhase(() => null, () => false) { Trace = lines.Add };
        var first = phase.Begin(BoardWork.Swap);
        var second = phase.Begin(BoardWork.Swap);
        first.Dispose();
        // This repeated call must not lower the count: two leases were taken, so one is still
        // held.
        first.Dispose();
        Assert.True(phase.Holds(BoardWork.Swap));
        second.Dispose();
        Assert.False(phase.Holds(BoardWork.Swap));
        // The number is the count after each change; three Dispose calls leave only two "free"
        // lines, as the repeated one writes none.
        Assert.Equal(["board busy: Swap (1)", "board busy: Swap (2)", "board free of Swap (1)", "board free of Swap (0)"], lines);
    }
}
