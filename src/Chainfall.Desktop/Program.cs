using Chainfall.Desktop;
using Chainfall.Desktop.Platform;
using Chainfall.Engine.Diagnostics;

// Chainfall in a desktop window. Test-only environment variables are described in Platform/TestHooks.cs.
if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable, DisplayCheck.IsUnixDesktop))
{
    Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
    return 1;
}

// DoNotVerify: on a fresh account the folder does not exist yet; the log and the store create it.
var data = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
var log = new Log();
using var logFile = string.IsNullOrEmpty(data) ? null : new FileLogSink(Path.Combine(data, "Chainfall", "chainfall.log"));
if (logFile is not null) log.AddSink(logFile);
log.AddSink(new ConsoleLogSink());
try
{
    return DesktopGame.Run(log, TestHooks.FromEnvironment(Environment.GetEnvironmentVariable));
}
catch (Exception e)
{
    log.Exception(e, "Chainfall");
    return 1;
}
