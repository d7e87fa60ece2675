using System.Runtime.InteropServices;

namespace Chainfall.Desktop.Platform;

/// <summary>
/// Whether the X server lost part of the game's window's picture (covered and uncovered, hidden and shown again): it then
/// tells the window's clients (Expose events, which any client may ask for). raylib reads them on its own connection
/// and passes none on, and a frame that copies only its redrawn boxes to the window would leave the rest lost, so they
/// are read here on a connection of our own.
/// </summary>
internal sealed unsafe class WindowExposures : IDisposable
{
    private const int Expose = 12;
    private const int MapNotify = 19;
    private const long ExposureMask = 1 << 15;
    private const long StructureNotifyMask = 1 << 17;

    private readonly nint _display;
    private readonly nint _event;
    private volatile bool _searched;
    private nuint _window;
    private bool _following;

    private WindowExposures(nint display)
    {
        _display = display;
        _event = Marshal.AllocHGlobal(Xlib.EventSize);
    }

    /// <summary>Null where there is no X display.</summary>
    public static WindowExposures? TryOpen()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            var display = Xlib.OpenDisplay(0);
            if (display == 0) return null;
            OwnConnectionErrors.Install();
            OwnConnectionErrors.Add(display);
            var exposures = new WindowExposures(display);
            // The search asks the server about every top-level window: off the frame thread.
            ThreadPool.QueueUserWorkItem(static e => ((WindowExposures)e!).Search(), exposures);
            return exposures;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Whether any part of the window was exposed since the last call.</summary>
    public bool Read()
    {
        if (!_following)
        {
            if (!_searched) return false;
            _following = true;
            if (_window == 0) return false;
            _ = Xlib.SelectInput(_display, _window, (nint)(ExposureMask | StructureNotifyMask));
            _ = Xlib.Flush(_display);
        }
        var exposed = false;
        while (Xlib.Pending(_display) > 0)
        {
            _ = Xlib.NextEvent(_display, _event);
            var type = *(int*)_event;
            exposed |= type is Expose or MapNotify;
        }
        return exposed;
    }

    private void Search()
    {
        try
        {
            _window = OwnWindow.Find(Environment.ProcessId);
        }
        catch (Exception)
        {
            // Unfound, the window is shown whole again at least every few seconds anyway.
        }
        _searched = true;
    }

    public void Dispose()
    {
        _ = Xlib.CloseDisplay(_display);
        OwnConnectionErrors.Remove(_display);
        Marshal.FreeHGlobal(_event);
    }
}
