using System.Runtime.InteropServices;

namespace Chainfall.Desktop.Platform;

/// <summary>
/// raylib crashes inside InitWindow when there is no display to open a window on, so the program looks
/// first. On Linux and the BSDs the window goes through X (XWayland on a Wayland desktop): a display is
/// there only when the X server that DISPLAY names really answers. Elsewhere a desktop is assumed.
/// </summary>
internal static class DisplayCheck
{
    public const string NoDisplayMessage = "no display: run Chainfall from a desktop session";

    public static bool HasDisplay(Func<string, string?> environment, bool isUnixDesktop, Func<string, bool> canOpenX)
    {
        if (!isUnixDesktop)
            return true;
        var display = environment("DISPLAY");
        return !string.IsNullOrWhiteSpace(display) && canOpenX(display);
    }

    public static bool IsUnixDesktop => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();

    /// <summary>The size of the X screen <see cref="CanOpenX"/> found (all its monitors together); null until then, or without X.</summary>
    public static (int Width, int Height)? Screen { get; private set; }

    /// <summary>
    /// The part of <see cref="Screen"/> the desktop leaves to windows (its _NET_WORKAREA, less panels and docks), or
    /// the whole screen when the desktop does not say; null without X.
    /// </summary>
    public static (int Width, int Height)? WorkArea { get; private set; }

    /// <summary>Connects to the X server named <paramref name="display"/> and closes again; false when none answers or there is no libX11.</summary>
    public static unsafe bool CanOpenX(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) && !NativeLibrary.TryLoad("libX11.so", out x11))
            return false;
        var answered = false;
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
                return false;
            var name = Marshal.StringToCoTaskMemUTF8(display);
            try
            {
                var connection = ((delegate* unmanaged<IntPtr, IntPtr>)open)(name);
                if (connection == IntPtr.Zero)
                    return false;
                // A saved window is checked against the screen before it is opened: a window far larger fails inside the window library.
                if (NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var screen) && NativeLibrary.TryGetExport(x11, "XDisplayWidth", out var width)
                    && NativeLibrary.TryGetExport(x11, "XDisplayHeight", out var height))
                {
                    var number = ((delegate* unmanaged<IntPtr, int>)screen)(connection);
                    Screen = (((delegate* unmanaged<IntPtr, int, int>)width)(connection, number), ((delegate* unmanaged<IntPtr, int, int>)height)(connection, number));
                    WorkArea = DesktopWorkArea(x11, connection, Screen.Value) ?? Screen;
                }
                ((delegate* unmanaged<IntPtr, int>)close)(connection);
                return answered = true;
            }
            finally
            {
                Marshal.FreeCoTaskMem(name);
            }
        }
        finally
        {
            // Kept loaded when a window follows: the window's own library loads it next, and unloading it
            // only to load it again costs the start a few milliseconds.
            if (!answered) NativeLibrary.Free(x11);
        }
    }

    /// <summary>The first desktop's work area as the window manager published it on the root window, cut to the screen; null when it did not.</summary>
    private static unsafe (int Width, int Height)? DesktopWorkArea(IntPtr x11, IntPtr connection, (int Width, int Height) screen)
    {
        if (!NativeLibrary.TryGetExport(x11, "XInternAtom", out var intern) || !NativeLibrary.TryGetExport(x11, "XDefaultRootWindow", out var rootOf)
            || !NativeLibrary.TryGetExport(x11, "XGetWindowProperty", out var get) || !NativeLibrary.TryGetExport(x11, "XFree", out var free))
            return null;
        var name = Marshal.StringToCoTaskMemUTF8("_NET_WORKAREA");
        nuint atom;
        try { atom = ((delegate* unmanaged<IntPtr, IntPtr, int, nuint>)intern)(connection, name, 1); }
        finally { Marshal.FreeCoTaskMem(name); }
        if (atom == 0) return null;
        var root = ((delegate* unmanaged<IntPtr, nuint>)rootOf)(connection);
        const nuint cardinal = 6;
        nuint type, count, after;
        int format;
        IntPtr data;
        var status = ((delegate* unmanaged<IntPtr, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, IntPtr*, int>)get)(
            connection, root, atom, 0, 4, 0, cardinal, &type, &format, &count, &after, &data);
        if (status != 0 || data == IntPtr.Zero) return null;
        try
        {
            if (type != cardinal || format != 32 || count < 4) return null;
            // Format 32 comes as C longs: x, y, width and height.
            var values = (nint*)data;
            long x = values[0], y = values[1], width = values[2], height = values[3];
            width = Math.Min(width, screen.Width - Math.Max(0, x));
            height = Math.Min(height, screen.Height - Math.Max(0, y));
            return width > 0 && height > 0 ? ((int)width, (int)height) : null;
        }
        finally
        {
            ((delegate* unmanaged<IntPtr, int>)free)(data);
        }
    }
}
