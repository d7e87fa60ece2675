using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Chainfall.Desktop.Tests;

/// <summary>What the window tests do with a running game: wait for its window, find a board cell on screen, signal it.</summary>
internal static class RunningGame
{
    /// <summary>Waits until the game has logged its window; fails when it closed or never opened one.</summary>
    public static void WaitForWindow(Process process, string dataFolder)
    {
        var log = Path.Combine(dataFolder, "Chainfall", "chainfall.log");
        Assert.True(SpinWait.SpinUntil(() => process.HasExited || ReadShared(log).Contains("window ", StringComparison.Ordinal), DesktopProgram.Limit),
            "the window did not open");
        Assert.False(process.HasExited, "the game closed by itself");
    }

    /// <summary>The screen point of a board cell in a 540 x 960 window, which shows the 1080 x 1920 canvas at half size.</summary>
    public static (int X, int Y) CellOnScreen((int X, int Y) origin, int cell)
    {
        // Canvas y points up, screen y down.
        var c = GamePlayScene.BoardCentre + GamePlayScene.CellPosition(cell) * GamePlayScene.BoardScale;
        return (origin.X + (int)MathF.Round((540 + c.X) / 2), origin.Y + (int)MathF.Round((960 - c.Y) / 2));
    }

    /// <summary>A file another process is still writing.</summary>
    public static string ReadShared(string path)
    {
        if (!File.Exists(path)) return "";
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>kill(2): 9 ends the process outright, 15 asks it to close.</summary>
    public static int Signal(int pid, int signal) => Kill(pid, signal);

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
