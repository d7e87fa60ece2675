using Chainfall.Engine.Diagnostics;
using Chainfall.Engine.Prefs;

namespace Chainfall.WindowBenchmark;

/// <summary>
/// One run of one window program: start, first frame, settle, rest, a drag from the first cell onto the
/// second (two equal tiles, so the release merges), the merge and refill, then a polite stop.
/// </summary>
internal sealed class Session(string display, Drag drag, double restSeconds, double dragSeconds, double mergeSeconds)
{
    /// <summary>The board the game starts from: two 2s at the top left, then 128, the rest 64.</summary>
    public static string Board()
    {
        var board = Enumerable.Repeat("64", GamePlayScene.Columns * GamePlayScene.Rows).ToArray();
        board[0] = "2";
        board[1] = "2";
        board[2] = "128";
        return string.Join(",", board);
    }

    public RunResult Run(string path, string[] args, string title, double settleSeconds, bool game)
    {
        // The server takes 15 to 25 ms to tear down the last program's window and context after it exits; a
        // program started meanwhile waits for its first request, and the one that talks to the server soonest
        // (the game, which checks the display first) would pay for the one before it.
        Thread.Sleep(250);
        drag.RoundTrip();
        var data = Directory.CreateTempSubdirectory("chainfall-bench-");
        try
        {
            if (game)
            {
                using var store = PreferenceStores.Open(Path.Combine(data.FullName, "Chainfall", PreferenceStores.FileName), new Log());
                store.SetString("nodeNumbers", Board());
                // A player's every start but the first finds the window's last size in its file: measure that start.
                // It is among the state files, which an earlier version kept beside the store.
                Directory.CreateDirectory(Path.Combine(data.FullName, "state", "Chainfall"));
                File.WriteAllText(Path.Combine(data.FullName, "state", "Chainfall", "window.json"), """{"Width":540,"Height":960,"X":null,"Y":null}""");
            }
            using var program = WindowProgram.Start(path, args, new Dictionary<string, string>
            {
                ["DISPLAY"] = display,
                ["XDG_DATA_HOME"] = data.FullName,
                ["XDG_STATE_HOME"] = Path.Combine(data.FullName, "state"),
                ["CHAINFALL_WINDOW_SIZE"] = game ? "" : "540x960",
                // Straight to the board, past the splash and the menu: the figures are those of play.
                ["CHAINFALL_SCENE"] = game ? GameScenes.GamePlay : "",
            });
            var first = program.WaitForFirstFrame(TimeSpan.FromSeconds(60));
            Thread.Sleep(TimeSpan.FromSeconds(settleSeconds));

            var rest0 = program.Read();
            Thread.Sleep(TimeSpan.FromSeconds(restSeconds));
            var rest1 = program.Read();

            var origin = drag.WindowOrigin(title);
            var a = Drag.Cell(origin, 0);
            var b = Drag.Cell(origin, 1);
            drag.Press(a);
            Thread.Sleep(100);
            var drag0 = program.Read();
            drag.Slide(a, b, dragSeconds);
            var drag1 = program.Read();
            drag.Release();
            Thread.Sleep(TimeSpan.FromSeconds(mergeSeconds));
            var merge1 = program.Read();

            // A second merge, of two 64s elsewhere on the board: the first one also pays for what is made once.
            var c = Drag.Cell(origin, 3);
            var d = Drag.Cell(origin, 4);
            drag.Press(c);
            drag.Slide(c, d, 0.5);
            var merge2Start = program.Read();
            drag.Release();
            Thread.Sleep(TimeSpan.FromSeconds(mergeSeconds));
            var merge2 = program.Read();

            var restBytes = Sample.BytesPerFrame(rest0, rest1);
            double MergeBytes(Sample a, Sample b) => b.Allocated - a.Allocated - restBytes * (b.Frames - a.Frames);
            return new RunResult(
                first,
                Sample.CpuShare(rest0, rest1),
                Sample.FramesPerSecond(rest0, rest1),
                Sample.CpuMsPerPresented(rest0, rest1),
                restBytes,
                Sample.CpuShare(drag0, drag1),
                Sample.FramesPerSecond(drag0, drag1),
                Sample.CpuMsPerPresented(drag0, drag1),
                Sample.BytesPerFrame(drag0, drag1),
                // What a merge adds to the frames it spans.
                MergeBytes(drag1, merge1),
                MergeBytes(merge2Start, merge2),
                program.PeakResidentMb());
        }
        finally
        {
            try { data.Delete(recursive: true); } catch (IOException) { }
        }
    }
}
