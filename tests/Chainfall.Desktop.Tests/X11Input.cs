using System.Diagnostics;
using System.Globalization;

namespace Chainfall.Desktop.Tests;

/// <summary>Real X input through xdotool: the pointer as a player moves it.</summary>
internal sealed class X11Input(string display)
{
    public static bool Available => ProgramPath.Find("xdotool") is not null;

    /// <summary>Top-left corner of the game's window on the display.</summary>
    public (int X, int Y) WindowOrigin()
    {
        var id = Window();
        var geometry = Run("getwindowgeometry", "--shell", id);
        int Value(string key) => int.Parse(geometry.Split('\n').First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..], CultureInfo.InvariantCulture);
        return (Value("X"), Value("Y"));
    }

    /// <summary>Resizes the game's window as a player dragging its border would.</summary>
    public void ResizeWindow(int width, int height) => Run("windowsize", "--sync", Window(), I(width), I(height));

    private string Window() => Run("search", "--sync", "--name", "^Chainfall$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

    public void MoveTo(int x, int y) => Run("mousemove", "--sync", I(x), I(y));

    public void Down() => Run("mousedown", "1");

    public void Up() => Run("mouseup", "1");

    /// <summary>Press, then move at once: both reach the window within one of its frames, as a fast flick does.</summary>
    public void DownAndMoveTo(int x, int y) => Run("mousedown", "1", "mousemove", I(x), I(y));

    /// <summary>Press and release at once, as a touchpad tap or a quick finger does.</summary>
    public void Click() => Run("click", "1");

    /// <summary>A key pressed and let go at once, as xdotool types (X keysym names: "space", "Return").</summary>
    public void Key(string keysym) => Run("key", keysym);

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    private string Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(20_000)) { p.Kill(); throw new TimeoutException($"xdotool {string.Join(' ', args)} hung"); }
        if (p.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)}: {p.StandardError.ReadToEnd()}");
        return output;
    }
}
