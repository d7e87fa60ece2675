namespace Chainfall.Engine.Platform;

/// <summary>
/// What the game may ask of the machine it runs on: which platform it is, the Java runtime
/// on Android, the engine's simple built-in vibration on consoles and the gamepads' rumble on the desktop.
/// </summary>
public sealed class PlatformServices
{
    private readonly Action? _builtInVibration;

    public PlatformServices(RuntimePlatform platform, IJavaRuntime? java = null, Action? builtInVibration = null, IGamepadRumble? gamepads = null)
    {
        if (platform == RuntimePlatform.Android && java is null)
            throw new ArgumentException("Android needs a Java runtime.", nameof(java));
        Platform = platform;
        Java = java;
        _builtInVibration = builtInVibration;
        Gamepads = gamepads;
    }

    /// <summary>The desktop with no gamepad to drive: no Java, no built-in vibration.</summary>
    public static PlatformServices Desktop { get; } = new(RuntimePlatform.Desktop);

    public RuntimePlatform Platform { get; }

    /// <summary>The Java runtime; null everywhere but Android.</summary>
    public IJavaRuntime? Java { get; }

    /// <summary>The gamepads' rumble; null where the host gives none.</summary>
    public IGamepadRumble? Gamepads { get; }

    /// <summary>One short buzz through the engine itself; does nothing where there is no such thing.</summary>
    public void TriggerBuiltInVibration() => _builtInVibration?.Invoke();
}
