/*
 * Checks how the window's size, place and fullscreen state are kept in a small JSON file and
 * fitted to a screen, without opening a window. Tests put text, a folder or nothing at a path in a
 * temporary folder, then call WindowSettings directly. Read turns the file into a WindowPlacement
 * or null. Fit takes that result and a screen size, and either keeps it, drops its position or
 * gives null, which stands for the default window. The Read overloads that take ReadAhead's task
 * must agree with the plain one, and given a screen and a path they also replace an unfit file.
 */
using Chainfall.Desktop.Platform;

namespace Chainfall.Desktop.Tests;

public sealed class WindowSettingsTests
{
    private const int ScreenWidth = 1920;
    private const int ScreenHeight = 1080;

    [Fact]
    public void What_is_written_is_read_back()
    {
        using var folder = new TempFolder();
        // The test does not create the Chainfall subfolder, so Write has to make missing parents
        // itself.
        var path = Path.Combine(folder.Path, "Chainfall", WindowSettings.FileName);
        var placement = new WindowPlacement(720, 1000, 300, 40);

        WindowSettings.Write(path, placement);

        Assert.Equal(placement, WindowSettings.Read(path));
        // Fit leaves this one alone: 300 + 720 = 1020 is within 1920 and 40 + 1000 = 1040 is
        // within 1080.
        Assert.Equal(placement, WindowSettings.Fit(WindowSettings.Read(path), ScreenWidth, ScreenHeight));
        // A finished write may leave no ".new" file beside the settings.
        Assert.False(File.Exists(path + ".new"));

        // Without a position X and Y are null, and writing over the earlier file must not let its
        // 300 and 40 show through.
        var unplaced = new WindowPlacement(720, 1000);
        WindowSettings.Write(path, unplaced);
        Assert.Equal(unplaced, WindowSettings.Read(path));
    }

    [Theory]
    [InlineData("{\"Width\":720,\"Height\":1000,\"X\":300,\"Y\":40}")]
    [InlineData("{\"Width\":720,")]
    [InlineData(null)]      // a folder where the file should be
    public void Reading_ahead_gives_what_reading_gives(string? text)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, WindowSettings.FileName);
        if (text is null) Directory.CreateDirectory(path);
        else File.WriteAllText(path, text);
        var (now, later) = (new Warnings(), new Warnings());
        // Each way of reading gets its own log, so that the warnings can be compared line by line
        // as well as the results.
        var (nowLog, laterLog) = (new Chainfall.Engine.Diagnostics.Log(), new Chainfall.Engine.Diagnostics.Log());
        nowLog.AddSink(now);
        laterLog.AddSink(later);

        Assert.Equal(WindowSettings.Read(path, nowLog), WindowSettings.Read(WindowSettings.ReadAhead(path), laterLog));
        Assert.Equal(now.Lines, later.Lines);
        // A task that has already failed must give null and a logged message, not an exception.
        // This comes after the comparison of the two logs because it adds a line to only one of
        // them.
        Assert.Null(WindowSettings.Read(Task.FromException<string?>(new IOException("disk gone")), laterLog));
        Assert.Contains(later.Lines, l => l.Contains("disk gone", StringComparison.Ordinal));
    }

    [Fact]
    public void A_deeply_nested_file_is_damaged_not_a_crash()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, WindowSettings.FileName);
        // The 200,000 nested arrays are there to exhaust the stack of a reader that recurses
        // without a limit. .NET cannot catch a stack overflow, so such a reader would end the
        // whole test run instead of failing this test.
        File.WriteAllText(path, "{\"Width\":720,\"Height\":900,\"Note\":" + new string('[', 200_000) + new string(']', 200_000) + "}");

        Assert.Null(WindowSettings.Read(path));
    }

    /// <summary>
    /// Unknown names are skipped whatever they hold, order and white space do not matter, and the
    /// last of two equal names wins: Width 1 and then 720 reads as 720. Negative positions come
    /// back as written, since judging them is left to Fit.
    /// </summary>
    [Theory]
    [InlineData("{\"Width\":720,\"Height\":1000,\"X\":null,\"Y\":null}", null, null)]   // as earlier versions wrote it
    [InlineData("{\"Width\":720,\"Height\":1000,\"X\":300,\"Y\":40}", 300, 40)]
    [InlineData("{\"Width\":720,\"Height\":1000,\"X\":-300,\"Y\":-40}", -300, -40)]
    [InlineData("\r\n{\"Note\":\"a \\\"b\\\" \\u00e9\",\"Deep\":{\"a\":[true,false,null,-0.5e+3,{}],\"b\":[]},\"Width\":1,\"Width\":720,\"Height\":1000}\t", null, null)]
    [InlineData("{ \"Y\": 40, \"Scale\": [2, 3], \"Width\": 720, \"Height\": 1000, \"X\": 300 }", 300, 40)]
    public void A_written_file_is_read(string text, int? x, int? y)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, WindowSettings.FileName);
        File.WriteAllText(path, text);

        Assert.Equal(new WindowPlacement(720, 1000, x, y), WindowSettings.Read(path));
    }

    /// <summary>
    /// A missing or null Fullscreen reads as false. On the 900 x 1010 screen the size still fits,
    /// but 300 + 720 = 1020 passes the right edge, so only the position is dropped.
    /// </summary>
    [Theory]
    [InlineData("{\"Width\":720,\"Height\":1000,\"X\":300,\"Y\":40,\"Fullscreen\":true}", true)]
    [InlineData("{\"Fullscreen\": true , \"Width\":720,\"Height\":1000,\"X\":300,\"Y\":40}", true)]
    [InlineData("{\"Width\":720,\"Height\":1000,\"X\":300,\"Y\":40,\"Fullscreen\":false}", false)]
    [InlineData("{\"Width\":720,\"Height\":1000,\"X\":300,\"Y\":40,\"Fullscreen\":null}", false)]
    [InlineData("{\"Width\":720,\"Height\":1000,\"X\":300,\"Y\":40}", false)]                      // as earlier versions wrote it
    public void Fullscreen_is_kept_with_the_window_it_returns_to(string text, bool fullscreen)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, WindowSettings.FileName);
        File.WriteAllText(path, text);

        var read = WindowSettings.Read(path);
        Assert.Equal(new WindowPlacement(720, 1000, 300, 40, fullscreen), read);
        // Fitted to a smaller screen it loses its place, not its fullscreen.
        Assert.Equal(new WindowPlacement(720, 1000, null, null, fullscreen), WindowSettings.Fit(read, 900, 1010));
        WindowSettings.Write(path, read!);
        Assert.Equal(read, WindowSettings.Read(path));
    }

    /// <summary>
    /// Read and Fit are chained, so a row passes whichever of the two refuses it, and Fit must
    /// accept null. Numbers have to be plain integers within int's range: 9e2 is refused although
    /// it equals 900, and so is 99999999999.
    /// </summary>
    [Theory]
    [InlineData(null)]                                              // no file
    [InlineData("")]
    [InlineData("   \n")]
    [InlineData("window please")]
    [InlineData("{\"Width\":720,")]                                  // cut off mid-write
    [InlineData("[1, 2]")]
    [InlineData("{\"Width\":\"wide\",\"Height\":900}")]
    [InlineData("{\"Width\":20,\"Height\":30,\"X\":0,\"Y\":0}")]     // smaller than any window may be
    [InlineData("{\"Width\":99999999999,\"Height\":900}")]
    [InlineData("null")]
    [InlineData("{\"Width\":720,\"Height\":900}}")]                // something after the object
    [InlineData("{\"Height\":900}")]
    [InlineData("{\"Width\":720,\"Height\":900,\"X\":1.5,\"Y\":0}")]
    [InlineData("{\"Width\":720,\"Height\":9e2}")]
    [InlineData("{\"Width\":720,\"Height\":900,\"X\":01,\"Y\":0}")]          // not a JSON number
    [InlineData("{\"Width\":720,\"Height\":900,\"Note\":[1,}")]
    [InlineData("{\"Width\":720,\"Height\":900,\"Note\":\"\\x\"}")]
    [InlineData("{\"Width\":720 \"Height\":900}")]
    [InlineData("{\"Width\":720,\"Height\":null}")]
    [InlineData("{\"Width\":720,\"Height\":900,\"Fullscreen\":1}")]
    [InlineData("{\"Width\":720,\"Height\":900,\"Fullscreen\":\"true\"}")]
    [InlineData("{\"Width\":720,\"Height\":900,\"Fullscreen\":truth}")]
    public void A_damaged_file_gives_the_default_window(string? text)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, WindowSettings.FileName);
        if (text is not null) File.WriteAllText(path, text);

        Assert.Null(WindowSettings.Fit(WindowSettings.Read(path), ScreenWidth, ScreenHeight));
    }

    /// <summary>
    /// One side too long is enough to refuse the whole placement, with or without a position: 2000
    /// is over 1920 though 900 fits, and 1200 is over 1080 though 540 fits.
    /// </summary>
    [Theory]
    [InlineData(2000, 900, 0, 0)]      // wider than the screen
    [InlineData(540, 1200, 0, 0)]      // taller than the screen
    [InlineData(4000, 3000, null, null)]
    public void A_window_larger_than_the_screen_gives_the_default_window(int width, int height, int? x, int? y) =>
        Assert.Null(WindowSettings.Fit(new WindowPlacement(width, height, x, y), ScreenWidth, ScreenHeight));

    /// <summary>
    /// One bad coordinate drops both, as half a position is of no use. Here 1500 + 540 = 2040
    /// passes 1920, and 300 + 960 = 1260 passes 1080.
    /// </summary>
    [Theory]
    [InlineData(-50, 10)]
    [InlineData(10, -5)]
    [InlineData(1500, 10)]             // its right side off the screen
    [InlineData(10, 300)]              // its bottom off the screen
    public void A_position_partly_off_the_screen_keeps_the_size_and_centres_the_window(int x, int y) =>
        Assert.Equal(new WindowPlacement(540, 960), WindowSettings.Fit(new WindowPlacement(540, 960, x, y), ScreenWidth, ScreenHeight));

    // Written anew with the first window for that screen, so the next start opens as a first start would.
    [Theory]
    [InlineData("{\"Width\":2147483647,\"Height\":2147483647}", 1080, 540, 960)]
    [InlineData("{\"Width\":100000,\"Height\":100000}", 1080, 540, 960)]
    [InlineData("{\"Width\":2000,\"Height\":900,\"X\":0,\"Y\":0}", 1080, 540, 960)]
    [InlineData("{\"Width\":20,\"Height\":30}", 1080, 540, 960)]
    [InlineData("{\"Width\":720,", 1080, 540, 960)]
    [InlineData("{\"Width\":100000,\"Height\":100000}", 2160, 1080, 1920)]
    [InlineData("{\"Width\":100000,\"Height\":100000}", 0, 540, 960)]
    [InlineData("{\"Width\":2147483647,\"Height\":900}", 0, 540, 960)]
    public void A_window_file_unfit_for_the_screen_opens_the_default_window_and_is_written_anew(string text, int screenHeight, int width, int height)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, WindowSettings.FileName);
        File.WriteAllText(path, text);
        var warnings = new Warnings();
        var log = new Chainfall.Engine.Diagnostics.Log();
        log.AddSink(warnings);
        (int, int)? screen = screenHeight == 0 ? null : (screenHeight * 16 / 9, screenHeight);

        // With a screen and a path, Read does the fitting and the rewriting itself. The screens
        // are 16:9, so a height of 2160 gives 3840 x 2160 and a default of 1080 x 1920; a height
        // of 0 stands for an unknown screen and gives 540 x 960.
        var read = WindowSettings.Read(WindowSettings.ReadAhead(path), log, screen, path);

        Assert.Null(read);
        Assert.Single(warnings.Lines, l => l.Contains("default window", StringComparison.Ordinal));
        var mended = new WindowPlacement(width, height);
        // The new file may appear only after Read has returned, so the test polls for up to ten
        // seconds. The assertion after the loop reports what the file held if time runs out.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (WindowSettings.Read(path) != mended && DateTime.UtcNow < deadline) Thread.Sleep(10);
        Assert.Equal(mended, WindowSettings.Read(path));
    }

    /// <summary>
    /// Adding the size to these positions overflows an int: 2147483000 + 960 is past 2147483647 and
    /// would wrap to a negative number, which a plain comparison takes for a place on the screen.
    /// </summary>
    [Theory]
    [InlineData(2147483647, 10)]
    [InlineData(10, 2147483000)]
    public void A_position_near_the_largest_integer_is_off_the_screen(int x, int y) =>
        Assert.Equal(new WindowPlacement(540, 960), WindowSettings.Fit(new WindowPlacement(540, 960, x, y), ScreenWidth, ScreenHeight));

    [Fact]
    public void A_window_that_fits_keeps_its_file()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, WindowSettings.FileName);
        WindowSettings.Write(path, new WindowPlacement(720, 1000, 300, 40));

        // A null log must be accepted here, and a placement that fits comes back with its
        // position.
        Assert.Equal(new WindowPlacement(720, 1000, 300, 40), WindowSettings.Read(WindowSettings.ReadAhead(path), null, (ScreenWidth, ScreenHeight), path));
    }

    [Fact]
    public void An_unreadable_file_is_reported_and_not_fatal()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, WindowSettings.FileName);
        Directory.CreateDirectory(path); // a folder where the file should be
        var warnings = new Warnings();
        var log = new Chainfall.Engine.Diagnostics.Log();
        log.AddSink(warnings);

        Assert.Null(WindowSettings.Read(path, log));
        // Writing where a folder stands must fail with a warning only, and must not remove the
        // folder to make room.
        WindowSettings.Write(path, new WindowPlacement(600, 900, 1, 1), log);

        Assert.Contains(warnings.Lines, l => l.Contains("window settings not saved", StringComparison.Ordinal));
        Assert.True(Directory.Exists(path));
    }

    /// <summary>
    /// Keeps each message whatever its level, so assertions look at the text alone.
    /// </summary>
    private sealed class Warnings : Chainfall.Engine.Diagnostics.ILogSink
    {
        public List<string> Lines { get; } = new();

        public void Write(Chainfall.Engine.Diagnostics.LogLevel level, string message) => Lines.Add(message);
    }
}
