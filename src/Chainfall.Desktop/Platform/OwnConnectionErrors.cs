using System.Runtime.InteropServices;

namespace Chainfall.Desktop.Platform;

/// <summary>
/// Errors on our own X connections are expected (another program's window may be gone by the time we
/// ask about it) and must not end the game, as Xlib's default handler would. Errors on raylib's
/// connection go where they went before. Xlib has one handler for the whole process.
/// </summary>
internal static unsafe class OwnConnectionErrors
{
    // The button reader's connection and the window search's.
    private static readonly nint[] Ours = new nint[4];
    private static readonly object Gate = new();
    private static nint _previous;
    private static bool _installed;

    /// <summary>
    /// Call on the thread that runs the window: raylib's window layer sets a handler of its own around some
    /// of its calls and then puts back the one it found, so this must not fall inside such a call.
    /// </summary>
    public static void Install()
    {
        lock (Gate)
        {
            if (_installed) return;
            _previous = Xlib.SetErrorHandler(&OnError);
            _installed = true;
        }
    }

    public static void Add(nint display) => Swap(0, display);

    public static void Remove(nint display) => Swap(display, 0);

    private static void Swap(nint from, nint to)
    {
        lock (Gate)
            for (var i = 0; i < Ours.Length; i++)
                if (Ours[i] == from)
                {
                    Volatile.Write(ref Ours[i], to);
                    return;
                }
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, nint error)
    {
        for (var i = 0; i < Ours.Length; i++)
            if (Volatile.Read(ref Ours[i]) == display) return 0;
        var previous = _previous;
        return previous == 0 ? 0 : ((delegate* unmanaged<nint, nint, int>)previous)(display, error);
    }
}
