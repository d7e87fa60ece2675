using System.Runtime.InteropServices;

namespace Chainfall.Desktop.Platform;

/// <summary>
/// The GLX and GL calls made beside raylib, on its current context: what drew the window, and a row of
/// its back buffer. raylib exposes neither; its window library loads the same libraries first.
/// </summary>
internal static unsafe partial class Glx
{
    private const string Library = "libGLX.so.0";
    private const uint Renderer = 0x1F01;

    [LibraryImport(Library, EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GetCurrentDisplay();

    [LibraryImport(Library, EntryPoint = "glXQueryExtensionsString")]
    private static partial nint QueryExtensionsString(nint display, int screen);

    [LibraryImport(Library, EntryPoint = "glXGetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetProcAddress(string name);

    [LibraryImport("libX11.so.6", EntryPoint = "XDefaultScreen")]
    private static partial int DefaultScreen(nint display);

    /// <summary>Whether the current context draws through GLX on this machine (false without GLX or a context).</summary>
    public static bool Current => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
        ? NativeLibrary.TryLoad(Library, out _) && GetCurrentDisplay() != 0
        : false;

    /// <summary>The current context's renderer, as GL names it ("" when unknown).</summary>
    public static string RendererName()
    {
        var getString = (delegate* unmanaged<uint, byte*>)GetProcAddress("glGetString");
        return getString == null ? "" : Marshal.PtrToStringUTF8((nint)getString(Renderer)) ?? "";
    }

    /// <summary>The GLX extensions of the current display's default screen, space-separated.</summary>
    public static string Extensions()
    {
        var display = GetCurrentDisplay();
        return display == 0 ? "" : Marshal.PtrToStringUTF8(QueryExtensionsString(display, DefaultScreen(display))) ?? "";
    }
}
