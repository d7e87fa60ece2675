using System.Runtime.InteropServices;

namespace Chainfall.Desktop.Platform;

/// <summary>
/// glibc's allocator hands a block above its threshold its own mapping, returned to the system when freed, but raises
/// that threshold to the size of each such block freed: after the first frame's bitmaps are freed, later pictures and
/// textures of their size come from the heap and stay resident after they are gone (13 MB at a 4K window's start).
/// A fixed threshold keeps large pictures in mappings of their own.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>glibc's own default: smaller blocks (a score's texture) stay in the heap.</summary>
    public const int MappedFrom = 128 * 1024;

    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD

    /// <summary>Fixes the threshold; false where the C library has no such setting (not glibc).</summary>
    public static bool KeepLargeBlocksMapped()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try { return mallopt(MmapThreshold, MappedFrom) == 1; }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { return false; }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
