using System.Runtime.InteropServices;

namespace Chainfall.Desktop.Platform;

/// <summary>
/// Errors on our own X connections are expected (another program's window may be gone by the time we
/// ask about it) and must not end the game, as Xlib's default handler would. Errors on raylib's
/// connection go where they went before. Xlib has one handler for the whole process.
/// </summary>
internal static unsafe class OwnConnectionErrors
{
    private static readonly object Gate = new();
    private static nint[] _ours = [];
    private static nint _previous;
    private static bool _installed;

    /// <summary>Call on the thread that runs the window: raylib swaps the handler there for a moment at times, and puts back the one it found.</summary>
    public static void Install()
    {
        lock (Gate)
        {
            if (_installed) return;
            _previous = Xlib.SetErrorHandler(&OnError);
            _installed = true;
        }
    }

    public static void Add(nint display)
    {
        lock (Gate) _ours = [.. _ours, display];
    }

    public static void Remove(nint display)
    {
        lock (Gate) _ours = _ours.Where(d => d != display).ToArray();
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, nint error)
    {
        if (Array.IndexOf(Volatile.Read(ref _ours), display) >= 0) return 0;
        var previous = _previous;
        return previous == 0 ? 0 : ((delegate* unmanaged<nint, nint, int>)previous)(display, error);
    }
}
