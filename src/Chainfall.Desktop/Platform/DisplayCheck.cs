namespace Chainfall.Desktop.Platform;

/// <summary>
/// raylib crashes inside InitWindow when there is no display to open a window on, so the program looks
/// first. Only Linux and the BSDs say so through the environment; elsewhere a desktop is assumed.
/// </summary>
internal static class DisplayCheck
{
    public const string NoDisplayMessage = "no display: run Chainfall from a desktop session";

    public static bool HasDisplay(Func<string, string?> environment, bool isUnixDesktop) =>
        !isUnixDesktop
        || !string.IsNullOrWhiteSpace(environment("DISPLAY"))
        || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));

    public static bool IsUnixDesktop => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();
}
