/*
 * Measures the game's start time, CPU, memory and allocations against plain baseline windows and
 * prints the figures beside their goals. The options pick the sections; the programs needed are
 * then located or published, the headless figures are taken in this process, and a virtual display
 * is started for the sections that open windows. One long session runs first, then every round
 * appends its results to lists that the report reads afterwards. Position i in those lists belongs
 * to the same round, which is what lets the local functions at the end divide a game result by its
 * own baseline.
 */
using System.Globalization;
using Chainfall;
using Chainfall.WindowBenchmark;

// Frames against bare raylib windows of the same size and settings, under a virtual display of its own.
// Usage: dotnet run -c Release --project tests/Chainfall.WindowBenchmark [-- --runs N --display NN --built --only SECTIONS]
var runs = Option("--runs") is { } r ? int.Parse(r, CultureInfo.InvariantCulture) : 3;
// Both 99 and :99 are accepted; without the option null goes on to Xvfb.Start.
var number = Option("--display") is { } d ? int.Parse(d.TrimStart(':'), CultureInfo.InvariantCulture) : (int?)null;
// Set before anything is printed, so the figures below have a decimal point whatever the machine's
// locale.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
// The sections to run, comma separated (all without it): a quick look at one figure need not wait for the others.
string[] parts = ["headless", "long", "board", "screens", "chains", "large"];
// Null means no filter, so everything runs, while an empty value gives an empty list, which
// selects nothing. "board, chains" gives two names, as the blanks are trimmed.
var only = Option("--only")?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
// FirstOrDefault gives null when every name is known, and the pattern then does not match. The
// comparison is case-sensitive, and a misspelt name stops the run before anything is built or
// started.
if (only?.FirstOrDefault(p => !parts.Contains(p)) is { } unknown)
{
    Console.Error.WriteLine($"no section \"{unknown}\"; the sections are {string.Join(", ", parts)}");
    return 2;
}
bool Part(string name) => only is null || only.Contains(name);
var onBoard = Part("board");

var root = RepositoryRoot();
// The output folder ends in the configuration and then the framework, so under bin/Release this is
// "Release". With --built, Exe looks for the other programs under the same two names, so they must
// have been built with both alike.
var configuration = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd('/')).Parent!.Name;
var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd('/')).Name;
// Both published the same way, as shipped; --built measures the plain build outputs instead.
var published = Path.Combine(AppContext.BaseDirectory, "published");
// The game is measured in its build with the test switches: it is told where to open and to count its frames.
string Exe(string project, string name, string outputs = "bin", bool hooks = false) => args.Contains("--built")
    ? Path.Combine(root, project, outputs, configuration, framework, name)
    : Published.Build(root, project, name, configuration, published, hooks);
// Skips the first entry because "headless" is the one section that needs no window: it has to stay
// first in parts.
var windows = parts.Skip(1).Any(Part);
// With no window section the paths stay empty and Exe is not called, so a headless-only run builds
// neither program.
var gamePath = windows ? Exe("src/Chainfall.Desktop", "Chainfall.Desktop", "bin/testhooks", hooks: true) : "";
var baselinePath = windows ? Exe("tests/Chainfall.Baseline", "Chainfall.Baseline") : "";

// The default is a tuple of zeros; it is read only under the same Part("headless") test, so the
// zeros are not reported as figures.
var headless = Part("headless") ? HeadlessFigures.Measure() : default;
if (Part("headless")) Console.WriteLine($"headless: {headless.Merge:F0} B per merge");

// Lives until the program returns, so the display is still up for every session below; a null here
// is simply not disposed.
using var xvfb = windows ? Xvfb.Start(number) : null;
if (xvfb is not null)
    Console.WriteLine($"display {xvfb.Display}, {runs} runs, {configuration}, {(args.Contains("--built") ? "built" : "published native (AOT)")}");
// Drag and session are null only when windows is false. The long session and the rounds, their
// only users, do not run then.
var drag = xvfb is null ? null! : new Drag(xvfb.Display);
var session = xvfb is null ? null! : new Session(xvfb.Display, xvfb.Id, drag, restSeconds: 4, dragSeconds: 3, mergeSeconds: 3);
var clear = new List<RunResult>();
var shapes = new List<RunResult>();
var game = new List<RunResult>();
var idle = new List<RestResult>();
// The screens a player rests on besides the board, each started on its own and left alone once its opening motion is over.
(string Name, string Scene, double Settle)[] screens = Part("screens")
    ? [("splash", GameScenes.Splash, 1.5), ("menu", GameScenes.Menu, 2.5), ("tutorial", GameScenes.Totorial, 2)]
    : [];
// Keyed by screen name, with one result added per round; the report looks the lists up by the same
// names.
var rests = screens.ToDictionary(s => s.Name, _ => new List<RestResult>());
int[] chainLengths = Part("chains") ? [10, 40] : [];
// A window four times the default's sides, on the splash: the largest pictures the game makes.
const string Large = "2160x3840";
var largeClear = new List<RestResult>();
var largeSplash = new List<RestResult>();
var chains = chainLengths.ToDictionary(n => n, _ => new List<ChainResult>());
// Once, before the rounds: a long session from the splash.
const int LongMerges = 140, LongTrips = 14;
// Stays null when the section is not selected, and that is what the report tests before printing
// its rows.
LongResult? longRun = null;
if (Part("long"))
{
    longRun = session.Long(gamePath, LongMerges, LongTrips);
    Console.WriteLine($"long session: {longRun.Merges} merges, {longRun.Trips} trips to the menu, {longRun.Seconds:F0} s");
}
// A headless-only run skips the rounds altogether. Within a round the baselines and the game run
// one after the other, so that their ratio compares like conditions.
for (var run = 1; windows && run <= runs; run++)
{
    // The clearing window is every section's yardstick, the long session's too.
    clear.Add(session.Run(baselinePath, ["clear"], "Baseline clear", settleSeconds: 1.5, game: false));
    // The idling window is the second yardstick for the board and the screens, so it runs when
    // either is wanted; the report's conditions for reading this list must match this one.
    if (onBoard || screens.Length > 0) idle.Add(session.Rest(baselinePath, ["idle"], settleSeconds: 1.5, scene: null));
    // Chains need the shapes window too, since Chain divides by its drag cost even when the board
    // section is off.
    if (onBoard || chainLengths.Length > 0) shapes.Add(session.Run(baselinePath, ["shapes"], "Baseline shapes", settleSeconds: 1.5, game: false));
    if (onBoard) game.Add(session.Run(gamePath, [], "Chainfall", settleSeconds: 4, game: true));
    foreach (var (name, scene, settle) in screens) rests[name].Add(session.Rest(gamePath, [], settle, scene));
    foreach (var n in chainLengths) chains[n].Add(session.Chain(gamePath, n, secondsPerCell: 0.08));
    if (Part("large"))
    {
        largeClear.Add(session.Rest(baselinePath, ["clear", Large], settleSeconds: 1.5, scene: null));
        largeSplash.Add(session.Rest(gamePath, [], 1.5, GameScenes.Splash, Large));
    }
    // Reads the newest entry of each list. The onBoard test also keeps [^1] away from lists that
    // are empty when the board was not run.
    Console.WriteLine($"run {run}: first frame {clear[^1].FirstFrameMs:F0} ms, rest CPU {clear[^1].RestCpuShare:P0} (clearing window)" +
        (onBoard ? $"; game first frame {game[^1].FirstFrameMs:F0} ms, board {game[^1].RestCpuShare:P1} at {game[^1].RestFps:F1} fps (idle {idle[^1].CpuShare:P1}), " +
            $"drag {shapes[^1].DragCpuMsPerFrame:F1} / {game[^1].DragCpuMsPerFrame:F1} ms per frame at {game[^1].DragFps:F1} fps" : "") +
        string.Concat(screens.Select(s => $"; {s.Name} {rests[s.Name][^1].CpuShare:P1} at {rests[s.Name][^1].Fps:F1} fps")) +
        string.Concat(chainLengths.Select(n => $"; chain {n} {chains[n][^1].GrowCpuMsPerFrame:F1} ms, merge {chains[n][^1].MergeCpuMsPerFrame:F1} ms")));
    // Only the long session's yardstick was wanted.
    if (!parts.Skip(2).Any(Part)) break;
}

Console.WriteLine();
Console.WriteLine("Window: clear and shapes baselines vs the game (baseline and game are medians; ratios are per run)");
// The widths, 52 to the left and 10 to the right, are repeated in the rows below and must change
// together with them.
Console.WriteLine($"{"figure",-52} {"baseline",10} {"game",10} {"ratio min",10} {"ratio med",10} {"goal",10}");
if (onBoard) Ratio("CPU at rest on the board, vs the clearing window", clear, x => x.RestCpuShare, "<= 0.10", 0.10);
foreach (var (name, _, _) in screens)
    Rest($"CPU at rest on the {name}, vs the clearing window", rests[name], clear.Select(x => x.RestCpuShare).ToList(), "<= 0.10", 0.10);
// The board's results are reshaped so that Rest can take them; it reads only CpuShare from them.
if (onBoard)
    Rest("CPU at rest on the board, vs the idling window", game.Select(x => new RestResult(x.FirstFrameMs, x.RestCpuShare, x.RestFps, x.RestBytesPerFrame, x.PeakResidentMb)).ToList(),
        idle.Select(x => x.CpuShare).ToList(), "<= 1.50", 1.5);
foreach (var (name, _, _) in screens)
    Rest($"CPU at rest on the {name}, vs the idling window", rests[name], idle.Select(x => x.CpuShare).ToList(), "<= 1.50", 1.5);
if (onBoard)
{
    Ratio("CPU ms per drawn frame in a drag, vs the shapes window", shapes, x => x.DragCpuMsPerFrame, "<= 1.00", 1.0, x => x.DragCpuMsPerFrame);
    Ratio("process start to first frame (ms), vs the clearing window", clear, x => x.FirstFrameMs, "<= 1.30", 1.3);
    // A difference instead of a ratio, though it fills the ratio columns: 95 MB against 70 MB in
    // the same round prints +25.0, within the goal of 30.
    var rss = game.Select((g, i) => g.PeakResidentMb - clear[i].PeakResidentMb).ToList();
    Console.WriteLine($"{"peak resident MB, over the clearing window",-52} {Median(clear.Select(x => x.PeakResidentMb)),10:F1} {Median(game.Select(x => x.PeakResidentMb)),10:F1} " +
        $"{"+" + rss.Min().ToString("F1"),10} {"+" + Median(rss).ToString("F1"),10} {"< +30",10} {Verdict(Median(rss) < 30)}");
}
Console.WriteLine();
if (longRun is not null)
{
    // There is a single long session and so no round to pair it with: its peak is set against the
    // median of all the clearing windows, and the minimum column stays blank.
    var normal = longRun.NormalPeakMb - Median(clear.Select(x => x.PeakResidentMb));
    Console.WriteLine($"{"peak resident MB, splash to a merge, over clearing",-52} {Median(clear.Select(x => x.PeakResidentMb)),10:F1} {longRun.NormalPeakMb,10:F1} " +
        $"{"",10} {"+" + normal.ToString("F1"),10} {"< +25",10} {Verdict(normal < 25)}");
    // Growth since the first merge's peak, negative if memory was given back, hence the signed
    // format: 118.0 then 121.5 prints +3.5 and meets the goal, 116.0 prints -2.0.
    var after = longRun.EndResidentMb - longRun.NormalPeakMb;
    Console.WriteLine($"{$"resident MB after {LongMerges} merges, {LongTrips} trips, over it",-52} {longRun.NormalPeakMb,10:F1} {longRun.EndResidentMb,10:F1} " +
        $"{"",10} {after.ToString("+0.0;-0.0"),10} {"<= +5",10} {Verdict(after <= 5)}");
    Console.WriteLine($"{"peak resident MB of the long session (information)",-52} {longRun.NormalPeakMb,10:F1} {longRun.EndPeakMb,10:F1} " +
        $"{"",10} {(longRun.EndPeakMb - longRun.NormalPeakMb).ToString("+0.0;-0.0"),10}");
    Console.WriteLine($"{"managed heap MB, start and end of the long session",-52} {longRun.HeapStartMb,10:F1} {longRun.HeapEndMb,10:F1} " +
        $"{"",10} {longRun.Gen0Collections + " gen0",10}");
    // A NaN growth gets no verdict; without the test it would read as NOT MET, because NaN < 1 is
    // false.
    Console.WriteLine($"{"managed heap MB per 10 merges before a collection",-52} {"",10} {longRun.HeapGrowthPerTenMergesMb,10:F2} {"",10} {"",10} {"< 1",10} " +
        $"{(double.IsNaN(longRun.HeapGrowthPerTenMergesMb) ? "" : Verdict(longRun.HeapGrowthPerTenMergesMb < 1))}");
    Console.WriteLine($"  after the first merge: {longRun.AtNormalPeak}");
    Console.WriteLine($"  after the session:     {longRun.AtEnd}");
}
if (onBoard)
{
    // Has no goal and no verdict: the clearing window shows no board, so its first frame only
    // serves as a scale.
    var shown = game.Select((g, i) => g.BoardShownMs / clear[i].FirstFrameMs).ToList();
    Console.WriteLine($"{"start to the board shown (its cover lifted), ms",-52} {Median(clear.Select(x => x.FirstFrameMs)),10:F1} {Median(game.Select(x => x.BoardShownMs)),10:F1} " +
        $"{shown.Min(),10:F2} {Median(shown),10:F2} {"",10}");
}
Console.WriteLine();
if (Part("large"))
{
    var largeFirst = largeSplash.Select((g, i) => g.FirstFrameMs / largeClear[i].FirstFrameMs).ToList();
    Console.WriteLine($"{"start to first frame (ms) at " + Large + ", splash",-52} {Median(largeClear.Select(x => x.FirstFrameMs)),10:F1} {Median(largeSplash.Select(x => x.FirstFrameMs)),10:F1} " +
        $"{largeFirst.Min(),10:F2} {Median(largeFirst),10:F2} {"<= 1.50",10} {Verdict(Median(largeFirst) <= 1.5)}");
    var largeRss = largeSplash.Select((g, i) => g.PeakResidentMb - largeClear[i].PeakResidentMb).ToList();
    Console.WriteLine($"{"peak resident MB at " + Large + ", splash, over clearing",-52} {Median(largeClear.Select(x => x.PeakResidentMb)),10:F1} {Median(largeSplash.Select(x => x.PeakResidentMb)),10:F1} " +
        $"{"+" + largeRss.Min().ToString("F1"),10} {"+" + Median(largeRss).ToString("F1"),10} {"<= +60",10} {Verdict(Median(largeRss) <= 60)}");
    Rest($"CPU at rest on the splash at {Large}, vs clearing", largeSplash, largeClear.Select(x => x.CpuShare).ToList(), "<= 0.10", 0.10);
    Console.WriteLine();
}
foreach (var n in chainLengths)
{
    // Only the chain of 40 is judged. An empty goal makes Chain leave the verdict out, and the 0.6
    // is then unused.
    Chain($"CPU ms per frame, chain of {n} growing, vs the shapes window", chains[n], x => x.GrowCpuMsPerFrame, n == 40 ? "<= 0.60" : "", 0.6);
    Chain($"CPU ms per frame, chain of {n} merging, vs the shapes window", chains[n], x => x.MergeCpuMsPerFrame, n == 40 ? "<= 0.60" : "", 0.6);
}
Console.WriteLine();
// The same condition that fills the idle list, which is read here even when the board is off.
if (onBoard || screens.Length > 0)
{
    Console.WriteLine("X server, share of a core while presenting (baseline: the clearing window; the drag's: the shapes window)");
    if (onBoard) Server("at rest on the board", clear.Select(x => x.RestServerCpuShare), game.Select(x => x.RestServerCpuShare));
    foreach (var (name, _, _) in screens) Server($"at rest on the {name}", clear.Select(x => x.RestServerCpuShare), rests[name].Select(x => x.ServerCpuShare));
    Server("at rest, the idling window", clear.Select(x => x.RestServerCpuShare), idle.Select(x => x.ServerCpuShare));
    if (onBoard) Server("in a drag", shapes.Select(x => x.DragServerCpuShare), game.Select(x => x.DragServerCpuShare));
    Console.WriteLine();
}
if (onBoard)
    Console.WriteLine("Game frame rate: at rest (presented) / in a drag: " +
        $"{Median(game.Select(x => x.RestFps)):F1} / {Median(game.Select(x => x.DragFps)):F1} fps; clearing window {Median(clear.Select(x => x.RestFps)):F1} fps, " +
        $"idling window {Median(idle.Select(x => x.Fps)):F1} fps");
if (screens.Length > 0) Console.WriteLine("At rest, presented fps: " + string.Join(", ", screens.Select(s => $"{s.Name} {Median(rests[s.Name].Select(x => x.Fps)):F1}")));
if (chainLengths.Length > 0)
    Console.WriteLine("Chains, growing / merging, presented fps: " + string.Join(", ", chainLengths.Select(n => $"{n}: {Median(chains[n].Select(x => x.GrowFps)):F1} / {Median(chains[n].Select(x => x.MergeFps)):F1}")));
Console.WriteLine();
Console.WriteLine($"{"managed bytes allocated",-52} {"min",10} {"median",10} {"goal",10}");
if (onBoard)
{
    // A goal of 0 is tested as below 1 because the figure is a per-frame value that can be a
    // fraction.
    Bytes("window loop, per frame at rest on the board", game.Select(x => x.RestBytesPerFrame), "0", v => v < 1);
    Bytes("window loop, per frame of a drag", game.Select(x => x.DragBytesPerFrame), "< 512", v => v < 512);
    Bytes("window loop, first merge of a run (information)", game.Select(x => x.FirstMergeBytes), "", _ => true);
    Bytes("window loop, per merge (the second)", game.Select(x => x.MergeBytes), "< 4096", v => v < 4096);
    Bytes("whole process, per frame at rest on the board", game.Select(x => x.RestProcessBytesPerFrame), "", _ => true);
    Bytes("whole process, per merge (the second)", game.Select(x => x.ProcessMergeBytes), "", _ => true);
}
foreach (var (name, _, _) in screens)
{
    Bytes($"window loop, per frame at rest on the {name}", rests[name].Select(x => x.BytesPerFrame), "0", v => v < 1);
    Bytes($"whole process, per frame at rest on the {name}", rests[name].Select(x => x.ProcessBytesPerFrame), "", _ => true);
}
if (Part("headless"))
{
    // One measurement each, so the minimum and median columns show the same number. As an average
    // over 600 frames, 240 stray bytes come to 0.4, which prints as 0 and is met.
    Bytes("headless frame + render list, per frame at rest", [headless.AtRest], "0", v => v < 1);
    Bytes("headless frame + render list, per frame of a drag", [headless.Drag], "< 512", v => v < 512);
    Bytes("headless, first merge (information)", [headless.FirstMerge], "", _ => true);
    // Already net of the resting cost: Measure subtracts the at-rest bytes for the 240 frames of
    // the merge.
    Bytes("headless frames + render lists, per merge (the second)", [headless.Merge], "< 4096", v => v < 4096);
}
// Goals that are not met show only in the printed verdicts; they do not change the exit code.
return 0;

// Takes the ratio in each round first and the median after, so the ratio column need not equal the
// quotient of the two medians beside it. Baselines 10, 20, 40 and game values 5, 20, 8 give ratios
// 0.5, 1 and 0.2: the median is 0.5, while the medians 20 and 8 would give 0.4. The baseline list
// needs an entry for every game result.
void Ratio(string name, List<RunResult> baseline, Func<RunResult, double> value, string goal, double limit, Func<RunResult, double>? baseValue = null)
{
    baseValue ??= value;
    var ratios = game.Select((g, i) => value(g) / baseValue(baseline[i])).ToList();
    Console.WriteLine($"{name,-52} {Median(baseline.Select(baseValue)),10:F3} {Median(game.Select(value)),10:F3} {ratios.Min(),10:F2} {Median(ratios),10:F2} {goal,10} {Verdict(Median(ratios) <= limit)}");
}

// Ratios of one round: a program and its yardstick ran side by side in time, so a busy machine slows both.
void Rest(string name, List<RestResult> results, List<double> baseline, string goal, double limit)
{
    // The baseline comes as plain numbers so that the caller chooses the yardstick; it must be in
    // round order. Min throws on an empty list, so callers pass only sections that ran.
    var ratios = results.Select((g, i) => g.CpuShare / baseline[i]).ToList();
    Console.WriteLine($"{name,-52} {Median(baseline),10:F3} {Median(results.Select(x => x.CpuShare)),10:F3} {ratios.Min(),10:F2} {Median(ratios),10:F2} {goal,10} {Verdict(Median(ratios) <= limit)}");
}

// Growing and merging are both measured against the shapes window's drag, whichever figure value
// picks.
void Chain(string name, List<ChainResult> results, Func<ChainResult, double> value, string goal, double limit)
{
    var ratios = results.Select((g, i) => value(g) / shapes[i].DragCpuMsPerFrame).ToList();
    Console.WriteLine($"{name,-52} {Median(shapes.Select(x => x.DragCpuMsPerFrame)),10:F3} {Median(results.Select(value)),10:F3} {ratios.Min(),10:F2} {Median(ratios),10:F2} {goal,10} {(goal.Length == 0 ? "" : Verdict(Median(ratios) <= limit))}");
}

void Server(string name, IEnumerable<double> baseline, IEnumerable<double> values) =>
    Console.WriteLine($"{name,-52} {Median(baseline),10:F3} {Median(values),10:F3}");

// Copied to a list because the values are gone through twice. With an empty goal met is not
// called, so callers pass any predicate for information rows.
void Bytes(string name, IEnumerable<double> values, string goal, Func<double, bool> met)
{
    var list = values.ToList();
    Console.WriteLine($"{name,-52} {list.Min(),10:F0} {Median(list),10:F0} {goal,10} {(goal.Length == 0 ? "" : Verdict(met(Median(list))))}");
}

// A comparison with NaN is false, so a figure without a single usable value reads NOT MET wherever
// a goal is given.
static string Verdict(bool met) => met ? "met" : "NOT MET";

// Rounds that gave NaN are left out, and NaN comes back only when nothing remains. An even count
// averages the middle two: 1, 2, 4, 9 gives 3.
static double Median(IEnumerable<double> values)
{
    var sorted = values.Where(v => !double.IsNaN(v)).Order().ToArray();
    if (sorted.Length == 0) return double.NaN;
    return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
}

// Takes the argument after the first occurrence of the name. A name that comes last has no value
// and counts as absent, so the caller's default applies.
string? Option(string name)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}

// Climbs from the program's own folder, not the current directory, so the benchmark can be started
// from anywhere; the nearest folder holding the solution wins.
static string RepositoryRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Chainfall.slnx"))) return dir.FullName;
    throw new DirectoryNotFoundException("no Chainfall.slnx above the benchmark");
}
