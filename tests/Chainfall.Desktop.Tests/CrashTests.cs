using System.Globalization;
using Chainfall.Engine.Prefs;
using Xunit.Abstractions;

namespace Chainfall.Desktop.Tests;

/// <summary>The game ended at moments inside a merge: the next start finds the store wholly before the release or wholly after it.</summary>
[Collection(WindowCollection.Name)]
public class CrashTests(VirtualDisplay display, ITestOutputHelper output)
{
    private static readonly string[] SpawnRange = { "2", "4", "8", "16", "32", "64" };

    /// <summary>The release has reached the file by then, with a wide margin: it is written a few milliseconds after the frame that takes it.</summary>
    private static readonly TimeSpan WrittenAfterRelease = TimeSpan.FromSeconds(0.3);

    public enum Found
    {
        Before,
        After,
        Mix,
    }

    public enum Ending
    {
        Killed,
        Closed,
    }

    [SkippableTheory]
    [InlineData(Ending.Killed, 0.02)]
    [InlineData(Ending.Killed, 0.3)]
    // The tiles still fall: the store must already hold the board they fall into.
    [InlineData(Ending.Killed, 0.8)]
    [InlineData(Ending.Killed, 1.4)]
    [InlineData(Ending.Killed, 3.5)]
    [InlineData(Ending.Closed, 0.5)]
    public void Ended_during_a_merge_the_next_start_finds_the_store_before_or_after_it(Ending ending, double endAfter)
    {
        Skip.If(display.Display is null, display.Reason);
        Skip.IfNot(X11Input.Available, "xdotool is not installed");

        var found = MergeAndEnd(display.Display!, TimeSpan.FromSeconds(endAfter), ending, out var detail);

        Assert.True(found != Found.Mix, $"{ending} {endAfter} s after the release, the store holds a mix: {detail}");
        if (TimeSpan.FromSeconds(endAfter) >= WrittenAfterRelease)
            Assert.True(found == Found.After, $"{ending} {endAfter} s after the release, the merge was lost: {detail}");
    }

    /// <summary>
    /// A long run for measuring, off unless CHAINFALL_CRASH_RUNS=N is set: N kills at random moments from the
    /// release to four seconds after it. No store may be damaged or hold a mix, and none killed once the release
    /// had time to reach the file may have lost the merge.
    /// </summary>
    [SkippableFact]
    public void Many_kills_at_random_moments_lose_nothing_that_was_at_rest()
    {
        var runs = int.TryParse(Environment.GetEnvironmentVariable("CHAINFALL_CRASH_RUNS"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
        Skip.If(runs <= 0, "a long measurement: set CHAINFALL_CRASH_RUNS to the number of runs");
        Skip.If(display.Display is null, display.Reason);
        Skip.IfNot(X11Input.Available, "xdotool is not installed");

        var random = new Random(14);
        var counts = new Dictionary<Found, int>();
        var faults = new List<string>();
        for (var run = 0; run < runs; run++)
        {
            var killAfter = TimeSpan.FromSeconds(random.NextDouble() * 4);
            Found found;
            string detail;
            try
            {
                found = MergeAndEnd(display.Display!, killAfter, Ending.Killed, out detail);
            }
            catch (DamagedStoreException e)
            {
                faults.Add($"{killAfter.TotalSeconds:F2} s: damaged store: {e.Message}");
                continue;
            }
            counts[found] = counts.GetValueOrDefault(found) + 1;
            output.WriteLine($"{killAfter.TotalSeconds:F2} s: {found}: {detail}");
            if (found == Found.Mix || (killAfter >= WrittenAfterRelease && found != Found.After))
                faults.Add($"{killAfter.TotalSeconds:F2} s: {found}: {detail}");
        }
        output.WriteLine($"{runs} runs: " + string.Join(", ", counts.Select(c => $"{c.Key} {c.Value}")) + $"; faults {faults.Count}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Starts the game on a known board, merges 2, 2, 2 in the bottom row into 8 with the real mouse, kills or closes
    /// the program <paramref name="endAfter"/> after the release, and says which whole state the store holds.
    /// </summary>
    internal static Found MergeAndEnd(string display, TimeSpan endAfter, Ending ending, out string detail)
    {
        var board = Board();
        using var game = new WindowGame(display);
        game.Save(store => store.SetString("nodeNumbers", string.Join(",", board)));

        var input = game.Start();
        // On a busy machine the start-up touch lock can outlast Start's wait; a drag begun inside it starts the
        // chain on whichever tile the pointer enters first once the lock ends.
        Thread.Sleep(1500);
        var origin = input.WindowOrigin();
        var (x, y) = WindowGame.OnScreen(origin, WindowGame.CellCentre(Chain[0]));
        input.MoveTo(x, y);
        input.Down();
        Thread.Sleep(150);
        foreach (var cell in Chain.Skip(1))
        {
            var (nx, ny) = WindowGame.OnScreen(origin, WindowGame.CellCentre(cell));
            // Slow enough that every frame sees the pointer on its way over each tile.
            for (var k = 1; k <= 6; k++)
            {
                input.MoveTo(x + (nx - x) * k / 6, y + (ny - y) * k / 6);
                Thread.Sleep(60);
            }
            Thread.Sleep(100);
            (x, y) = (nx, ny);
        }
        Thread.Sleep(250);
        input.Up();
        Thread.Sleep(endAfter);

        // A store that no longer opens as ours would throw here.
        using var saved = ending == Ending.Killed ? game.Crash() : game.Close();
        var sum = saved.GetString("sumNode", "0");
        var after = saved.GetString("nodeNumbers").Split(',');
        detail = $"sum {sum}, board {string.Join(" / ", after.Chunk(5).Select(row => string.Join(",", row)))}";
        if (after.SequenceEqual(board) && sum == "0") return Found.Before;
        return after.Length == 40 && after.Select((label, cell) => IsAfterTheMerge(board, cell, label)).All(ok => ok) && sum == "8"
            ? Found.After
            : Found.Mix;
    }

    /// <summary>The bottom row's first three tiles are the 2, 2, 2 the chain takes; every row above has its own label.</summary>
    private static readonly int[] Chain = [35, 36, 37];

    private static string[] Board()
    {
        string[] rows = ["4", "8", "16", "32", "64", "128", "256", "512"];
        var board = Enumerable.Range(0, 40).Select(cell => rows[cell / 5]).ToArray();
        foreach (var cell in Chain) board[cell] = "2";
        return board;
    }

    /// <summary>
    /// After the merge at rest: the last chained tile is 8; above each used tile its column has fallen one cell,
    /// so a used tile coming back or a column caught halfway shows; the top cells of those columns are new tiles.
    /// </summary>
    private static bool IsAfterTheMerge(string[] board, int cell, string label)
    {
        var (row, column) = (cell / 5, cell % 5);
        if (cell == Chain[^1]) return label == "8";
        if (!Chain[..^1].Any(c => c % 5 == column)) return label == board[cell];
        return row == 0 ? SpawnRange.Contains(label) : label == board[cell - 5];
    }
}
