/*
 * Simulates the Java side that vibration code talks to, with switches that tests set before a
 * request. FindClass gives out the first handle; calls on it, or on a handle got from it, come
 * back here through FakeJavaClass and FakeJavaObject, which check for release and add their own
 * name or label. A request is matched on owner, member and argument kinds, then yields a value, a
 * new tracked handle or a recorded line. The path to the vibrator runs from the player class to
 * its activity to getSystemService, and turning off HasActivity or HasVibratorService makes that
 * step return null.
 */
using Chainfall.Engine.Platform;

namespace Chainfall.Tests.feedback;

/// <summary>
/// An Android device as far as the vibrator is concerned. Methods only exist with the argument
/// kinds Android declares, classes only from the API level that brought them, so a wrong call
/// fails like it would on a phone. Records what reaches the vibrator and which handles are still held.
/// </summary>
internal sealed class FakeAndroidJava : IJavaRuntime
{
    private const string Version = "android.os.Build$VERSION";
    private const string Effect = "android.os.VibrationEffect";

    /// <summary>
    /// Released handles stay in the list: OpenHandles filters them out by IsReleased, and Released
    /// needs them to recognise a handle as its own.
    /// </summary>
    private readonly List<JavaHandle> _handles = new();

    public int SdkInt { get; set; } = 30;
    public bool HasActivity { get; set; } = true;
    public bool HasVibratorService { get; set; } = true;
    public bool VibratorPresent { get; set; } = true;
    public bool AmplitudeControl { get; set; } = true;
    public int DefaultAmplitude { get; set; } = -1;
    public int EffectClick { get; set; } = 10;
    public int EffectDoubleClick { get; set; } = 11;
    public int EffectHeavyClick { get; set; } = 15;
    public int EffectTick { get; set; } = 12;

    /// <summary>A field or method name whose access throws, as a Java exception would.</summary>
    public string? FailOn { get; set; }

    /// <summary>vibrate(...) and cancel() as they reached the vibrator.</summary>
    public List<string> VibratorCalls { get; } = new();

    public string PlayerClassName => "org.chainfall.Player";

    /// <summary>Every handle given out and not yet released, by label, in order of creation.</summary>
    public IReadOnlyList<string> OpenHandles =>
        _handles.Where(h => !h.IsReleased).Select(h => h.ToString()!).ToList();

    public JavaClass FindClass(string className)
    {
        // The effect class appears at API level 26, so code that asks for it at 25 gets the
        // exception; the other two names resolve at any level.
        bool exists = className == Version || className == PlayerClassName || (className == Effect && SdkInt >= 26);
        if (!exists)
            throw new InvalidOperationException("java.lang.ClassNotFoundException: " + className);
        return Track(new FakeJavaClass(this, className));
    }

    public JavaObject NewObject(string className, params JavaValue[] args) => throw NoSuch(className, "<init>");

    internal int GetStaticInt(string className, string field)
    {
        // Comes before the lookup, so FailOn throws even for a field that the current level lacks.
        FailIfAsked(field);
        return (className, field) switch
        {
            (Version, "SDK_INT") => SdkInt,
            (Effect, "DEFAULT_AMPLITUDE") => DefaultAmplitude,
            (Effect, "EFFECT_CLICK") when SdkInt >= 29 => EffectClick,
            (Effect, "EFFECT_DOUBLE_CLICK") when SdkInt >= 29 => EffectDoubleClick,
            (Effect, "EFFECT_HEAVY_CLICK") when SdkInt >= 29 => EffectHeavyClick,
            (Effect, "EFFECT_TICK") when SdkInt >= 29 => EffectTick,
            _ => throw NoSuch(className, field),
        };
    }

    internal JavaObject? GetStaticObject(string className, string field)
    {
        FailIfAsked(field);
        // A wrong class or field throws, while a missing activity is a null result, so callers can
        // tell the two apart.
        if (className != PlayerClassName || field != JavaRuntimeExtensions.CurrentActivityField)
            throw NoSuch(className, field);
        return HasActivity ? Track(new FakeJavaObject(this, "activity")) : null;
    }

    internal JavaObject? CallStaticObject(string className, string method, JavaValue[] args)
    {
        FailIfAsked(method);
        // The kinds tell overloads apart: LongArray,Int is the plain waveform and
        // LongArray,IntArray,Int the one with amplitudes. Level 26 is not checked here, since
        // FindClass refuses the effect class below it.
        string label = (className, method, Kinds(args)) switch
        {
            (Effect, "createOneShot", "Long,Int") => $"OneShot({args[0]}, {args[1]})",
            (Effect, "createWaveform", "LongArray,Int") => $"Waveform({args[0]}, {args[1]})",
            (Effect, "createWaveform", "LongArray,IntArray,Int") => $"Waveform({args[0]}, {args[1]}, {args[2]})",
            (Effect, "createPredefined", "Int") when SdkInt >= 29 => $"Predefined({args[0]})",
            _ => throw NoSuch(className, method + "(" + Kinds(args) + ")"),
        };
        return Track(new FakeJavaObject(this, label));
    }

    internal void Call(FakeJavaObject target, string method, JavaValue[] args)
    {
        FailIfAsked(method);
        // The text is built before it is recorded, so a call that throws, including one with a
        // released effect, leaves VibratorCalls unchanged.
        string call = (target.Label, method, Kinds(args)) switch
        {
            ("vibrator", "vibrate", "Long") => $"vibrate({args[0]})",
            ("vibrator", "vibrate", "LongArray,Int") => $"vibrate({args[0]}, {args[1]})",
            ("vibrator", "vibrate", "Object") when SdkInt >= 26 => $"vibrate({LiveEffect(args[0])})",
            ("vibrator", "cancel", "") => "cancel()",
            _ => throw NoSuch(target.Label, method + "(" + Kinds(args) + ")"),
        };
        VibratorCalls.Add(call);
    }

    internal bool CallBool(FakeJavaObject target, string method, JavaValue[] args)
    {
        FailIfAsked(method);
        return (target.Label, method, Kinds(args)) switch
        {
            ("vibrator", "hasVibrator", "") => VibratorPresent,
            ("vibrator", "hasAmplitudeControl", "") when SdkInt >= 26 => AmplitudeControl,
            _ => throw NoSuch(target.Label, method + "(" + Kinds(args) + ")"),
        };
    }

    internal JavaObject? CallObject(FakeJavaObject target, string method, JavaValue[] args)
    {
        FailIfAsked(method);
        if (target.Label != "activity" || method != "getSystemService" || Kinds(args) != "String")
            throw NoSuch(target.Label, method + "(" + Kinds(args) + ")");
        // An unknown service name gives null, the same result as a device without the vibrator
        // service.
        return (string?)args[0].Value == "vibrator" && HasVibratorService ? Track(new FakeJavaObject(this, "vibrator")) : null;
    }

    internal void Released(JavaHandle handle)
    {
        if (!_handles.Contains(handle))
            throw new InvalidOperationException("Released a handle this runtime never gave out: " + handle);
    }

    internal Exception NoSuch(string owner, string member) =>
        new InvalidOperationException($"java.lang.NoSuchMethodError: {owner}.{member}");

    private static string LiveEffect(JavaValue value)
    {
        // The cast demands a FakeJavaObject; its label, such as OneShot(50, 255), becomes the
        // inner part of the recorded call.
        var effect = (FakeJavaObject)value.Value!;
        if (effect.IsReleased)
            throw new InvalidOperationException("Effect used after release: " + effect.Label);
        return effect.Label;
    }

    /// <summary>
    /// Joins the kinds in argument order, so a long and an int give "Long,Int"; no arguments give
    /// an empty text, which the cancel pattern matches.
    /// </summary>
    private static string Kinds(JavaValue[] args) => string.Join(",", args.Select(a => a.Kind));

    private void FailIfAsked(string member)
    {
        // With FailOn left null no member matches, because callers pass a real name.
        if (member == FailOn)
            throw new InvalidOperationException("java.lang.RuntimeException: " + member);
    }

    private T Track<T>(T handle) where T : JavaHandle
    {
        _handles.Add(handle);
        return handle;
    }
}
