namespace Chainfall.Desktop.Platform;

/// <summary>
/// The game's window on the X display, found as a window manager finds a program's windows: by the
/// process id it carries (_NET_WM_PID, set by raylib's window layer). raylib hands out no X window id.
/// </summary>
internal static unsafe class OwnWindow
{
    // Top-level windows, the frames a window manager puts around them, and one frame more.
    private const int Depth = 3;
    private const nuint Cardinal = 6;

    /// <summary>Searches on a connection of its own, a few times while a window manager may still be framing the window; 0 when not found.</summary>
    public static nuint Find(int pid, int tries = 10)
    {
        var display = Xlib.OpenDisplay(0);
        if (display == 0) return 0;
        OwnConnectionErrors.Add(display);
        try
        {
            var atom = Xlib.InternAtom(display, "_NET_WM_PID", 1);
            if (atom == 0) return 0;
            for (var i = 0; i < tries; i++)
            {
                if (i > 0) Thread.Sleep(100);
                var found = Search(display, Xlib.DefaultRootWindow(display), atom, pid, Depth);
                if (found != 0) return found;
            }
            return 0;
        }
        finally
        {
            _ = Xlib.CloseDisplay(display);
            OwnConnectionErrors.Remove(display);
        }
    }

    private static nuint Search(nint display, nuint window, nuint atom, int pid, int depth)
    {
        if (Xlib.QueryTree(display, window, out _, out _, out var children, out var count) == 0 || children is null) return 0;
        try
        {
            for (var i = 0; i < count; i++)
                if (PidOf(display, children[i], atom) == pid) return children[i];
            if (depth > 1)
                for (var i = 0; i < count; i++)
                    if (Search(display, children[i], atom, pid, depth - 1) is var found and not 0) return found;
            return 0;
        }
        finally
        {
            _ = Xlib.Free(children);
        }
    }

    /// <summary>The process id a window carries; -1 when it carries none or is gone.</summary>
    public static long PidOf(nint display, nuint window, nuint atom)
    {
        if (Xlib.GetWindowProperty(display, window, atom, 0, 1, 0, Cardinal, out _, out var format, out var items, out _, out var data) != 0) return -1;
        if (data is null) return -1;
        try
        {
            // Xlib returns 32-bit items as C longs.
            return format == 32 && items == 1 ? *(nint*)data : -1;
        }
        finally
        {
            _ = Xlib.Free(data);
        }
    }
}
