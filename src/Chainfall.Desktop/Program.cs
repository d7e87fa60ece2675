using Chainfall.Desktop;
using Chainfall.Desktop.Platform;
using Chainfall.Engine.Diagnostics;
using Chainfall.Engine.Prefs;

// Chainfall in a desktop window. Test-only environment variables are described in Platform/TestHooks.cs.
if (CommandLine.Handle(args, Console.Out, Console.Error) is { } answered) return answered;
StartupMarks.Mark("main");
NativeHeap.KeepLargeBlocksMapped();
ComposeTable.UseEmptyUnlessChosen();
// DoNotVerify: on a fresh account the folder does not exist yet; the store creates it.
var data = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
var dataFolder = string.IsNullOrEmpty(data) ? null : Path.Combine(data, "Chainfall");
if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable, DisplayCheck.IsUnixDesktop, DisplayCheck.CanOpenX))
{
    Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
    return 1;
}
// Before any thread of ours starts: the C library's environment is not safe to change while another reads it.
RasterizerThreads.Choose(WindowSize.First(DisplayCheck.WorkArea));
// The state folder is made, an earlier version's files moved into it and the window's last size read while the
// rest starts.
var state = dataFolder is null ? null : Task.Run(() => StateFiles.Prepare(dataFolder, StateFolder.For(dataFolder)));
var windowText = state is null ? null : WindowSettings.ReadAhead(state);

var log = new Log();
string? movedAside = null;
OpeningLogSink? logFile = null;
if (dataFolder is not null)
{
    // Where the state folder cannot be used, the log and the window file stay here.
    try { PrivateFiles.CreateFolder(dataFolder, out movedAside); }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the log and the store each say what they could not do */ }
    logFile = new OpeningLogSink(() => new FileLogSink(state!.GetAwaiter().GetResult().LogFile));
    log.AddSink(logFile);
}
using var logFileOwner = logFile;
log.AddSink(new ConsoleLogSink());
if (movedAside != null)
    log.Warning($"A file stood where the data folder belongs; it was moved to '{movedAside}'.");
try
{
    return DesktopGame.Run(log, TestHooks.FromEnvironment(Environment.GetEnvironmentVariable), state, windowText);
}
catch (Exception e)
{
    log.Exception(e, "Chainfall");
    return 1;
}
