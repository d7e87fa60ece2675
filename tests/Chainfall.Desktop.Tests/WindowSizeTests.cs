using Chainfall.Desktop.Platform;

namespace Chainfall.Desktop.Tests;

public sealed class WindowSizeTests
{
    // Work areas (0 x 0: none known) with and without a saved window; the window opens at the size given.
    [Theory]
    [InlineData(0, 0, 0, 0, 540, 960)]
    [InlineData(1280, 1024, 0, 0, 540, 960)]
    [InlineData(1920, 1080, 0, 0, 540, 960)]
    [InlineData(1920, 1050, 0, 0, 540, 960)]          // a panel along the bottom
    [InlineData(2560, 1440, 0, 0, 720, 1280)]
    [InlineData(3840, 2160, 0, 0, 1080, 1920)]
    [InlineData(3840, 2100, 0, 0, 1049, 1866)]
    [InlineData(1366, 768, 0, 0, 396, 704)]           // shrunk to the work area, less the title bar's room
    [InlineData(1080, 1920, 0, 0, 959, 1706)]         // a monitor turned upright
    [InlineData(600, 1920, 0, 0, 536, 953)]           // as wide as it may be
    [InlineData(3840, 2160, 720, 1000, 720, 1000)]    // the saved window wins on any screen
    [InlineData(0, 0, 720, 1000, 720, 1000)]
    [InlineData(1920, 1080, 300, 500, 360, 640)]      // never below the minimum
    [InlineData(800, 600, 300, 500, 301, 536)]        // where the minimum does not fit, the largest window that does
    public void The_window_opens_at_its_saved_size_or_sized_for_the_work_area(int areaWidth, int areaHeight, int savedWidth, int savedHeight,
        int width, int height)
    {
        (int, int)? area = areaWidth > 0 ? (areaWidth, areaHeight) : null;
        var saved = savedWidth > 0 ? new WindowPlacement(savedWidth, savedHeight) : null;

        Assert.Equal((width, height), WindowSize.Opening(saved, area));
    }

    [Theory]
    [InlineData(1280, 1024)]
    [InlineData(1366, 768)]
    [InlineData(3840, 2160)]
    [InlineData(640, 480)]
    [InlineData(100, 100)]
    public void The_minimum_and_the_first_window_fit_the_work_area(int areaWidth, int areaHeight)
    {
        var first = WindowSize.First((areaWidth, areaHeight));
        var least = WindowSize.Minimum((areaWidth, areaHeight));

        Assert.InRange(first.Height, least.Height, areaHeight - WindowSize.FrameAllowance);
        Assert.InRange(first.Width, least.Width, areaWidth);
        Assert.InRange(least.Width, 1, GameWindow.MinWidth);
        Assert.InRange(least.Height, 1, GameWindow.MinHeight);
    }
}
