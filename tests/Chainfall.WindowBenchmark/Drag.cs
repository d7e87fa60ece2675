using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Chainfall.Scenes;

namespace Chainfall.WindowBenchmark;

/// <summary>Real pointer input through xdotool: a press on the first cell, a slow slide onto the second, a release.</summary>
internal sealed partial class Drag(string display)
{
    /// <summary>Screen point of a board cell in a 540 x 960 window at <paramref name="origin"/> (the canvas at half size, y up).</summary>
    public static (int X, int Y) Cell((int X, int Y) origin, int cell)
    {
        var c = GamePlayScene.BoardCentre + GamePlayScene.CellPosition(cell) * GamePlayScene.BoardScale;
        return (origin.X + (int)MathF.Round((540 + c.X) / 2), origin.Y + (int)MathF.Round((960 - c.Y) / 2));
    }

    public (int X, int Y) WindowOrigin(string title)
    {
        var id = Run("search", "--sync", "--name", $"^{title}$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        var geometry = Run("getwindowgeometry", id);
        var m = Position().Match(geometry);
        return (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    public void Press((int X, int Y) at)
    {
        Run("mousemove", "--sync", I(at.X), I(at.Y));
        Run("mousedown", "1");
    }

    /// <summary>
    /// Moves the held pointer from <paramref name="from"/> to <paramref name="to"/> and then circles small
    /// loops there, one step every 16 ms, for <paramref name="seconds"/>: input in every frame.
    /// </summary>
    public void Slide((int X, int Y) from, (int X, int Y) to, double seconds)
    {
        var steps = (int)(seconds / 0.016);
        var args = new List<string>();
        for (var k = 1; k <= steps; k++)
        {
            var t = Math.Min(1.0, k / (steps / 3.0));
            var angle = k * 0.5;
            var wobble = t >= 1 ? 12 : 0;
            var x = from.X + (to.X - from.X) * t + wobble * Math.Cos(angle);
            var y = from.Y + (to.Y - from.Y) * t + wobble * Math.Sin(angle);
            args.AddRange(["mousemove", I((int)Math.Round(x)), I((int)Math.Round(y)), "sleep", "0.016"]);
        }
        args.AddRange(["mousemove", I(to.X), I(to.Y)]);
        Run([.. args]);
    }

    /// <summary>The first <paramref name="length"/> cells of a path through the board row by row, turning at each end: each one beside the last.</summary>
    public static IEnumerable<int> Snake(int length)
    {
        var columns = GamePlayScene.Columns;
        for (var k = 0; k < length; k++)
        {
            var row = k / columns;
            var column = row % 2 == 0 ? k % columns : columns - 1 - k % columns;
            yield return row * columns + column;
        }
    }

    /// <summary>Moves the held pointer through the points in turn, <paramref name="secondsPerPoint"/> from each to the next, a step every 16 ms.</summary>
    public void Through(IReadOnlyList<(int X, int Y)> points, double secondsPerPoint)
    {
        var steps = Math.Max(1, (int)(secondsPerPoint / 0.016));
        var args = new List<string>();
        for (var p = 1; p < points.Count; p++)
        {
            var (from, to) = (points[p - 1], points[p]);
            for (var k = 1; k <= steps; k++)
            {
                var t = k / (double)steps;
                args.AddRange(["mousemove", I((int)Math.Round(from.X + (to.X - from.X) * t)), I((int)Math.Round(from.Y + (to.Y - from.Y) * t)), "sleep", "0.016"]);
            }
        }
        Run([.. args]);
    }

    public void Release() => Run("mouseup", "1");

    /// <summary>A click at a screen point.</summary>
    public void Click((int X, int Y) at) => Run("mousemove", "--sync", I(at.X), I(at.Y), "click", "1");

    /// <summary>A key pressed and let go, to the window under the pointer (X's own keys, by their names).</summary>
    public void Key(string name) => Run("key", name);

    /// <summary>Screen point of a point of the reference canvas (centre origin, y up) in a 540 x 960 window at <paramref name="origin"/>.</summary>
    public static (int X, int Y) Canvas((int X, int Y) origin, float x, float y) =>
        (origin.X + (int)MathF.Round((540 + x) / 2), origin.Y + (int)MathF.Round((960 - y) / 2));

    /// <summary>Returns once the X server has answered a request, so it has done what it had queued before it.</summary>
    public void RoundTrip() => Run("getmouselocation");

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    private string Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000)) { p.Kill(); throw new TimeoutException("xdotool hung"); }
        if (p.ExitCode != 0) throw new InvalidOperationException($"xdotool {args[0]}: {error.Result}");
        return output.Result;
    }

    [GeneratedRegex(@"Position: (-?\d+),(-?\d+)")]
    private static partial Regex Position();
}
