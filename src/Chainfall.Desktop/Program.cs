using Chainfall.Desktop;
using Chainfall.Desktop.Platform;
using Chainfall.Engine.Diagnostics;
using Chainfall.Engine.Prefs;

// Chainfall in a desktop window. Test-only environment variables are described in Platform/TestHooks.cs.
if (CommandLine.Handle(args, Console.Out, Console.Error) is { } answered) return answered;
StartupMarks.Mark("main");
ComposeTable.UseEmptyUnlessChosen();
// The window's last size is read while the display is checked.
var windowFile = WindowSettings.DefaultPath();
var windowText = windowFile is null ? null : WindowSettings.ReadAhead(windowFile);
if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable, DisplayCheck.IsUnixDesktop, DisplayCheck.CanOpenX))
{
    Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
    return 1;
}

// DoNotVerify: on a fresh account the folder does not exist yet; the log and the store create it.
var data = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
var log = new Log();
string? movedAside = null;
OpeningLogSink? logFile = null;
if (!string.IsNullOrEmpty(data))
{
    var folder = Path.Combine(data, "Chainfall");
    try { PrivateFiles.CreateFolder(folder, out movedAside); }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the log and the store each say what they could not do */ }
    logFile = new OpeningLogSink(() => new FileLogSink(Path.Combine(folder, "chainfall.log")));
    log.AddSink(logFile);
}
using var logFileOwner = logFile;
log.AddSink(new ConsoleLogSink());
if (movedAside != null)
    log.Warning($"A file stood where the data folder belongs; it was moved to '{movedAside}'.");
try
{
    return DesktopGame.Run(log, TestHooks.FromEnvironment(Environment.GetEnvironmentVariable), windowFile, windowText);
}
catch (Exception e)
{
    log.Exception(e, "Chainfall");
    return 1;
}
