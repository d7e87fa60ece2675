namespace Chainfall.Desktop.Tests;

/// <summary>
/// A chain drawn with the real mouse in the real window, judged by what the game stored; every frame the
/// window redraws only in part is checked against the same frame drawn whole. The shipped build, compiled to
/// native code, plays the same: what it trims or compiles differently must not change the game.
/// </summary>
[Collection(WindowCollection.Name)]
public class PlayTests(VirtualDisplay display)
{
    private static readonly string[] SpawnRange = { "2", "4", "8", "16", "32", "64" };

    // The virtual display draws through Mesa's software rasteriser: its best way copies only the redrawn boxes to the window.
    [SkippableTheory]
    [InlineData(false, null, "only the boxes redrawn are copied")]
    [InlineData(true, null, "only the boxes redrawn are copied")]
    [InlineData(false, "back-buffer", "no copy of the picture is kept")]
    // The way of every renderer whose back buffer is not known to keep the last frame.
    [InlineData(false, "kept-copy", "a copy of the picture is kept")]
    [InlineData(false, "whole", "every frame is drawn whole")]
    public void Dragging_across_two_equal_tiles_merges_them_and_the_stored_board_follows(bool shipped, string? present, string presenting)
    {
        Skip.If(display.Display is null, display.Reason);
        Skip.IfNot(X11Input.Available, "xdotool is not installed");
        if (shipped) Skip.If(ShippedProgram.Unavailable is not null, ShippedProgram.Unavailable);
        using var game = new WindowGame(display.Display!, checkRedraw: true, shipped ? ShippedProgram.Executable : null, present);
        MergeTwoTiles(game, _ => Assert.Contains(presenting, game.Log.Split('\n').Single(l => l.Contains("presenting: ", StringComparison.Ordinal)),
            StringComparison.Ordinal));
    }

    /// <summary>
    /// Two 2s side by side on a board of 64s, dragged together: the window stores a 4 where the chain ended, a
    /// new tile of the spawn range above it and the rest as it was. <paramref name="whileOpen"/> looks at the
    /// window once the merge is stored, before it closes.
    /// </summary>
    internal static void MergeTwoTiles(WindowGame game, Action<X11Input>? whileOpen = null)
    {
        var board = Enumerable.Repeat("64", 40).ToArray();
        board[0] = "2";
        board[1] = "2";
        board[2] = "128";
        game.Save(store => store.SetString("nodeNumbers", string.Join(",", board)));

        var input = game.Start();
        WindowGame.Drag(input, input.WindowOrigin(), 0, 1);
        // The release stores the merge at once; the refill then takes about a second and a half, and what
        // it might log as an error should be in the log before it is read.
        game.AwaitStored("sumNode", "4");
        Thread.Sleep(2000);

        Assert.DoesNotContain(" Error ", game.Log, StringComparison.Ordinal);
        whileOpen?.Invoke(input);
        using var saved = game.Close();
        Assert.Equal("4", saved.GetString("sumNode"));
        var after = saved.GetString("nodeNumbers").Split(',');
        Assert.Equal(40, after.Length);
        Assert.Equal("4", after[1]);
        Assert.Contains(after[0], SpawnRange);
        Assert.Equal(board.Skip(2), after.Skip(2));
    }

    [SkippableFact]
    public void A_press_and_a_move_onto_the_next_tile_within_one_frame_chain_both_tiles()
    {
        Skip.If(display.Display is null, display.Reason);
        Skip.IfNot(X11Input.Available, "xdotool is not installed");
        // Cells count row by row from the top left, five to a row. Each column's two bottom tiles are 2s;
        // every merge stays below the highest tile, so no offer covers the board.
        var board = Enumerable.Repeat("64", 40).ToArray();
        for (var cell = 30; cell < 40; cell++) board[cell] = "2";
        board[2] = "128";
        using var game = new WindowGame(display.Display!);
        game.Save(store =>
        {
            store.SetString("nodeNumbers", string.Join(",", board));
            store.SetString("maxNode", "128");
        });

        var input = game.Start();
        var origin = input.WindowOrigin();
        (int X, int Y) Centre(int cell) => WindowGame.OnScreen(origin, WindowGame.CellCentre(cell));
        // Down where the pointer is and at once onto the cell; let go soon after.
        void FlickTo(int cell)
        {
            var (x, y) = Centre(cell);
            input.DownAndMoveTo(x, y);
            Thread.Sleep(30);
            input.Up();
            // Past the merge's touch lock and the refill.
            Thread.Sleep(2000);
        }
        void Flick(int from, int to)
        {
            var (x, y) = Centre(from);
            input.MoveTo(x, y);
            FlickTo(to);
        }
        // Down each column: 2 + 2 leaves a 4 at the bottom.
        for (var column = 0; column < 5; column++) Flick(30 + column, 35 + column);
        // Along the bottom row, 4 + 4: once from where the last flick was let go, without a move since, then once more.
        FlickTo(38);
        Flick(35, 36);
        Thread.Sleep(2000);

        using var saved = game.Close();
        Assert.Equal("36", saved.GetString("sumNode"));
        var after = saved.GetString("nodeNumbers").Split(',');
        Assert.Equal(("8", "4", "8"), (after[36], after[37], after[38]));
    }

    [SkippableFact]
    public void Resizing_the_window_in_the_middle_of_a_chain_leaves_every_partly_redrawn_frame_right()
    {
        Skip.If(display.Display is null, display.Reason);
        Skip.IfNot(X11Input.Available, "xdotool is not installed");
        using var game = new WindowGame(display.Display!, checkRedraw: true);
        var input = game.Start();
        var origin = input.WindowOrigin();
        var (x, y) = WindowGame.OnScreen(origin, WindowGame.CellCentre(12));
        input.MoveTo(x, y);
        input.Down();
        // Each new size gives the window a new back buffer; the chain's line is redrawn in part every frame.
        (int W, int H)[] sizes = [(620, 840), (540, 960), (600, 1000), (560, 900), (540, 960), (700, 980), (540, 960), (580, 940)];
        for (var i = 0; i < sizes.Length; i++)
        {
            input.ResizeWindow(sizes[i].W, sizes[i].H);
            for (var step = 0; step < 4; step++)
            {
                input.MoveTo(x + 30 * ((i + step) % 3 - 1), y + 30 * (step % 2));
                Thread.Sleep(25);
            }
        }
        input.Up();
        Thread.Sleep(1500);

        Assert.False(game.Log.Contains(" Error ", StringComparison.Ordinal), game.Log);
        Assert.Contains("only the boxes redrawn are copied", game.Log, StringComparison.Ordinal);
        game.Close().Dispose();
    }

    // The bottom left 2s merge; the board then takes no chain until the new tile lands in cell 0, 1.2 s
    // later. The 4s on cells 13 and 14 are pressed and joined a third of a second after that release.
    [SkippableTheory]
    [InlineData(true, "12")] // held past the wait: the chain starts on the pressed tile and merges
    [InlineData(false, "4")] // let go during the wait: nothing more merges
    public void A_chain_drawn_while_the_board_settles_counts_only_when_held_past_the_wait(bool held, string sum)
    {
        Skip.If(display.Display is null, display.Reason);
        Skip.IfNot(X11Input.Available, "xdotool is not installed");
        var board = Enumerable.Repeat("64", 40).ToArray();
        (board[35], board[36], board[13], board[14], board[2]) = ("2", "2", "4", "4", "128");
        using var game = new WindowGame(display.Display!, checkRedraw: true);
        game.Save(store =>
        {
            store.SetString("nodeNumbers", string.Join(",", board));
            store.SetString("maxNode", "128");
        });

        var input = game.Start();
        var origin = input.WindowOrigin();
        void Slide((int X, int Y) from, (int X, int Y) to)
        {
            for (var k = 1; k <= 5; k++)
            {
                input.MoveTo(from.X + (to.X - from.X) * k / 5, from.Y + (to.Y - from.Y) * k / 5);
                Thread.Sleep(40);
            }
        }
        var (c35, c36) = (WindowGame.OnScreen(origin, WindowGame.CellCentre(35)), WindowGame.OnScreen(origin, WindowGame.CellCentre(36)));
        var (c13, c14) = (WindowGame.OnScreen(origin, WindowGame.CellCentre(13)), WindowGame.OnScreen(origin, WindowGame.CellCentre(14)));
        input.MoveTo(c35.X, c35.Y);
        input.Down();
        Thread.Sleep(100);
        Slide(c35, c36);
        input.Up();
        Thread.Sleep(300);
        input.MoveTo(c13.X, c13.Y);
        input.Down();
        Thread.Sleep(40);
        Slide(c13, c14);
        Thread.Sleep(held ? 1500 : 100);
        input.Up();
        Thread.Sleep(3500);

        Assert.DoesNotContain(" Error ", game.Log, StringComparison.Ordinal);
        using var saved = game.Close();
        Assert.Equal(sum, saved.GetString("sumNode"));
        var after = saved.GetString("nodeNumbers").Split(',');
        Assert.Equal(held ? "8" : "4", after[14]);
        if (!held) Assert.Equal("4", after[13]);
    }
}
