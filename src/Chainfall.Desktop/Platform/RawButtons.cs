using System.Numerics;
using System.Runtime.InteropServices;

namespace Chainfall.Desktop.Platform;

/// <summary>
/// Every press and release of the primary button on an X display, read on a connection of our own
/// through the X input extension's raw events (any client may listen to those on the root window).
/// raylib only compares the button's state between frames, so a click whose press and release reach it
/// in the same frame never shows there; this is how such a click is seen at all. The same connection
/// follows the pointer over the game's window, so each press is known where it was made.
/// </summary>
internal sealed unsafe partial class RawButtons : IDisposable
{
    private const string Xi = "libXi.so.6";
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;

    private readonly nint _display;
    private readonly int _opcode;
    private readonly nint _event;
    private readonly byte[] _map = new byte[32];
    private readonly int _mapped;
    private int _reads;
    private volatile bool _searching;
    private volatile bool _searched;
    private nuint _window;
    private bool _following;
    private Vector2? _pointer;
    private bool _down;
    private bool _downOnWindow;

    private RawButtons(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _event = Marshal.AllocHGlobal(Xlib.EventSize);
        fixed (byte* map = _map) _mapped = Xlib.GetPointerMapping(display, map, _map.Length);
    }

    /// <summary>Null where there is no X display or no input extension (Wayland alone, another system).</summary>
    public static RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            var display = Xlib.OpenDisplay(0);
            if (display == 0) return null;
            // From 2.1 on, raw events reach the root window even while another client holds a grab (a press grabs implicitly).
            int major = 2, minor = 2;
            if (Xlib.QueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || QueryVersion(display, ref major, ref minor) != 0)
            {
                _ = Xlib.CloseDisplay(display);
                return null;
            }
            OwnConnectionErrors.Install();
            OwnConnectionErrors.Add(display);
            var bits = stackalloc byte[3];
            bits[0] = bits[1] = bits[2] = 0;
            bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
            bits[XIRawButtonRelease >> 3] |= (byte)(1 << (XIRawButtonRelease & 7));
            var mask = new EventMask { DeviceId = XIAllMasterDevices, MaskLength = 3, Mask = bits };
            _ = SelectEvents(display, Xlib.DefaultRootWindow(display), &mask, 1);
            _ = Xlib.Flush(display);
            return new RawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads what arrived since the last call and returns how many clicks were completed: a press made
    /// while <paramref name="cursorOnWindow"/> held, then its release. Each such press goes to
    /// <paramref name="places"/> with where it was made; <paramref name="lastPointer"/> is the pointer as
    /// the window saw it in the last frame.
    /// </summary>
    public int ReadClicks(bool cursorOnWindow, Vector2 lastPointer, PressPlaces places)
    {
        FollowPointer();
        var clicks = 0;
        while (Xlib.Pending(_display) > 0)
        {
            _ = Xlib.NextEvent(_display, _event);
            var pointer = (Xlib.PointerEvent*)_event;
            // Events on one connection arrive in the server's order: the last place seen before a press is where it was made.
            if (pointer->Type is Xlib.MotionNotify or Xlib.EnterNotify)
            {
                _pointer = new Vector2(pointer->X, pointer->Y);
                continue;
            }
            if (pointer->Type == Xlib.LeaveNotify)
            {
                _pointer = null;
                continue;
            }
            var cookie = (EventCookie*)_event;
            if (cookie->Type != Xlib.GenericEvent || cookie->Extension != _opcode || Xlib.GetEventData(_display, _event) == 0) continue;
            try
            {
                var kind = cookie->EvType;
                if (kind == XIRawButtonPress)
                {
                    if (IsPrimary(((RawEvent*)cookie->Data)->Detail))
                    {
                        _down = true;
                        _downOnWindow = cursorOnWindow;
                        // Not seen since the last press let it go: it has stayed where the window saw it last frame.
                        if (cursorOnWindow) places.Add(_following && _window != 0 ? _pointer ?? lastPointer : null);
                    }
                    // A press grabs the pointer for raylib's connection: no motion reaches ours until it is let go.
                    _pointer = null;
                }
                else if (kind == XIRawButtonRelease && IsPrimary(((RawEvent*)cookie->Data)->Detail) && _down)
                {
                    _down = false;
                    if (_downOnWindow) clicks++;
                }
            }
            finally
            {
                Xlib.FreeEventData(_display, _event);
            }
        }
        return clicks;
    }

    // Motion selection is not exclusive: raylib's connection keeps getting the same events on its window.
    private void FollowPointer()
    {
        if (_following) return;
        // The search asks the server about every top-level window: off the frame thread, and only once the
        // first frame is on screen (the first read comes before it).
        if (!_searching)
        {
            if (++_reads < 2) return;
            _searching = true;
            ThreadPool.QueueUserWorkItem(static buttons => ((RawButtons)buttons!).Search(), this);
            return;
        }
        if (!_searched) return;
        _following = true;
        if (_window == 0) return;
        _ = Xlib.SelectInput(_display, _window, (nint)(Xlib.PointerMotionMask | Xlib.EnterWindowMask | Xlib.LeaveWindowMask));
        _ = Xlib.Flush(_display);
    }

    private void Search()
    {
        try
        {
            _window = OwnWindow.Find(Environment.ProcessId);
        }
        catch (Exception)
        {
            // Whatever went wrong, presses keep raylib's place.
        }
        _searched = true;
    }

    // Raw events carry the physical button; a left-handed mapping makes another one the primary.
    private bool IsPrimary(int physical) =>
        physical >= 1 && (physical > _mapped ? physical == 1 : _map[physical - 1] == 1);

    public void Dispose()
    {
        _ = Xlib.CloseDisplay(_display);
        OwnConnectionErrors.Remove(_display);
        Marshal.FreeHGlobal(_event);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [LibraryImport(Xi, EntryPoint = "XIQueryVersion")]
    private static partial int QueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi, EntryPoint = "XISelectEvents")]
    private static partial int SelectEvents(nint display, nuint window, EventMask* masks, int count);
}
