using System.Runtime.InteropServices;

namespace Chainfall.Desktop.Platform;

/// <summary>
/// The GLX and GL calls made beside raylib, on its current context: what draws the window and the size
/// the X server has it at. raylib exposes neither; its window library loads the same libraries first.
/// </summary>
internal static unsafe partial class Glx
{
    private const string Library = "libGLX.so.0";
    private const uint Renderer = 0x1F01;
    private const int Width = 0x801D;
    private const int Height = 0x801E;

    [LibraryImport(Library, EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GetCurrentDisplay();

    [LibraryImport(Library, EntryPoint = "glXGetCurrentDrawable")]
    private static partial nuint GetCurrentDrawable();

    [LibraryImport(Library, EntryPoint = "glXQueryDrawable")]
    private static partial void QueryDrawable(nint display, nuint drawable, int attribute, out uint value);

    [LibraryImport(Library, EntryPoint = "glXQueryExtensionsString")]
    private static partial nint QueryExtensionsString(nint display, int screen);

    [LibraryImport(Library, EntryPoint = "glXGetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetProcAddress(string name);

    private static delegate* unmanaged<nint, nuint, int, int, int, int, void> _copySubBuffer;

    /// <summary>
    /// Copies a box of the current drawable's back buffer to the window without a swap (GLX_MESA_copy_sub_buffer; x and
    /// y from the bottom left). Flushes what is drawn first. Only where <see cref="Extensions"/> lists it.
    /// </summary>
    public static void CopySubBuffer(int x, int y, int width, int height)
    {
        if (_copySubBuffer == null) _copySubBuffer = (delegate* unmanaged<nint, nuint, int, int, int, int, void>)GetProcAddress("glXCopySubBufferMESA");
        _copySubBuffer(GetCurrentDisplay(), GetCurrentDrawable(), x, y, width, height);
    }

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
        return display == 0 ? "" : Marshal.PtrToStringUTF8(QueryExtensionsString(display, Xlib.DefaultScreen(display))) ?? "";
    }

    /// <summary>The current drawable's size as the X server has it now (a round trip for each side); (0, 0) without one.</summary>
    public static (uint Width, uint Height) DrawableSize()
    {
        var display = GetCurrentDisplay();
        var drawable = GetCurrentDrawable();
        if (display == 0 || drawable == 0) return (0, 0);
        QueryDrawable(display, drawable, Width, out var width);
        QueryDrawable(display, drawable, Height, out var height);
        return (width, height);
    }
}
