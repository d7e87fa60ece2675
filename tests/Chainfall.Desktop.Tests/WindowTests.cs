/*
 * Runs the real game as a separate process on the virtual display and judges it from outside, by
 * its screenshots, log, stored files and exit code. Shoot is the common path: it passes folders,
 * size, scene and frame number through environment variables, waits for the run to end and loads
 * the picture for the test to sample. Tests that need a live window start the process themselves,
 * wait for the window line in the log, act, and end it with signal 15. Data and state live in a
 * temporary folder, so a second run on the same folder sees what the first one stored.
 */
using Chainfall.Desktop.Platform;
using Chainfall.Desktop.Diagnostics;
using Chainfall.Desktop.Rendering;
using Chainfall.Engine;

namespace Chainfall.Desktop.Tests;

/// <summary>The real program in a real window under the (virtual) display, judged by its screenshots.</summary>
[Collection(WindowCollection.Name)]
public class WindowTests(VirtualDisplay display)
{
    // Frame 180 is three seconds in at 60 Hz, more on a slower machine: the start cover has gone by then.
    private Picture Shoot(TempFolder data, string? size, string? scene = null, int frame = 180, string? timeZone = null)
    {
        // Skipping works by throwing, so a test that calls this has to be a SkippableFact or
        // SkippableTheory; under a plain Fact a missing display would count as a failure.
        Skip.If(display.Display is null, display.Reason);
        var png = Path.Combine(data.Path, "shots", "window.png");
        // A null size leaves the choice to the saved window file, or to the default where there is
        // none. Tests of that file depend on this.
        var result = DesktopProgram.Run(new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Display,
            ["WAYLAND_DISPLAY"] = null,
            ["XDG_DATA_HOME"] = data.Path,
            ["XDG_STATE_HOME"] = GameHome.StateHome(data.Path),
            ["CHAINFALL_SCREENSHOT"] = png,
            ["CHAINFALL_SCREENSHOT_FRAME"] = frame.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["CHAINFALL_WINDOW_SIZE"] = size,
            ["CHAINFALL_SCENE"] = scene,
            ["TZ"] = timeZone ?? Environment.GetEnvironmentVariable("TZ"),
        });
        // The exit code is checked before the picture, so a crash is reported with the program's
        // own output rather than as a missing file.
        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.True(File.Exists(png), $"no screenshot at {png}\n{result}");
        return new Picture(png);
    }

    [SkippableFact]
    public void The_first_frame_made_while_the_window_opens_is_the_one_drawn_when_nothing_was_made_ahead()
    {
        // The first frame's textures are made for the size the window asks for. A saved size the screen
        // cannot hold (at another scale) opens the default window instead, and then every texture is made as
        // it is drawn. That window shows its picture from the second frame on (its first is dark, resizing).
        using var ahead = new TempFolder();
        var made = Shoot(ahead, "540x960", RenderCheckScene.Name, frame: 1);
        using var late = new TempFolder();
        // Asked for through the switch: a saved size is checked against the screen before the window opens.
        var drawn = Shoot(late, "1080x4000", RenderCheckScene.Name, frame: 2);

        // Shows that the oversized request did fall back to the default window, and keeps the
        // pixel loop below within both pictures.
        Assert.Equal((540, 960), (drawn.Width, drawn.Height));
        // Two blank pictures would also be equal, so the first must be shown to hold something.
        Assert.True(made.DistinctColours > 100, $"only {made.DistinctColours} colours: blank or flat");
        var differing = 0;
        for (var y = 0; y < made.Height; y++)
            for (var x = 0; x < made.Width; x++)
                if (made[x, y] != drawn[x, y]) differing++;
        // No tolerance is given: textures made ahead must match those made while drawing to the
        // last pixel.
        Assert.Equal(0, differing);
    }

    /// <summary>
    /// The fourth row has a size that fits and only its position is out of reach; the others are
    /// too large or cut off. All must end in the same 540 x 960 window.
    /// </summary>
    [SkippableTheory]
    [InlineData("{\"Width\":2147483647,\"Height\":2147483647}")]
    [InlineData("{\"Width\":100000,\"Height\":100000}")]
    [InlineData("{\"Width\":1080,\"Height\":4000}")]
    [InlineData("{\"Width\":540,\"Height\":960,\"X\":2147483647,\"Y\":2147483647}")]
    [InlineData("{\"Width\":54")]
    public void The_window_opens_whatever_its_file_holds(string text)
    {
        using var data = new TempFolder();
        var file = GameHome.WindowFile(data.Path);
        // The game has not run yet, so the folder for its window file has to be made first.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);

        var shot = Shoot(data, size: null, GameScenes.Menu, frame: 2);

        Assert.Equal((540, 960), (shot.Width, shot.Height));
        // The file must also have been put right by the run. If it still cannot be read, the
        // default (0, 0) makes the comparison fail.
        Assert.Equal((540, 960), WindowSettings.Read(file) is { } kept ? (kept.Width, kept.Height) : default);
    }

    [SkippableFact]
    public void The_board_opens_in_a_portrait_window_with_its_coloured_tiles()
    {
        using var data = new TempFolder();
        var shot = Shoot(data, "540x960", GameScenes.GamePlay);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours > 300, $"only {shot.DistinctColours} colours: blank or flat");
        // A colour counts once it covers more than 400 pixels, which keeps stray blended pixels
        // out. Three of the seven are enough, so the test does not depend on which tiles the board
        // holds.
        var tileColours = config.Default.nodeColors.Take(7).Where(c => shot.Count(c) > 400).ToArray();
        Assert.True(tileColours.Length >= 3, $"only {tileColours.Length} tile colours on screen");

        var log = File.ReadAllLines(GameHome.Log(data.Path));
        Assert.Contains(log, l => l.Contains("window 540x960", StringComparison.Ordinal));
        // Passes on machines with and without sound, but not if the message is repeated.
        Assert.True(log.Count(l => l.Contains("no audio device", StringComparison.Ordinal)) <= 1);
        Assert.True(File.Exists(Path.Combine(data.Path, "Chainfall", "prefs.db")));
    }

    [SkippableFact]
    public void A_first_start_in_Iran_opens_in_Persian_drawn_with_a_Persian_font_or_in_English_with_one_warning()
    {
        using var data = new TempFolder();
        // The time zone is the only sign of Iran that the test gives the game.
        Shoot(data, "540x960", scene: GameScenes.Menu, timeZone: "Asia/Tehran");
        using (var store = new Engine.Prefs.SqlitePreferenceStore(Path.Combine(data.Path, "Chainfall", "prefs.db")))
            Assert.Equal("1", store.GetString("language"));
        var log = File.ReadAllLines(GameHome.Log(data.Path));
        // Exactly one log line must name the Persian font. If it says none, exactly one warning is
        // due, otherwise none, so the test holds whether or not the machine has such a font. The
        // stored language is "1" in both cases.
        var fontLine = Assert.Single(log, l => l.Contains("Persian font", StringComparison.Ordinal));
        var warnings = log.Count(l => l.Contains(DesktopGame.NoPersianFontMessage, StringComparison.Ordinal));
        Assert.Equal(fontLine.Contains("Persian font none", StringComparison.Ordinal) ? 1 : 0, warnings);
    }

    [SkippableFact]
    public void A_landscape_window_shows_the_game_s_background_beside_the_canvas()
    {
        using var data = new TempFolder();
        var shot = Shoot(data, "1280x720", GameScenes.GamePlay);
        // 1080 x 1920 scaled to 720 high is 405 wide, centred: bars of 437.5 pixels on either side.
        Assert.True(shot.AllIn(0, 0, 430, 720, GameArt.Board), shot.Describe(200, 360));
        // The canvas ends at 437.5 + 405 = 842.5, so sampling starts at 846 here and stops at 430
        // on the left, clear of the blended edges.
        Assert.True(shot.AllIn(846, 0, 1280, 720, GameArt.Board), shot.Describe(1000, 360));
        // Without this a window filled with nothing but background would pass the two checks
        // above.
        Assert.False(shot.AllIn(440, 0, 840, 720, GameArt.Board));
        // Tiles are drawn at 720 / 1920 = 0.375 of full size here against 0.5 in the portrait
        // window, about 56% of the area, so fewer pixels are asked for.
        Assert.True(config.Default.nodeColors.Take(7).Count(c => shot.Count(c) > 150) >= 3);
    }

    [SkippableFact]
    public void Turned_tiles_lines_masks_fades_and_pictures_land_where_the_scene_puts_them()
    {
        using var data = new TempFolder();
        var shot = Shoot(data, "540x960", RenderCheckScene.Name);
        // The window is half the reference canvas: canvas (x, y), origin at the centre and y up, is at ((540 + x) / 2, (960 - y) / 2).
        void Expect(float x, float y, Color colour, int tolerance, string what)
        {
            // For example, canvas (-320, 830) becomes pixel ((540 - 320) / 2, (960 - 830) / 2) =
            // (110, 65).
            var (px, py) = ((int)MathF.Round((540 + x) / 2), (int)MathF.Round((960 - y) / 2));
            Assert.True(Picture.Near(shot[px, py], colour, tolerance), $"{what}: {shot.Describe(px, py)}, expected {colour}");
        }
        var background = RenderCheckScene.Background;
        var tile = RenderCheckScene.TileColour;
        Expect(-320, 830, tile, 2, "inside the upright tile's rounded corner");
        Expect(-290, 760, background, 2, "beside the upright tile");
        Expect(230, 760, tile, 2, "the point of the tile turned 45 degrees");
        Expect(-390, 260, Color.FromHex("#6FCF97"), 2, "the circle's centre");
        // This point is 80 right of and 80 above the centre, about 113 away, so it tells a round
        // shape from a square one of the same width.
        Expect(-310, 340, background, 2, "outside the circle, inside its box");
        Expect(150, 260, Color.White, 8, "the badge's white star");
        Expect(390, 260, Color.FromHex("#9AD0FF"), 8, "the tinted badge's star");
        Expect(-200, -420, Color.FromHex("#F2C94C"), 2, "the ellipse inside its mask");
        // Same height as the point before, 100 further right: the pair shows that the mask cuts
        // the ellipse off between them.
        Expect(-100, -420, background, 2, "the ellipse beyond its mask, clipped");
        Expect(200, -380, Color.Lerp(background, Color.White, 0.5f), 3, "the half-faded white panel");

        // The line runs from blue to purple, round at both ends (world units: 192 reference pixels each).
        var camera = new Camera(192);
        // The start is at canvas (-441.6, -172.8), which Expect turns into pixel (49, 566).
        var (sx, sy) = camera.ToCanvas(-2.3f, -0.9f);
        Expect(sx, sy, RenderCheckScene.LineStart, 10, "the line's start");
        (sx, sy) = camera.ToCanvas(2.3f, -1.1f);
        Expect(sx, sy, RenderCheckScene.LineEnd, 10, "the line's end");

        // Text rows (screen y = (960 - canvas y) / 2): glyphs where each text is aligned, and the long line shrunk into its 400-wide box.
        Assert.True(BrightIn(shot, 20, 520, 718, 762) > 400, "the right-to-left line is missing");
        Assert.True(BrightIn(shot, 20, 120, 772, 798) > 100, "the left-aligned text does not start at the left");
        // Bright pixels at the left alone would also fit a centred or very wide text, so the far
        // side must hold none. The right-aligned row is checked the same way, mirrored.
        Assert.Equal(0, BrightIn(shot, 300, 540, 772, 798));
        Assert.True(BrightIn(shot, 420, 520, 817, 843) > 100, "the right-aligned text does not end at the right");
        Assert.Equal(0, BrightIn(shot, 0, 240, 817, 843));
        Assert.True(BrightIn(shot, 170, 370, 862, 885) > 50, "the shrunk line is missing");
        // The 400-wide box is 200 pixels in this window, from 170 to 370 around the middle at 270.
        // Two pixels are left on either side for soft edges, and beyond them nothing may spill
        // out.
        Assert.Equal(0, BrightIn(shot, 0, 168, 862, 885) + BrightIn(shot, 372, 540, 862, 885));
    }

    [SkippableFact]
    public void A_window_resized_and_closed_opens_at_that_size_next_time()
    {
        Skip.If(display.Display is null, display.Reason);
        Skip.IfNot(X11Input.Available, "xdotool is not installed");
        using var data = new TempFolder();
        // No size is asked for, so the window opens at its default and the later change can only
        // come from the resize.
        using (var process = DesktopProgram.Start(new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Display,
            ["WAYLAND_DISPLAY"] = null,
            ["XDG_DATA_HOME"] = data.Path,
            ["XDG_STATE_HOME"] = GameHome.StateHome(data.Path),
        }))
        {
            var log = GameHome.Log(data.Path);
            Assert.True(SpinWait.SpinUntil(() => process.HasExited || SharedFile.Read(log).Contains("window 540x960", StringComparison.Ordinal),
                DesktopProgram.Limit), "the window did not open at the default size");
            new X11Input(display.Display!).ResizeWindow(620, 840);
            // The resize reaches the game as an event some time after the call, so it gets half a
            // second to take in the new size before it is told to close.
            Thread.Sleep(500);
            Assert.Equal(0, DesktopProgram.Signal(process.Id, 15));
            var closed = DesktopProgram.WaitForExit(process);
            Assert.True(closed.ExitCode == 0, closed.ToString());
        }
        Assert.True(File.Exists(GameHome.WindowFile(data.Path)));

        // The same data folder with no size given: only the window file left by the first run can
        // produce 620 x 840.
        var shot = Shoot(data, size: null);

        Assert.Equal((620, 840), (shot.Width, shot.Height));
    }

    [SkippableFact]
    public void A_players_build_obeys_no_test_switch()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "signals are a Linux matter here");
        Skip.If(display.Display is null, display.Reason);
        Skip.If(DesktopProgram.PlayersDllPath is null, "the player's build is not built (building the tests builds it)");
        using var data = new TempFolder();
        // Nothing creates the "elsewhere" folder beforehand, so its absence at the end shows that
        // the screenshot switch did nothing.
        var shot = Path.Combine(data.Path, "elsewhere", "shot.png");
        using var process = DesktopProgram.Start(new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Display,
            ["WAYLAND_DISPLAY"] = null,
            ["XDG_DATA_HOME"] = data.Path,
            ["XDG_STATE_HOME"] = GameHome.StateHome(data.Path),
            ["CHAINFALL_SCREENSHOT"] = shot,
            ["CHAINFALL_SCREENSHOT_FRAME"] = "2",
            ["CHAINFALL_EXIT_AFTER_FRAMES"] = "3",
            ["CHAINFALL_SCENE"] = RenderCheckScene.Name,
            ["CHAINFALL_WINDOW_SIZE"] = "400x700",
        }, dll: DesktopProgram.PlayersDllPath);
        var log = GameHome.Log(data.Path);
        // Waiting for 540x960 also proves that the 400x700 switch was ignored.
        Assert.True(SpinWait.SpinUntil(() => process.HasExited || SharedFile.Read(log).Contains("window 540x960", StringComparison.Ordinal),
            DesktopProgram.Limit), "the window did not open at the default size");
        // Far more frames than the switches asked for.
        Thread.Sleep(1000);
        Assert.False(process.HasExited, "the game ended by itself");
        Assert.Equal(0, DesktopProgram.Signal(process.Id, 15));
        var closed = DesktopProgram.WaitForExit(process);

        Assert.True(closed.ExitCode == 0, closed.ToString());
        Assert.False(Directory.Exists(Path.GetDirectoryName(shot)));
        // The scene's name would appear in the log if the scene switch had been followed.
        Assert.DoesNotContain(RenderCheckScene.Name, SharedFile.Read(log), StringComparison.Ordinal);
    }

    /// <summary>
    /// The target is either an ordinary file or a symbolic link to another file. In both cases the
    /// run must fail with a non-zero exit code and leave the contents as they were.
    /// </summary>
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_screenshot_never_writes_over_a_file_or_through_a_link(bool link)
    {
        Skip.If(display.Display is null, display.Reason);
        using var data = new TempFolder();
        var other = Path.Combine(data.Path, "someone's.png");
        File.WriteAllText(other, "kept");
        var shot = Path.Combine(data.Path, "shot.png");
        if (link) File.CreateSymbolicLink(shot, other);
        else File.Copy(other, shot);

        var result = DesktopProgram.Run(new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Display,
            ["WAYLAND_DISPLAY"] = null,
            ["XDG_DATA_HOME"] = data.Path,
            ["XDG_STATE_HOME"] = GameHome.StateHome(data.Path),
            ["CHAINFALL_SCREENSHOT"] = shot,
            ["CHAINFALL_SCREENSHOT_FRAME"] = "2",
        });

        Assert.True(result.ExitCode != 0, result.ToString());
        Assert.Equal("kept", File.ReadAllText(other));
        // For the copy this checks a second file; for the link it checks that the path still leads
        // to the untouched text.
        Assert.Equal("kept", File.ReadAllText(shot));
    }

    [SkippableFact]
    public void A_terminate_signal_closes_the_game_like_its_close_button()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "signals are a Linux matter here");
        Skip.If(display.Display is null, display.Reason);
        using var data = new TempFolder();
        using var process = DesktopProgram.Start(new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Display,
            ["WAYLAND_DISPLAY"] = null,
            ["XDG_DATA_HOME"] = data.Path,
            ["XDG_STATE_HOME"] = GameHome.StateHome(data.Path),
        });
        var log = GameHome.Log(data.Path);
        // The window line is logged once the window is open and the signals are handled.
        var opened = SpinWait.SpinUntil(() => process.HasExited || SharedFile.Read(log).Contains("window ", StringComparison.Ordinal),
            DesktopProgram.Limit);
        // The wait also ends when the process dies, so "opened" alone does not prove that there is
        // a window to signal.
        Assert.True(opened && !process.HasExited, "the window did not open");
        Assert.Equal(0, DesktopProgram.Signal(process.Id, 15));
        var result = DesktopProgram.WaitForExit(process);
        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.DoesNotContain("[Error]", result.StandardError, StringComparison.Ordinal);
    }

    /// <summary>
    /// Counts nearly white pixels, all three channels above 200, which is how the tests find the
    /// light text. The upper bounds are exclusive, so neighbouring ranges do not overlap. Both x
    /// bounds come before the y bounds, unlike in the calls to AllIn.
    /// </summary>
    private static int BrightIn(Picture shot, int x0, int x1, int y0, int y1)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
            if (shot[x, y] is { Red: > 200, Green: > 200, Blue: > 200 }) n++;
        return n;
    }

    /// <summary>
    /// Scales world units to canvas units about a shared origin, with y still pointing up; Expect
    /// does the flip to screen rows.
    /// </summary>
    private sealed record Camera(float PixelsPerUnit)
    {
        public (float X, float Y) ToCanvas(float worldX, float worldY) => (worldX * PixelsPerUnit, worldY * PixelsPerUnit);
    }
}
