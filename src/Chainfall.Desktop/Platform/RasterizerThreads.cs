using System.Runtime.InteropServices;

namespace Chainfall.Desktop.Platform;

/// <summary>
/// Mesa's software rasteriser starts a thread for every core and wakes them all for every frame it draws, however
/// small the part redrawn: a glow's step on the splash cost twice the CPU with fifteen threads as with four. A window
/// of the first size does not need more than four; a larger one gets more, up to one a core, as the rasteriser would
/// choose. Read once, when the window's context is made; the player's own LP_NUM_THREADS is left as it is.
/// </summary>
internal static partial class RasterizerThreads
{
    /// <summary>Threads for a window of <see cref="FirstPixels"/> or fewer pixels.</summary>
    public const int Fewest = 4;

    private const double FirstPixels = 540 * 960;

    public static int For(int width, int height, int cores) =>
        Math.Min(cores, Math.Max(Fewest, (int)Math.Ceiling(Fewest * (double)width * height / FirstPixels)));

    /// <summary>Sets the thread count for a window of this size, before it opens, unless the player set one.</summary>
    public static void Choose(int width, int height)
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("LP_NUM_THREADS") is not null) return;
        var threads = For(width, height, Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        try { setenv("LP_NUM_THREADS", threads, 0); }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { /* the rasteriser's own choice */ }
    }

    // The rasteriser reads the C library's environment, which the runtime's own copy does not change.
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
