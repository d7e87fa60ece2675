using Chainfall.Engine;
using Chainfall.Engine.UI;
using Chainfall.Tests.boosters;

namespace Chainfall.Tests.board;

[Collection("Scenes")]
public sealed class ShuffleTests : IDisposable
{
    private static readonly int Columns = BoardGrid.Game.Columns;

    // Eight labels in turn, row by row: two cells with the same label are never neighbours.
    private static readonly string[] Pattern = ["128", "256", "512", "1024", "2048", "4096", "8192", "16K"];

    // Not in the pattern, and above the spawn range.
    private const string Pair = "32K";

    public void Dispose() => Localization.Reset();

    private static string[] DeadBoard() => Enumerable.Range(0, 40).Select(i => Pattern[i % Pattern.Length]).ToArray();

    private static string[] BoardWith(params (int Cell, string Label)[] labels)
    {
        var board = DeadBoard();
        foreach (var (cell, label) in labels) board[cell] = label;
        return board;
    }

    [Theory]
    [InlineData(-1, -1, false)]
    [InlineData(0, 1, true)]     // side by side
    [InlineData(12, 17, true)]   // one above the other
    [InlineData(0, 6, true)]     // diagonal, down to the right
    [InlineData(9, 13, true)]    // diagonal, down to the left
    [InlineData(38, 39, true)]   // the bottom corner
    [InlineData(4, 5, false)]    // the end of one row and the start of the next
    [InlineData(9, 15, false)]   // the last column and the first one, a row apart
    [InlineData(0, 2, false)]    // two apart
    [InlineData(2, 12, false)]   // two rows apart
    public void A_move_is_two_equal_neighbours_diagonals_included(int a, int b, bool expected)
    {
        var board = a < 0 ? DeadBoard() : BoardWith((a, Pair), (b, Pair));
        Assert.Equal(expected, BoardShuffle.HasMove(board, Columns));
    }

    public static TheoryData<string, string[]> StuckBoards() => new()
    {
        { "eight labels in turn", DeadBoard() },
        // Chance alone would seldom put the only two equal tiles side by side.
        { "one label twice", Enumerable.Range(0, 39).Select(i => $"t{i}").Append("t0").ToArray() },
    };

    [Theory]
    [MemberData(nameof(StuckBoards))]
    public void A_shuffle_moves_every_tile_to_its_own_cell_and_leaves_a_move(string _, string[] board)
    {
        for (var seed = 1; seed <= 30; seed++)
        {
            var to = BoardShuffle.Rearrange(board, Columns, new SeededRandom(seed))!;
            Assert.Equal(Enumerable.Range(0, 40), to.Order());
            var shuffled = new string[40];
            for (var cell = 0; cell < 40; cell++) shuffled[to[cell]] = board[cell];
            Assert.True(BoardShuffle.HasMove(shuffled, Columns), $"seed {seed}: {string.Join(",", shuffled)}");
        }
    }

    [Fact]
    public void A_board_of_forty_different_labels_has_no_arrangement_with_a_move()
    {
        var board = Enumerable.Range(0, 40).Select(i => $"t{i}").ToArray();
        Assert.Null(BoardShuffle.Rearrange(board, Columns, new SeededRandom(1)));
    }

    [Fact]
    public void A_stuck_board_loaded_at_start_is_shuffled_with_a_notice_in_either_language_and_saved()
    {
        var loaded = DeadBoard();
        using var s = new BoosterScene(0, string.Join(",", loaded));
        var notice = NoticeOf(s);
        Assert.True(notice.GameObject.ActiveSelf, "the notice shows while the tiles glide");
        var text = notice.GetComponentInChildren<Text>()!;
        Assert.Equal("No moves left — shuffled", text.Value);
        Localization.SelectedLocale = Localization.AvailableLocales[1];
        Assert.Equal("حرکتی نمانده — کاشی‌ها جابه‌جا شدند", text.Value);
        Assert.True(text.RightToLeft);

        s.Host.Advance(GamePlayScreen.NoticeSeconds);
        Assert.False(notice.GameObject.ActiveSelf, "the notice goes by itself");
        var shown = s.VisibleBoard().Split(',');
        Assert.True(BoardShuffle.HasMove(shown, Columns), string.Join(",", shown));
        Assert.Equal(loaded.Order(), shown.Order());
        Assert.Equal(string.Join(",", shown), s.SavedBoard);
        Assert.Empty(s.Host.Errors);
    }

    [Fact]
    public void A_board_with_a_move_is_never_shuffled()
    {
        var loaded = string.Join(",", BoardWith((38, Pair), (39, Pair)));
        using var s = new BoosterScene(0, loaded);
        var notice = NoticeOf(s);
        for (var frame = 0; frame < 6 * 60; frame++)
        {
            Assert.False(notice.GameObject.ActiveSelf);
            s.Host.Step();
        }
        Assert.Equal(loaded, s.VisibleBoard());
        Assert.Equal(loaded, s.SavedBoard);
    }

    public enum Change { Merge, Hammer, Swap }

    [Theory]
    [InlineData(Change.Merge)]
    [InlineData(Change.Hammer)]
    [InlineData(Change.Swap)]
    public void A_change_that_leaves_no_move_is_followed_by_a_shuffle_of_the_board_at_rest(Change change)
    {
        // The only move is the pair on top; each change takes it away, whatever label drops in.
        var loaded = string.Join(",", BoardWith((0, Pair), (1, Pair)));
        // Above every tile on the board: no crown, no reward, no offer.
        using var s = new BoosterScene(100, loaded, new Dictionary<string, object> { ["maxNode"] = "1M" });
        Assert.Equal(loaded, s.VisibleBoard());
        switch (change)
        {
            case Change.Merge:
                s.Scene.Chain(0, 1);
                break;
            case Change.Hammer:
                s.Press(Booster.Hammer);
                s.TapCell(0);
                break;
            case Change.Swap:
                s.Press(Booster.Swap);
                s.TapCell(1);
                s.TapCell(3);
                break;
        }

        var before = BoardAtShuffle(s);
        Assert.False(s.Ui.InBoosterMode);

        // No chain while the tiles glide, not even from a press in the shuffle's first frame.
        s.Host.Pointer.Down(s.Scene.TileAt(20));
        while (s.Board.Shuffling)
        {
            s.Host.Step();
            Assert.Empty(s.Board.nodes);
            Assert.False(s.Board.Shuffling && s.Board.CanTakeChain);
        }
        s.Host.Pointer.Up();
        s.Host.Advance(1.5);

        var after = s.VisibleBoard().Split(',');
        Assert.True(BoardShuffle.HasMove(after, Columns), string.Join(",", after));
        Assert.Equal(before.Order(), after.Order());
        Assert.Equal(string.Join(",", after), s.SavedBoard);
        Assert.Null(WholeBoard.Problem(s.Board));
        Assert.Empty(s.Host.Errors);
    }

    // Labels above the spawn range even once it has grown, eight in turn: no two alike are neighbours.
    private static readonly string[] High = ["4096", "8192", "16K", "32K", "65K", "131K", "262K", "524K"];

    [Fact]
    public void A_board_left_without_a_move_waits_behind_the_popups_of_a_new_range_and_its_removal()
    {
        // 1024 + 1024 makes a new best tile of 2048, which raises the spawn range to "4"; the "2" then leaves.
        var loaded = Enumerable.Range(0, 40).Select(i => High[i % High.Length]).ToArray();
        (loaded[0], loaded[1], loaded[22]) = ("1024", "1024", "2");
        using var s = new BoosterScene(0, string.Join(",", loaded), new Dictionary<string, object> { ["maxNode"] = "1024" });
        s.Scene.Chain(0, 1);
        Assert.Equal("4", SaveData.instance!.GetMinUp());
        Answer(s, "BtnCollect");
        Answer(s, "BtnMaxUpOk");
        Answer(s, "BtnMinUpOk");

        var before = BoardAtShuffle(s);
        Assert.DoesNotContain("2", before);
        Assert.Empty(s.Host.Errors);
    }

    [Fact]
    public void A_board_left_without_a_move_waits_for_the_doubling_it_was_offered()
    {
        // The merge makes a second 2048, the highest tile: the doubling is offered.
        var loaded = Enumerable.Range(0, 40).Select(i => High[i % High.Length]).ToArray();
        (loaded[0], loaded[1], loaded[22]) = ("1024", "1024", "2048");
        using var s = new BoosterScene(100, string.Join(",", loaded), new Dictionary<string, object> { ["maxNode"] = "2048" });
        s.Scene.Chain(0, 1);
        Answer(s, "BtnDouble");

        var before = BoardAtShuffle(s);
        Assert.Equal("4096", before[1]);
        Assert.Empty(s.Host.Errors);
    }

    /// <summary>Waits for a popup's button, making sure nothing was shuffled behind it, and presses it.</summary>
    private static void Answer(BoosterScene s, string button)
    {
        var notice = NoticeOf(s);
        for (var frame = 0; !s.Scene.Shown(button); frame++)
        {
            Assert.True(frame < 5 * 60, $"no {button}");
            Assert.False(notice.GameObject.ActiveSelf, $"shuffled before {button} was answered");
            s.Host.Step();
        }
        s.Host.Advance(0.5);
        Assert.False(notice.GameObject.ActiveSelf, $"shuffled before {button} was answered");
        s.Scene.Tap(button);
    }

    /// <summary>The board as the shuffle found it: its first frame still shows every tile on its old cell.</summary>
    private static string[] BoardAtShuffle(BoosterScene s)
    {
        var notice = NoticeOf(s);
        for (var frame = 0; !notice.GameObject.ActiveSelf; frame++)
        {
            Assert.True(frame < 8 * 60, "no shuffle");
            s.Host.Step();
        }
        var before = s.VisibleBoard().Split(',');
        Assert.DoesNotContain("?", before);
        Assert.False(BoardShuffle.HasMove(before, Columns));
        return before;
    }

    private static FadingNotice NoticeOf(BoosterScene s) => s.Host.Find<StuckBoardShuffler>()!.notice;
}
