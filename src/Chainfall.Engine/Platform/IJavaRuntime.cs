namespace Chainfall.Engine.Platform;

/// <summary>
/// The host's Java runtime (Android only). Every handle it hands out is owned by the caller,
/// who releases it with Dispose once done, also when a call on it failed.
/// </summary>
public interface IJavaRuntime
{
    /// <summary>The engine's player class; its static field "currentActivity" is the host activity.</summary>
    string PlayerClassName { get; }

    /// <summary>Looks a class up by its binary name, e.g. "android.os.Build$VERSION". Throws when it does not exist.</summary>
    JavaClass FindClass(string className);

    /// <summary>Creates an object through the constructor matching the arguments.</summary>
    JavaObject NewObject(string className, params JavaValue[] args);
}
