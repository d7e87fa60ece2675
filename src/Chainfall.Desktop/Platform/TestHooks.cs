using System.Globalization;
using Chainfall.Desktop.Rendering;

namespace Chainfall.Desktop.Platform;

/// <summary>
/// Environment variables for tests, obeyed only by a build made with ChainfallTestHooks=true (the window tests'
/// and the benchmark's); a player's build reads none of them:
/// <list type="bullet">
/// <item>CHAINFALL_SCREENSHOT=path.png: write a PNG of the window at frame CHAINFALL_SCREENSHOT_FRAME
/// (default 90), then exit with 0.</item>
/// <item>CHAINFALL_EXIT_AFTER_FRAMES=N: close cleanly after N frames, as if the window were closed.</item>
/// <item>CHAINFALL_WINDOW_SIZE=WxH: open the window at that size instead of 540x960.</item>
/// <item>CHAINFALL_SCENE=name: start in that scene; "RenderCheck" is a page of everything the renderer draws.</item>
/// <item>CHAINFALL_CHECK_REDRAW=1: every frame redrawn only where it changed is drawn again whole and the two
/// compared; a difference is logged as an error ("a partly redrawn frame differs ...").</item>
/// <item>CHAINFALL_PRESENT=whole|kept-copy|back-buffer|sub-buffer: present frames that way where it can run, instead of
/// the best way here (kept-copy is the way of every renderer but Mesa's software one).</item>
/// <item>CHAINFALL_STATS=1: frame and allocation counters for the window benchmark (see FrameStats).</item>
/// </list>
/// </summary>
internal sealed record TestHooks(string? ScreenshotPath, int ScreenshotFrame, int? ExitAfterFrames, (int Width, int Height)? WindowSize, string? Scene = null, bool Stats = false, bool CheckRedraw = false, PresenterKind? Presenter = null)
{
    public const int DefaultScreenshotFrame = 90;

    /// <summary>No switch set: what a player's build always has.</summary>
    public static readonly TestHooks None = new(null, DefaultScreenshotFrame, null, null);

#if TEST_HOOKS
    public const bool Obeyed = true;

    public static TestHooks FromEnvironment(Func<string, string?> environment)
    {
        var shot = environment("CHAINFALL_SCREENSHOT");
        var frame = PositiveInt(environment("CHAINFALL_SCREENSHOT_FRAME")) ?? DefaultScreenshotFrame;
        var exitAfter = PositiveInt(environment("CHAINFALL_EXIT_AFTER_FRAMES"));
        var scene = environment("CHAINFALL_SCENE");
        return new TestHooks(string.IsNullOrWhiteSpace(shot) ? null : shot, frame, exitAfter, Size(environment("CHAINFALL_WINDOW_SIZE")),
            string.IsNullOrWhiteSpace(scene) ? null : scene, environment("CHAINFALL_STATS") == "1",
            environment("CHAINFALL_CHECK_REDRAW") == "1", Presenting(environment("CHAINFALL_PRESENT")));
    }

    private static int? PositiveInt(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : null;

    private static PresenterKind? Presenting(string? text) => text switch
    {
        "whole" => PresenterKind.Whole,
        "kept-copy" => PresenterKind.KeptCopy,
        "back-buffer" => PresenterKind.BackBuffer,
        "sub-buffer" => PresenterKind.SubBuffer,
        _ => null,
    };

    private static (int, int)? Size(string? text)
    {
        var parts = text?.Split('x', 'X');
        if (parts is not { Length: 2 }) return null;
        return PositiveInt(parts[0]) is { } w && PositiveInt(parts[1]) is { } h ? (w, h) : null;
    }
#else
    public const bool Obeyed = false;

    public static TestHooks FromEnvironment(Func<string, string?> environment) => None;
#endif
}
