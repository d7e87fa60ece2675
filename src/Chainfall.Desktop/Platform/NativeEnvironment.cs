using System.Runtime.InteropServices;

namespace Chainfall.Desktop.Platform;

/// <summary>
/// The C library's environment, which the native libraries read and the runtime's own copy does not change. Changed
/// only first thing in Main: it is not safe to change while another thread reads it.
/// </summary>
internal static partial class NativeEnvironment
{
    /// <summary>Sets <paramref name="name"/> unless it is set already (a choice of the player's); false where it was not set.</summary>
    public static bool SetUnlessSet(string name, string value)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name))) return false;
        // Overwrite 0: a value that appeared since the check above is kept.
        try { return setenv(name, value, 0) == 0; }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { return false; }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
