using Chainfall.Engine.Diagnostics;
using Chainfall.Engine.Prefs;
using Chainfall.Scenes;

namespace Chainfall.WindowBenchmark;

/// <summary>
/// Runs of one window program each: a screen at rest; or on the board, rest, a drag from the first cell onto the
/// second (two equal tiles, so the release merges), the merge and refill; or a chain grown along the board and merged.
/// </summary>
/// <param name="server">The X server's process: its CPU time is read beside each program's.</param>
internal sealed partial class Session(string display, int server, Drag drag, double restSeconds, double dragSeconds, double mergeSeconds)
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

    /// <summary>A board of one label only: a chain may run through every cell.</summary>
    private static string Even() => string.Join(",", Enumerable.Repeat("8", GamePlayScene.Columns * GamePlayScene.Rows));

    /// <summary>The program at rest: CPU, presented frames and bytes per frame over the rest time, after it settled.</summary>
    /// <param name="size">The game's window size as "WxH", when not the one its file holds (540 x 960).</param>
    public RestResult Rest(string path, string[] args, double settleSeconds, string? scene, string? size = null)
    {
        using var started = Start(path, args, scene, Board(), size);
        var program = started.Program;
        var first = program.WaitForFirstFrame(TimeSpan.FromSeconds(60));
        Thread.Sleep(TimeSpan.FromSeconds(settleSeconds));
        var rest0 = program.Read(server);
        Thread.Sleep(TimeSpan.FromSeconds(restSeconds));
        var rest1 = program.Read(server);
        return new RestResult(first, Sample.CpuShare(rest0, rest1), Sample.FramesPerSecond(rest0, rest1), Sample.BytesPerFrame(rest0, rest1),
            program.PeakResidentMb(), Sample.ServerCpuShare(rest0, rest1), Sample.ProcessBytesPerFrame(rest0, rest1));
    }

    /// <summary>On the board: at rest, a two-tile drag, its merge, and a second merge.</summary>
    public RunResult Run(string path, string[] args, string title, double settleSeconds, bool game)
    {
        using var started = Start(path, args, game ? GameScenes.GamePlay : null, Board());
        var program = started.Program;
        var first = program.WaitForFirstFrame(TimeSpan.FromSeconds(60));
        Thread.Sleep(TimeSpan.FromSeconds(settleSeconds));

        var rest0 = program.Read(server);
        Thread.Sleep(TimeSpan.FromSeconds(restSeconds));
        var rest1 = program.Read(server);

        var origin = drag.WindowOrigin(title);
        var a = Drag.Cell(origin, 0);
        var b = Drag.Cell(origin, 1);
        drag.Press(a);
        Thread.Sleep(100);
        var drag0 = program.Read(server);
        drag.Slide(a, b, dragSeconds);
        var drag1 = program.Read(server);
        drag.Release();
        Thread.Sleep(TimeSpan.FromSeconds(mergeSeconds));
        var merge1 = program.Read(server);

        // A second merge, of two 64s elsewhere on the board: the first one also pays for what is made once.
        var c = Drag.Cell(origin, 3);
        var d = Drag.Cell(origin, 4);
        drag.Press(c);
        drag.Slide(c, d, 0.5);
        var merge2Start = program.Read(server);
        drag.Release();
        Thread.Sleep(TimeSpan.FromSeconds(mergeSeconds));
        var merge2 = program.Read(server);

        var restBytes = Sample.BytesPerFrame(rest0, rest1);
        var restProcessBytes = Sample.ProcessBytesPerFrame(rest0, rest1);
        double MergeBytes(Sample a, Sample b) => b.Allocated - a.Allocated - restBytes * (b.Frames - a.Frames);
        double ProcessMergeBytes(Sample a, Sample b) => b.ProcessAllocated - a.ProcessAllocated - restProcessBytes * (b.Frames - a.Frames);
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
            program.PeakResidentMb(),
            Sample.ServerCpuShare(rest0, rest1),
            Sample.ServerCpuShare(drag0, drag1),
            restProcessBytes,
            ProcessMergeBytes(merge2Start, merge2),
            game ? started.LoggedMs("start cover lifted") : double.NaN);
    }

    /// <summary>
    /// A chain grown through <paramref name="length"/> cells of an even board, one cell every
    /// <paramref name="secondsPerCell"/>, then released: CPU per presented frame while it grows and while it merges.
    /// </summary>
    public ChainResult Chain(string path, int length, double secondsPerCell)
    {
        using var started = Start(path, [], GameScenes.GamePlay, Even());
        var program = started.Program;
        program.WaitForFirstFrame(TimeSpan.FromSeconds(60));
        // Past the cover that lifts as the board opens.
        Thread.Sleep(TimeSpan.FromSeconds(3));
        var origin = drag.WindowOrigin("Chainfall");
        var cells = Drag.Snake(length).Select(cell => Drag.Cell(origin, cell)).ToList();
        drag.Press(cells[0]);
        Thread.Sleep(100);
        var grow0 = program.Read(server);
        drag.Through(cells, secondsPerCell);
        var grow1 = program.Read(server);
        drag.Release();
        Thread.Sleep(TimeSpan.FromSeconds(mergeSeconds));
        var merge1 = program.Read(server);
        started.Stop();
        if (started.Stored("nodeNumbers") == Even()) throw new InvalidOperationException($"the chain of {length} did not merge");
        return new ChainResult(Sample.CpuMsPerPresented(grow0, grow1), Sample.FramesPerSecond(grow0, grow1),
            Sample.CpuMsPerPresented(grow1, merge1), Sample.FramesPerSecond(grow1, merge1));
    }

    /// <param name="setup">More of the game's saved state, beside the board.</param>
    private Started Start(string path, string[] args, string? scene, string board, string? size = null, Action<IPreferenceStore>? setup = null)
    {
        // The server takes 15 to 25 ms to tear down the last program's window and context after it exits; a
        // program started meanwhile waits for its first request, and the one that talks to the server soonest
        // (the game, which checks the display first) would pay for the one before it.
        Thread.Sleep(250);
        drag.RoundTrip();
        var data = Directory.CreateTempSubdirectory("chainfall-bench-");
        var game = scene is not null;
        if (game)
        {
            using var store = PreferenceStores.Open(StorePath(data), new Log());
            store.SetString("nodeNumbers", board);
            // The tutorial was played, so the menu's button leads to the board, as on every start but the first few.
            store.SetInt("showTotorial", 1);
            setup?.Invoke(store);
            // A player's every start but the first finds the window's last size in its file: measure that start.
            // It is among the state files, which an earlier version kept beside the store.
            Directory.CreateDirectory(Path.Combine(data.FullName, "state", "Chainfall"));
            File.WriteAllText(Path.Combine(data.FullName, "state", "Chainfall", "window.json"), """{"Width":540,"Height":960,"X":null,"Y":null}""");
        }
        var environment = new Dictionary<string, string>
        {
            ["DISPLAY"] = display,
            ["XDG_DATA_HOME"] = data.FullName,
            ["XDG_STATE_HOME"] = Path.Combine(data.FullName, "state"),
            ["CHAINFALL_WINDOW_SIZE"] = game ? size ?? "" : "540x960",
            ["CHAINFALL_SCENE"] = scene ?? "",
        };
        // On a 1080-line screen, whose first window is this size, the game asks the software rasteriser for four
        // threads; this display is larger, so at 540 x 960 the game and the bare windows alike are given four. At 4K,
        // a thread a core, as the game and the rasteriser choose there.
        var firstSize = (game ? size : args.Skip(1).FirstOrDefault()) is null;
        if (firstSize && Environment.GetEnvironmentVariable("LP_NUM_THREADS") is null)
            environment["LP_NUM_THREADS"] = Math.Min(4, Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var program = WindowProgram.Start(path, args, environment);
        return new Started(program, data);
    }

    private static string StorePath(DirectoryInfo data) => Path.Combine(data.FullName, "Chainfall", PreferenceStores.FileName);

    /// <summary>A program started with a data folder of its own, removed with it.</summary>
    private sealed class Started(WindowProgram program, DirectoryInfo data) : IDisposable
    {
        public WindowProgram Program => program;

        /// <summary>Milliseconds from the program's start to the first line of its log that holds <paramref name="text"/>; NaN when none does yet.</summary>
        public double LoggedMs(string text)
        {
            var log = Path.Combine(data.FullName, "state", "Chainfall", "chainfall.log");
            if (!File.Exists(log)) return double.NaN;
            using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            while (reader.ReadLine() is { } line)
            {
                // "2027-01-03T10:36:45.318Z Debug   text"
                if (!line.Contains(text, StringComparison.Ordinal)) continue;
                var stamp = DateTime.Parse(line[..line.IndexOf(' ')], System.Globalization.CultureInfo.InvariantCulture,
                    System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal);
                return (stamp - program.StartedUtc).TotalMilliseconds;
            }
            return double.NaN;
        }

        /// <summary>The last lines of its log, for a session that went wrong.</summary>
        public string LogTail(int lines)
        {
            var log = Path.Combine(data.FullName, "state", "Chainfall", "chainfall.log");
            if (!File.Exists(log)) return "";
            using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            return string.Join("\n", reader.ReadToEnd().Split('\n').TakeLast(lines));
        }

        /// <summary>How many lines of its log hold <paramref name="text"/> so far.</summary>
        public int LoggedCount(string text)
        {
            var log = Path.Combine(data.FullName, "state", "Chainfall", "chainfall.log");
            if (!File.Exists(log)) return 0;
            using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            var n = 0;
            while (reader.ReadLine() is { } line)
                if (line.Contains(text, StringComparison.Ordinal)) n++;
            return n;
        }

        /// <summary>The board the running program saved last, cell by cell; null while the file cannot be read.</summary>
        public string[]? SavedBoard()
        {
            try
            {
                using var store = new SqlitePreferenceStore(StorePath(data), readOnly: true);
                return store.GetString("nodeNumbers").Split(',');
            }
            catch (Exception e) when (e is StoreFileException or DamagedStoreException)
            {
                return null;
            }
        }

        /// <summary>Stops the program politely, so what it saved is on disk.</summary>
        public void Stop() => program.Dispose();

        /// <summary>A value the program saved, read once it has stopped.</summary>
        public string Stored(string key)
        {
            using var store = PreferenceStores.Open(StorePath(data), new Log());
            return store.GetString(key);
        }

        public void Dispose()
        {
            program.Dispose();
            try { data.Delete(recursive: true); } catch (IOException) { }
        }
    }
}
