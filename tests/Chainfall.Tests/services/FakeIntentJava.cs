/*
 * Simulates the Java calls needed to start a store intent: find a class, create an intent, parse a
 * uri, fetch the current activity and start it. Handles given out pass through Track, so a test
 * can read OpenHandles at the end and see what was never released. The activity object calls back
 * into Started, which turns the intent into one line of text. Other requests throw with a message
 * worded like a Java error.
 */
using Chainfall.Engine.Platform;

namespace Chainfall.Tests.services;

/// <summary>
/// An Android device as far as store intents go: Intent, Uri and the host activity. Records every
/// intent the activity starts and which handles are still held.
/// </summary>
internal sealed class FakeIntentJava : IJavaRuntime
{
    public const string IntentClass = "android.content.Intent";
    public const string UriClass = "android.net.Uri";

    private readonly List<JavaHandle> _handles = new();

    public string PlayerClassName => "org.chainfall.Player";

    /// <summary>Each started intent as "action | data | package".</summary>
    public List<string> StartedIntents { get; } = new();

    /// <summary>
    /// Worked out afresh on each read, so a list taken earlier does not follow later releases.
    /// </summary>
    public IReadOnlyList<string> OpenHandles => _handles.Where(h => !h.IsReleased).Select(h => h.ToString()!).ToList();

    public JavaClass FindClass(string className) =>
        className is IntentClass or UriClass || className == PlayerClassName
            ? Track(new FakeIntentClass(this, className))
            : throw new InvalidOperationException("java.lang.ClassNotFoundException: " + className);

    public JavaObject NewObject(string className, params JavaValue[] args) =>
        className == IntentClass && args.Length == 0
            ? Track(new FakeIntentObject("intent"))
            : throw new InvalidOperationException("java.lang.NoSuchMethodError: " + className + ".<init>");

    /// <summary>
    /// The activity alone is given this runtime, because its startActivity has to report back
    /// through Started.
    /// </summary>
    internal JavaObject? StaticObject(string className, string field) =>
        className == PlayerClassName && field == JavaRuntimeExtensions.CurrentActivityField
            ? Track(new FakeIntentObject("activity", this))
            : throw new InvalidOperationException($"java.lang.NoSuchFieldError: {className}.{field}");

    /// <summary>
    /// The address travels inside the label behind "uri:", and setData on the intent strips that
    /// prefix again.
    /// </summary>
    internal JavaObject? CallStatic(string className, string method, JavaValue[] args) =>
        className == UriClass && method == "parse" && args is [{ Kind: JavaValueKind.String, Value: string text }]
            ? Track(new FakeIntentObject("uri:" + text))
            : throw new InvalidOperationException($"java.lang.NoSuchMethodError: {className}.{method}");

    internal void Started(FakeIntentObject intent)
    {
        // The intent must still be held when it is started. Its values are written out at once, so
        // releasing it afterwards leaves the record intact.
        if (intent.IsReleased) throw new InvalidOperationException("started an intent after releasing it");
        StartedIntents.Add($"{intent.Action} | {intent.Data} | {intent.Package}");
    }

    private T Track<T>(T handle) where T : JavaHandle
    {
        _handles.Add(handle);
        return handle;
    }
}
