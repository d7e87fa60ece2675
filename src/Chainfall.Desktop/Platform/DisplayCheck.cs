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
}
