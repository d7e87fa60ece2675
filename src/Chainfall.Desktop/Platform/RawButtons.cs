using System.Runtime.InteropServices;

namespace Chainfall.Desktop.Platform;

/// <summary>
/// Every press and release of the primary button on an X display, read on a connection of our own
/// through the X input extension's raw events (any client may listen to those on the root window).
/// raylib only compares the button's state between frames, so a click whose press and release reach it
/// in the same frame never shows there; this is how such a click is seen at all.
/// </summary>
internal sealed unsafe partial class RawButtons : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int EventSize = 192;

    private readonly nint _display;
    private readonly int _opcode;
    private readonly nint _event;
    private readonly byte[] _map = new byte[32];
    private readonly int _mapped;
    private bool _down;
    private bool _downOnWindow;

    private RawButtons(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _event = Marshal.AllocHGlobal(EventSize);
        fixed (byte* map = _map) _mapped = GetPointerMapping(display, map, _map.Length);
    }

    /// <summary>Null where there is no X display or no input extension (Wayland alone, another system).</summary>
    public static RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            var display = OpenDisplay(0);
            if (display == 0) return null;
            // From 2.1 on, raw events reach the root window even while another client holds a grab (a press grabs implicitly).
            int major = 2, minor = 2;
            if (QueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || QueryVersion(display, ref major, ref minor) != 0)
            {
                _ = CloseDisplay(display);
                return null;
            }
            var bits = stackalloc byte[3];
            bits[0] = bits[1] = bits[2] = 0;
            bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
            bits[XIRawButtonRelease >> 3] |= (byte)(1 << (XIRawButtonRelease & 7));
            var mask = new EventMask { DeviceId = XIAllMasterDevices, MaskLength = 3, Mask = bits };
            _ = SelectEvents(display, DefaultRootWindow(display), &mask, 1);
            _ = Flush(display);
            return new RawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads what arrived since the last call and returns how many clicks were completed: a press made
    /// while <paramref name="cursorOnWindow"/> held, then its release.
    /// </summary>
    public int ReadClicks(bool cursorOnWindow)
    {
        var clicks = 0;
        while (Pending(_display) > 0)
        {
            _ = NextEvent(_display, _event);
            var cookie = (EventCookie*)_event;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || GetEventData(_display, _event) == 0) continue;
            try
            {
                var kind = cookie->EvType;
                if ((kind != XIRawButtonPress && kind != XIRawButtonRelease) || !IsPrimary(((RawEvent*)cookie->Data)->Detail)) continue;
                if (kind == XIRawButtonPress)
                {
                    _down = true;
                    _downOnWindow = cursorOnWindow;
                }
                else if (_down)
                {
                    _down = false;
                    if (_downOnWindow) clicks++;
                }
            }
            finally
            {
                FreeEventData(_display, _event);
            }
        }
        return clicks;
    }

    // Raw events carry the physical button; a left-handed mapping makes another one the primary.
    private bool IsPrimary(int physical) =>
        physical >= 1 && (physical > _mapped ? physical == 1 : _map[physical - 1] == 1);

    public void Dispose()
    {
        _ = CloseDisplay(_display);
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

    [LibraryImport(X11, EntryPoint = "XOpenDisplay")]
    private static partial nint OpenDisplay(nint name);

    [LibraryImport(X11, EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(nint display);

    [LibraryImport(X11, EntryPoint = "XDefaultRootWindow")]
    private static partial nuint DefaultRootWindow(nint display);

    [LibraryImport(X11, EntryPoint = "XQueryExtension", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int QueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11, EntryPoint = "XPending")]
    private static partial int Pending(nint display);

    [LibraryImport(X11, EntryPoint = "XNextEvent")]
    private static partial int NextEvent(nint display, nint xevent);

    [LibraryImport(X11, EntryPoint = "XGetEventData")]
    private static partial int GetEventData(nint display, nint cookie);

    [LibraryImport(X11, EntryPoint = "XFreeEventData")]
    private static partial void FreeEventData(nint display, nint cookie);

    [LibraryImport(X11, EntryPoint = "XFlush")]
    private static partial int Flush(nint display);

    [LibraryImport(X11, EntryPoint = "XGetPointerMapping")]
    private static partial int GetPointerMapping(nint display, byte* map, int count);

    [LibraryImport(Xi, EntryPoint = "XIQueryVersion")]
    private static partial int QueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi, EntryPoint = "XISelectEvents")]
    private static partial int SelectEvents(nint display, nuint window, EventMask* masks, int count);
}
