using System.Globalization;

namespace Chainfall.Desktop.Tests;

/// <summary>Real X input through xdotool: the pointer as a player moves it.</summary>
internal sealed class X11Input(string display)
{
    public static bool Available => ProgramPath.Find("xdotool") is not null;

    /// <summary>Top-left corner of the game's window on the display.</summary>
    public (int X, int Y) WindowOrigin()
    {
        var geometry = Geometry();
        return (geometry("X"), geometry("Y"));
    }

    /// <summary>The game's window's size on the display, as the X server has it.</summary>
    public (int Width, int Height) WindowSize()
    {
        var geometry = Geometry();
        return (geometry("WIDTH"), geometry("HEIGHT"));
    }

    private Func<string, int> Geometry()
    {
        var said = Run("getwindowgeometry", "--shell", Window()).Split('\n');
        return key => int.Parse(said.First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..], CultureInfo.InvariantCulture);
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

    /// <summary>
    /// Covers the game's window with another one for a moment (xmessage's), without a change of focus: the X server
    /// keeps none of the covered picture.
    /// </summary>
    public void CoverAndUncover()
    {
        var (x, y) = WindowOrigin();
        var (width, height) = WindowSize();
        var start = new System.Diagnostics.ProcessStartInfo("xmessage") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { "-geometry", $"{I(width)}x{I(height)}+{I(x)}+{I(y)}", "cover" }) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        using var cover = System.Diagnostics.Process.Start(start)!;
        Run("search", "--sync", "--class", "Xmessage");
        Thread.Sleep(300);
        cover.Kill();
        cover.WaitForExit();
    }

    /// <summary>Writes what the X server shows of the game's window (not what the game last drew) to a PNG.</summary>
    public void Capture(string path)
    {
        var said = Tool.Run("import", ["-window", Window(), path], new Dictionary<string, string> { ["DISPLAY"] = display });
        if (said.ExitCode != 0) throw new InvalidOperationException($"import: {said}");
    }

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The window's class as the window library set it (WM_CLASS): what a desktop entry's StartupWMClass must name.</summary>
    public string WindowClass()
    {
        var said = Tool.Run("xprop", ["-id", Window(), "WM_CLASS"], new Dictionary<string, string> { ["DISPLAY"] = display });
        if (said.ExitCode != 0) throw new InvalidOperationException($"xprop: {said}");
        // WM_CLASS(STRING) = "instance", "class"
        var quoted = said.StandardOutput.Split('"');
        return quoted.Length >= 4 ? quoted[3] : throw new InvalidOperationException($"xprop said: {said.StandardOutput}");
    }

    private string Run(params string[] args)
    {
        var result = Tool.Run("xdotool", args, new Dictionary<string, string> { ["DISPLAY"] = display });
        if (result.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)}: {result.StandardError}");
        return result.StandardOutput;
    }
}
