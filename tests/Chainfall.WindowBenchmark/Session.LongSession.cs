using System.Diagnostics;
using Chainfall.Engine.Prefs;
using Chainfall.Scenes;

namespace Chainfall.WindowBenchmark;

// A long session: many merges, as fast as the board takes them, with trips to the menu and back between them.
internal sealed partial class Session
{
    /// <summary>
    /// From the splash to the board through the menu, then <paramref name="merges"/> merges of two equal
    /// neighbours found on the saved board, with <paramref name="trips"/> trips to the menu spread among them.
    /// </summary>
    public LongResult Long(string path, int merges, int trips)
    {
        var clock = Stopwatch.StartNew();
        // No popup may stop the merges: the highest tile is far above any a merge makes here, the rating was asked.
        using var started = Start(path, [], "", Board(), setup: static store =>
        {
            store.SetString("maxNode", "8192");
            store.SetInt("showRating", 1);
        });
        var program = started.Program;
        program.WaitForFirstFrame(TimeSpan.FromSeconds(60));
        var origin = drag.WindowOrigin("Chainfall");
        // Keys go to the window under the pointer.
        drag.Click(Drag.Canvas(origin, 0, 800));
        WaitFor(() => started.LoggedCount("scene Menu") >= 1, "the menu after the splash");
        ToBoard(started, origin, 1);

        var normalPeak = double.NaN;
        var atPeak = default(MemoryReading);
        var first = program.Read(server);
        var growth = double.NaN;
        var done = 0;
        var trip = 0;
        var failures = 0;
        while (done < merges)
        {
            var taking = started.LoggedCount(TakesChains);
            if (!MergeOnce(started, origin))
            {
                if (++failures > 12)
                    throw new InvalidOperationException($"the long session stalled after {done} merges; the log ends:\n{started.LogTail(25)}");
                // A popup the merges brought (a gem reward, a new tile in the range) takes the board's touches: Escape
                // closes it. With none, Escape opens the pause menu, which the next failure's Escape closes again.
                drag.Key("Escape");
                Thread.Sleep(600);
                continue;
            }
            done++;
            failures = 0;
            if (done == 1)
            {
                normalPeak = program.PeakResidentMb();
                atPeak = program.Memory();
            }
            var now = program.Read(server);
            // The heap's growth up to the last merge before its first collection of the youngest generation.
            if (now.Gen0 == first.Gen0) growth = (now.Heap - first.Heap) / 1e6 * 10 / done;
            // The merge's tile revealed and its refill landed; a clearing below a new range may follow it. A popup
            // that keeps the board from saying so is closed by the next merge's failure.
            Within(TimeSpan.FromSeconds(10), () => started.LoggedCount(TakesChains) > taking);
            if (trip < trips && done * (trips + 1) >= (trip + 1) * merges)
            {
                trip++;
                ToMenuAndBack(started, origin, trip + 1);
            }
        }
        var last = program.Read(server);
        return new LongResult(normalPeak, program.ResidentMb(), program.PeakResidentMb(), first.Heap / 1e6, last.Heap / 1e6,
            last.Gen0 - first.Gen0, growth, atPeak, program.Memory(), done, trip, clock.Elapsed.TotalSeconds);
    }

    private bool MergeOnce(Started started, (int X, int Y) origin)
    {
        var before = started.SavedBoard();
        if (before is null || Pair(before) is not var (a, b)) return false;
        var from = Drag.Cell(origin, a);
        var to = Drag.Cell(origin, b);
        drag.Press(from);
        drag.Slide(from, to, 0.25);
        drag.Release();
        // The merge saves the board it will settle into at once.
        for (var waited = 0; waited < 12; waited++)
        {
            if (started.SavedBoard() is { } after && !after.SequenceEqual(before)) return true;
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>Two equal neighbours, diagonals included: the first cell found and its neighbour.</summary>
    private static (int, int)? Pair(string[] cells)
    {
        var columns = GamePlayScene.Columns;
        for (var i = 0; i < cells.Length; i++)
        {
            var col = i % columns;
            foreach (var j in (int[])[i + 1, i + columns - 1, i + columns, i + columns + 1])
            {
                if (j >= cells.Length || Math.Abs(j % columns - col) > 1) continue;
                if (cells[j] == cells[i] && cells[i] != "") return (i, j);
            }
        }
        return null;
    }

    /// <summary>The pause menu's Home, then the menu's play button by its key, back to a board that takes chains.</summary>
    private void ToMenuAndBack(Started started, (int X, int Y) origin, int visit)
    {
        var menus = started.LoggedCount("scene Menu");
        drag.Key("Escape");
        Thread.Sleep(400);
        // The pause menu's Home button, at the middle of its panel.
        drag.Click(Drag.Canvas(origin, 0, -40));
        WaitFor(() => started.LoggedCount("scene Menu") > menus, "the menu from the pause menu");
        ToBoard(started, origin, visit);
    }

    private void ToBoard(Started started, (int X, int Y) origin, int visit)
    {
        var boards = started.LoggedCount("scene GamePlay");
        var taking = started.LoggedCount(TakesChains);
        // The menu's play key, again while its opening motion still ignores it.
        for (var tries = 0; ; tries++)
        {
            Thread.Sleep(300);
            drag.Key("Return");
            if (Within(TimeSpan.FromSeconds(1), () => started.LoggedCount("scene GamePlay") > boards)) break;
            if (tries == 10) throw new TimeoutException("the menu's play key never opened the board");
        }
        // Past the start cover and the start-up clearing with its refill.
        WaitFor(() => started.LoggedCount("start cover lifted") >= visit && started.LoggedCount(TakesChains) > taking, "the board from the menu");
    }

    private const string TakesChains = "the board takes chains";

    private static bool Within(TimeSpan limit, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > limit) return false;
            Thread.Sleep(25);
        }
        return true;
    }

    private static void WaitFor(Func<bool> done, string what)
    {
        if (!Within(TimeSpan.FromSeconds(20), done)) throw new TimeoutException($"the long session never reached {what}");
    }
}
