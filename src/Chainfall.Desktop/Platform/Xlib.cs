/*
 * Binds the C functions of libX11 that the desktop program calls on X connections of its own, with
 * the event numbers, masks and struct layout needed to read what they return. A caller opens a
 * display, selects events on a window, then drains them with Pending and NextEvent into an
 * unmanaged buffer of EventSize bytes, as WindowExposures does. The display handle belongs to
 * whoever opened it and ends with CloseDisplay.
 */
using System.Runtime.InteropServices;

namespace Chainfall.Desktop.Platform;

/// <summary>The few Xlib calls our own X connections make (raylib keeps its connection to itself), and the screen GLX asks about.</summary>
internal static unsafe partial class Xlib
{
    private const string X11 = "libX11.so.6";

    public const int MotionNotify = 6;
    public const int EnterNotify = 7;
    public const int LeaveNotify = 8;
    public const int GenericEvent = 35;
    public const long EnterWindowMask = 1 << 4;
    public const long LeaveWindowMask = 1 << 5;
    public const long PointerMotionMask = 1 << 6;

    /// <summary>The size of Xlib's event union.</summary>
    public const int EventSize = 192;

    /// <summary>The start of a pointer motion or crossing event: both have the pointer at the same place.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct PointerEvent
    {
        /// <summary>
        /// Fields follow the C struct in order, with nuint for its unsigned long: in a 64-bit
        /// process Type is padded to 8 bytes, which puts X at byte 64 and Y at 68.
        /// </summary>
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public nuint Root;
        public nuint Subwindow;
        public nuint Time;
        public int X;
        public int Y;
    }

    /// <summary>
    /// A name of 0 takes the display from the DISPLAY variable; a result of 0 means no connection.
    /// </summary>
    [LibraryImport(X11, EntryPoint = "XOpenDisplay")]
    public static partial nint OpenDisplay(nint name);

    [LibraryImport(X11, EntryPoint = "XCloseDisplay")]
    public static partial int CloseDisplay(nint display);

    [LibraryImport(X11, EntryPoint = "XDefaultScreen")]
    public static partial int DefaultScreen(nint display);

    [LibraryImport(X11, EntryPoint = "XDefaultRootWindow")]
    public static partial nuint DefaultRootWindow(nint display);

    [LibraryImport(X11, EntryPoint = "XQueryExtension", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int QueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11, EntryPoint = "XPending")]
    public static partial int Pending(nint display);

    /// <summary>
    /// Blocks while the queue is empty, so Pending is asked first.
    /// </summary>
    [LibraryImport(X11, EntryPoint = "XNextEvent")]
    public static partial int NextEvent(nint display, nint xevent);

    /// <summary>
    /// Non-zero when the cookie's data was fetched, which FreeEventData must then release.
    /// </summary>
    [LibraryImport(X11, EntryPoint = "XGetEventData")]
    public static partial int GetEventData(nint display, nint cookie);

    [LibraryImport(X11, EntryPoint = "XFreeEventData")]
    public static partial void FreeEventData(nint display, nint cookie);

    [LibraryImport(X11, EntryPoint = "XFlush")]
    public static partial int Flush(nint display);

    [LibraryImport(X11, EntryPoint = "XGetPointerMapping")]
    public static partial int GetPointerMapping(nint display, byte* map, int count);

    /// <summary>
    /// Replaces this connection's earlier mask on the window; other clients' masks stay.
    /// </summary>
    [LibraryImport(X11, EntryPoint = "XSelectInput")]
    public static partial int SelectInput(nint display, nuint window, nint mask);

    [LibraryImport(X11, EntryPoint = "XInternAtom", StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint InternAtom(nint display, string name, int onlyIfExists);

    /// <summary>
    /// Returns zero on failure; a non-null children list is released with Free.
    /// </summary>
    [LibraryImport(X11, EntryPoint = "XQueryTree")]
    public static partial int QueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);

    /// <summary>
    /// Returns zero on success, unlike QueryTree. Offset and length count 32-bit units, but items
    /// of format 32 arrive as C longs, 8 bytes each in a 64-bit process. Free releases data.
    /// </summary>
    [LibraryImport(X11, EntryPoint = "XGetWindowProperty")]
    public static partial int GetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);

    [LibraryImport(X11, EntryPoint = "XFree")]
    public static partial int Free(void* data);

    /// <summary>
    /// One handler serves every connection in the process, raylib's included; the previous one is
    /// returned.
    /// </summary>
    [LibraryImport(X11, EntryPoint = "XSetErrorHandler")]
    public static partial nint SetErrorHandler(delegate* unmanaged<nint, nint, int> handler);
}
