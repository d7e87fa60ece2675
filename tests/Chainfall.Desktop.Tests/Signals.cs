namespace Chainfall.Desktop.Tests;

/// <summary>Signals sent to the game as a desktop would send them.</summary>
internal static class Signals
{
    public const int Terminate = 15;

    /// <summary>0 when the signal went out.</summary>
    public static int Send(int pid, int signal) => Kill(pid, signal);

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
