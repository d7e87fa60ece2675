namespace Chainfall.Tests.board;

[Collection("Scenes")]
public class LadderTopTests
{
    private static readonly List<string> Ladder = config.Default.refrenceNodeNumbers;

    // Labels counted down from the ladder's last one: a chain starting there has its window run past the end.
    [Theory]
    [InlineData(0, 1, 0)]    // the top label alone previews itself
    [InlineData(0, 2, null)] // two of them would make a label the ladder lacks
    [InlineData(0, 3, null)]
    [InlineData(1, 2, 0)]    // the pair below the top previews the top
    [InlineData(6, 2, 5)]
    public void Touching_tiles_among_the_top_labels_logs_no_error_and_previews_only_labels_on_the_ladder(int below, int length, int? resultBelow)
    {
        var label = Ladder[^(below + 1)];
        var snapshot = Board.Snapshot("64", Enumerable.Range(0, length).Select(c => (c, label)).ToArray());
        using var board = new Board(snapshot);
        var errors = new LogLines(Engine.Diagnostics.LogLevel.Error);
        board.Host.Runtime.Log.AddSink(errors);

        board.Drag(Enumerable.Range(0, length).ToArray());

        Assert.True(errors.Lines.Count == 0, string.Join("\n", errors.Lines));
        Assert.Empty(board.Host.Errors);
        Assert.Equal(length, board.Controller.nodes.Count);
        Assert.Equal(resultBelow is { } r ? Ladder[^(r + 1)] : "", board.Controller.result);
        Assert.Equal(resultBelow is not null, board.Controller.resultNode.ActiveSelf);
        if (resultBelow is not null) return;

        // With nothing to merge into, the release lets the chain go and the board stays as it was.
        board.Release();
        board.Host.Advance(1);
        Assert.Empty(board.Controller.nodes);
        Assert.Equal(snapshot, board.VisibleBoard());
        Assert.Empty(board.Host.Errors);
    }

    [Fact]
    public void A_chain_climbing_past_the_last_window_position_logs_no_error_and_has_no_preview()
    {
        // 2, 2, 4, ... 32K, 65K along a snake: the last tile is one step past the window's 15 labels.
        string[] values = { "2", "2", "4", "8", "16", "32", "64", "128", "256", "512", "1024", "2048", "4096", "8192", "16K", "32K", "65K" };
        int[] path = { 0, 1, 2, 3, 4, 9, 8, 7, 6, 5, 10, 11, 12, 13, 14, 19, 18 };
        using var board = new Board(Board.Snapshot("64", path.Zip(values).ToArray()));

        board.Drag(path);

        Assert.Equal(path.Length, board.Controller.nodes.Count);
        Assert.Equal("", board.Controller.result);
        Assert.Empty(board.Host.Errors);
    }

    // A new highest tile near the ladder's end runs the award, price and range steps and their popups.
    [Theory]
    [InlineData(0, 2)]
    [InlineData(0, 0)] // a range already at the ladder's end stays there
    [InlineData(1, 2)]
    [InlineData(6, 5)]
    public void Merging_into_the_top_labels_logs_no_error_through_every_popup(int madeBelow, int rangeTopBelow)
    {
        var pair = Ladder[^(madeBelow + 2)];
        var made = Ladder[^(madeBelow + 1)];
        var snapshot = Board.Snapshot("64", (35, pair), (36, pair));
        using var board = new Board(snapshot, store =>
        {
            store.SetString("maxNode", pair);
            store.SetString("LasMaxNode", Ladder[^(madeBelow + 3)]);
            store.SetString("minUp", Ladder[^(rangeTopBelow + 6)]);
            store.SetString("maxUp", Ladder[^(rangeTopBelow + 1)]);
            store.SetInt("userGem", 1000);
        });
        var errors = new LogLines(Engine.Diagnostics.LogLevel.Error);
        board.Host.Runtime.Log.AddSink(errors);

        board.Drag(35, 36);
        board.Release();
        board.Host.Advance(3);
        foreach (var button in new[] { "BtnCollect", "BtnMaxUpOk", "BtnMinUpOk" })
        {
            if (board.Host.FindObject(button) is { ActiveInHierarchy: true } shown)
            {
                board.Host.Pointer.Down(shown);
                board.Host.Step();
                board.Host.Pointer.Up();
                board.Host.Step();
            }
            board.Host.Advance(2.5);
        }

        Assert.True(errors.Lines.Count == 0, string.Join("\n", errors.Lines));
        Assert.Empty(board.Host.Errors);
        Assert.Equal(made, board.Host.Preferences.GetString("maxNode"));
        Assert.Equal(board.VisibleBoard(), board.Host.Preferences.GetString("nodeNumbers"));
    }
}
