namespace Chainfall.Desktop.Platform;

/// <summary>
/// The sizes the window may take on a work area (the screen less the desktop's panels): portrait, the canvas's
/// 9:16, never larger than the work area with room for the title bar.
/// </summary>
internal static class WindowSize
{
    /// <summary>Room the work area keeps for the title bar and borders, which a window's size leaves out.</summary>
    public const int FrameAllowance = 64;

    /// <summary>
    /// The first window on a work area: the default window, grown on a taller screen to the share of the height it
    /// has on a 1080-line one (a 540 x 960 window is a stamp on a 4K screen), shrunk to fit a smaller one.
    /// Without a work area to measure, the default window.
    /// </summary>
    public static (int Width, int Height) First((int Width, int Height)? area)
    {
        if (area is not var (width, height) || width <= 0 || height <= 0) return (GameWindow.DefaultWidth, GameWindow.DefaultHeight);
        var tall = Math.Max(GameWindow.DefaultHeight, (int)((long)height * 8 / 9));
        return Within(tall * 9 / 16, tall, area.Value);
    }

    /// <summary>
    /// The smallest window: where the smallest caption, 30 of the canvas's 1920 units, is still 10 pixels high. A work
    /// area that cannot hold it gets the largest window it can.
    /// </summary>
    public static (int Width, int Height) Minimum((int Width, int Height)? area) =>
        area is var (width, height) && width > 0 && height > 0
            ? Within(GameWindow.MinWidth, GameWindow.MinHeight, area.Value)
            : (GameWindow.MinWidth, GameWindow.MinHeight);

    /// <summary>The size a window opens at: a saved one (already fitted to the screen) kept at least at the minimum, otherwise the first window.</summary>
    public static (int Width, int Height) Opening(WindowPlacement? saved, (int Width, int Height)? area)
    {
        if (saved is null) return First(area);
        var (width, height) = Minimum(area);
        return (Math.Max(width, saved.Width), Math.Max(height, saved.Height));
    }

    /// <summary>The size, shrunk to the work area less the frame's room if it must be, at the same shape.</summary>
    private static (int Width, int Height) Within(int width, int height, (int Width, int Height) area)
    {
        var room = (Width: Math.Max(1, area.Width - FrameAllowance), Height: Math.Max(1, area.Height - FrameAllowance));
        var scale = Math.Min(1.0, Math.Min((double)room.Width / width, (double)room.Height / height));
        return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }
}
