namespace Chainfall.Desktop.Platform;

/// <summary>
/// Mesa's software rasteriser starts a thread for every core and wakes them all for every frame it draws, however
/// small the part redrawn: with other work beside it, a glow's step on the splash cost twice the CPU with fifteen
/// threads as with four. The first window of a 1080-line screen does not need more than four; that of a larger
/// screen gets more, up to one a core, as the rasteriser would choose. Chosen first thing in Main, from the first
/// window's size for the screen (the C library's environment is not safe to change while another thread reads it);
/// the rasteriser reads it when the window's context is made. The player's own LP_NUM_THREADS is left as it is.
/// </summary>
internal static class RasterizerThreads
{
    /// <summary>Threads for a window of <see cref="FirstPixels"/> or fewer pixels.</summary>
    public const int Fewest = 4;

    private const double FirstPixels = 540 * 960;

    public static int For(int width, int height, int cores) =>
        Math.Min(cores, Math.Max(Fewest, (int)Math.Ceiling(Fewest * (double)width * height / FirstPixels)));

    /// <summary>Sets the thread count for a window of this size unless the player set one; before any other thread of ours runs.</summary>
    public static void Choose((int Width, int Height) window)
    {
        if (!OperatingSystem.IsLinux()) return;
        var threads = For(window.Width, window.Height, Environment.ProcessorCount);
        NativeEnvironment.SetUnlessSet("LP_NUM_THREADS", threads.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
