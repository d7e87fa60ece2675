/*
 * Carries checked requests over to the Java vibrator. The createEffect helpers build a Java effect
 * through vibrationEffectClass, MadeEffect turns a null result into an exception, and
 * vibrateEffect plays what comes back; whoever creates an effect disposes it. The vibrateLegacy
 * overloads pass plain numbers and need no effect class. Callers must have passed CanVibrate
 * first, and the factories also need API level 26, since the handles are null otherwise.
 */
using System.Globalization;
using Chainfall.Engine.Platform;

namespace Chainfall.Feedback;

public static partial class Vibre
{
    private static void vibrateEffect(JavaObject effect) => vibrator!.Call("vibrate", effect);

    private static void vibrateLegacy(long milliseconds) => vibrator!.Call("vibrate", milliseconds);

    private static void vibrateLegacy(long[] pattern, int repeat) => vibrator!.Call("vibrate", pattern, repeat);

    private static void vibrateEffectPredefined(int effectId)
    {
        using var effect = createEffect_Predefined(effectId);
        vibrateEffect(effect);
    }

    private static JavaObject createEffect_OneShot(long milliseconds, int amplitude) =>
        MadeEffect(vibrationEffectClass!.CallStaticObject("createOneShot", milliseconds, amplitude), "createOneShot");

    private static JavaObject createEffect_Waveform(long[] timings, int repeat) =>
        MadeEffect(vibrationEffectClass!.CallStaticObject("createWaveform", timings, repeat), "createWaveform");

    private static JavaObject createEffect_Waveform(long[] timings, int[] amplitudes, int repeat) =>
        MadeEffect(vibrationEffectClass!.CallStaticObject("createWaveform", timings, amplitudes, repeat), "createWaveform");

    private static JavaObject createEffect_Predefined(int effectId) =>
        MadeEffect(vibrationEffectClass!.CallStaticObject("createPredefined", effectId), "createPredefined");

    private static JavaObject MadeEffect(JavaObject? effect, string factory) =>
        effect ?? throw new InvalidOperationException($"VibrationEffect.{factory} returned null.");

    /// <summary>
    /// Overwrites the caller's array in place: {0, 80, 300} becomes {1, 80, 255}.
    /// </summary>
    private static void clampAmplitudesArray(int[] amplitudes)
    {
        for (int i = 0; i < amplitudes.Length; i++)
            amplitudes[i] = Math.Clamp(amplitudes[i], 1, FullAmplitude);
    }

    /// <summary>
    /// Writes "null" for a missing array, because requests describe themselves before amplitudes
    /// are checked.
    /// </summary>
    private static string arrToStr<T>(T[]? array) where T : IFormattable =>
        array is null ? "null" : string.Join(", ", array.Select(item => item.ToString(null, CultureInfo.InvariantCulture)));
}
