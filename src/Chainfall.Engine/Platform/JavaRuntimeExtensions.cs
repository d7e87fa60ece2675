namespace Chainfall.Engine.Platform;

public static class JavaRuntimeExtensions
{
    public const string CurrentActivityField = "currentActivity";

    /// <summary>The host activity, or null while there is none. The caller owns the handle.</summary>
    public static JavaObject? GetCurrentActivity(this IJavaRuntime java)
    {
        ArgumentNullException.ThrowIfNull(java);
        using var player = java.FindClass(java.PlayerClassName);
        return player.GetStaticObject(CurrentActivityField);
    }
}
