namespace Chainfall.Engine.Platform;

/// <summary>
/// What the game may ask of the machine it runs on: which platform it is, the Java runtime
/// on Android, and the engine's simple built-in vibration on consoles.
/// </summary>
public sealed class PlatformServices
{
    private readonly Action? _builtInVibration;

    public PlatformServices(RuntimePlatform platform, IJavaRuntime? java = null, Action? builtInVibration = null)
    {
        if (platform == RuntimePlatform.Android && java is null)
            throw new ArgumentException("Android needs a Java runtime.", nameof(java));
        Platform = platform;
        Java = java;
        _builtInVibration = builtInVibration;
    }

    /// <summary>The desktop: no Java, no built-in vibration.</summary>
    public static PlatformServices Desktop { get; } = new(RuntimePlatform.Desktop);

    public RuntimePlatform Platform { get; }

    /// <summary>The Java runtime; null everywhere but Android.</summary>
    public IJavaRuntime? Java { get; }

    /// <summary>One short buzz through the engine itself; does nothing where there is no such thing.</summary>
    public void TriggerBuiltInVibration() => _builtInVibration?.Invoke();
}
