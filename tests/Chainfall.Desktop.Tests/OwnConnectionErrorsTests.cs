/*
 * Registers a separate X connection with OwnConnectionErrors, then asks it for the process id of a
 * window that does not exist, expecting -1 and a process that lives on.
 */
using System.Runtime.InteropServices;
using Chainfall.Desktop.Platform;

namespace Chainfall.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class OwnConnectionErrorsTests(VirtualDisplay display)
{
    [SkippableFact]
    public void Asking_about_a_window_that_is_gone_fails_quietly_on_our_own_connection()
    {
        Skip.If(display.Display is null, display.Reason);
        OwnConnectionErrors.Install();
        var name = Marshal.StringToCoTaskMemUTF8(display.Display);
        var connection = Xlib.OpenDisplay(name);
        Marshal.FreeCoTaskMem(name);
        Assert.NotEqual(0, connection);
        OwnConnectionErrors.Add(connection);
        try
        {
            // Xlib's own handler would end this process here, as it would the game's.
            Assert.Equal(-1, OwnWindow.PidOf(connection, 0x1FFF_FFFF, Xlib.InternAtom(connection, "_NET_WM_PID", 0)));
        }
        finally
        {
            // Closing comes first: XCloseDisplay still syncs with the server, so an error arriving
            // then finds the connection registered.
            _ = Xlib.CloseDisplay(connection);
            OwnConnectionErrors.Remove(connection);
        }
    }
}
