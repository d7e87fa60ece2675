/*
 * Turns vibration requests into calls on the Java vibrator. Each request first goes through
 * CanVibrate, which initialises the service on demand, and ends with a log line if that fails. It
 * then optionally cancels the running vibration and picks the legacy call, an effect or a
 * predefined effect by API level and amplitude control. Only the single vibration also rumbles
 * gamepads. ParsePattern makes timings for the pattern overload out of text.
 */
using System.Globalization;

namespace Chainfall.Feedback;

public static partial class Vibre
{
    /// <summary>
    /// One vibration. Amplitude -1 is full strength (255), 0 is <see cref="defaultAmplitude"/>,
    /// 1..255 a strength; devices without amplitude control always get full strength.
    /// </summary>
    public static void Vibrate(long milliseconds, int amplitude = -1, bool cancel = false)
    {
        // Reads the parameters at the moment it is called, so lines logged after amplitude is
        // reassigned show the new value: a request for -1 is checked as -1 but ends as "Effect
        // called" with 255.
        string Describe() => string.Create(CultureInfo.InvariantCulture, $"Vibrate ({milliseconds}, {amplitude}, {cancel})");

        // Must come before CanVibrate, which returns false on the desktop and would end the
        // request before the gamepads rumble. They get the amplitude as asked, since
        // RumbleGamepads does its own mapping of 0 and out-of-range values.
        RumbleGamepads(milliseconds, amplitude);
        if (!CanVibrate(Describe()))
            return;
        if (cancel)
            Cancel();

        // Below API level 26 there is no effect class, and the legacy call takes no amplitude, so
        // the requested strength is dropped.
        if (!doesSupportVibrationEffect())
        {
            vibrateLegacy(milliseconds);
            logAuto(Describe() + ": Legacy called", logLevel.Info);
            return;
        }

        // Out-of-range values are not rejected: -1, -7 and 300 all end as 255.
        if (amplitude < -1 || amplitude > FullAmplitude || amplitude == -1)
        {
            amplitude = FullAmplitude;
        }
        else if (amplitude != FullAmplitude)
        {
            // Asked once and kept, as each query goes through to Java; full strength skips it
            // because the answer would change nothing.
            bool amplitudeControl = HasAmplitudeControl();
            if (!amplitudeControl)
                logAuto(Describe() + ": Device doesn't have Amplitude Control, but Amplitude was set", logLevel.Warning);
            if (amplitude == 0)
                amplitude = defaultAmplitude;
            // Comes after the replacement of 0 so that it has the last word: without amplitude
            // control both 0 and 80 become 255.
            if (!amplitudeControl)
                amplitude = FullAmplitude;
        }

        using (var effect = createEffect_OneShot(milliseconds, amplitude))
            vibrateEffect(effect);
        logAuto(Describe() + ": Effect called", logLevel.Info);
    }

    /// <summary>
    /// A waveform: timings in milliseconds, optional per-step amplitudes (clamped into 1..255 in the
    /// caller's own array), and the index to repeat from (-1 plays it once).
    /// </summary>
    public static void Vibrate(long[] pattern, int[]? amplitudes = null, int repeat = -1, bool cancel = false)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        string Describe() => string.Create(CultureInfo.InvariantCulture,
            $"Vibrate (({arrToStr(pattern)}), ({arrToStr(amplitudes)}), {repeat}, {cancel})");

        if (!CanVibrate(Describe()))
            return;

        if (amplitudes is not null)
        {
            if (amplitudes.Length == pattern.Length)
            {
                // Happens before the API level is looked at, so the caller's array is changed even
                // when the legacy call then ignores it.
                clampAmplitudesArray(amplitudes);
            }
            else
            {
                logAuto(Describe() + ": Length of Amplitudes array is not equal to Pattern array. Amplitudes will be ignored.", logLevel.Warning);
                amplitudes = null;
            }
        }
        if (cancel)
            Cancel();

        if (!doesSupportVibrationEffect())
        {
            vibrateLegacy(pattern, repeat);
            logAuto(Describe() + ": Legacy called", logLevel.Info);
            return;
        }

        // Setting amplitudes to null leads to the timings-only waveform below, so the rhythm still
        // plays without its strengths.
        if (amplitudes is not null && !HasAmplitudeControl())
        {
            logAuto(Describe() + ": Device doesn't have Amplitude Control, but Amplitudes was set", logLevel.Warning);
            amplitudes = null;
        }

        if (amplitudes is not null)
        {
            using (var effect = createEffect_Waveform(pattern, amplitudes, repeat))
                vibrateEffect(effect);
            logAuto(Describe() + ": Effect with amplitudes called", logLevel.Info);
        }
        else
        {
            using (var effect = createEffect_Waveform(pattern, repeat))
                vibrateEffect(effect);
            logAuto(Describe() + ": Effect called", logLevel.Info);
        }
    }

    /// <summary>One of the platform's predefined effects; see <see cref="PredefinedEffect"/>. Needs API level 29.</summary>
    public static void VibratePredefined(int effectId, bool cancel = false)
    {
        string description = string.Create(CultureInfo.InvariantCulture, $"VibratePredefined ({effectId})");

        if (!CanVibrate(description))
            return;
        if (!doesSupportPredefinedEffect())
        {
            logAuto(description + ": Device doesn't support Predefined Effects (Api Level >= 29)", logLevel.Warning);
            return;
        }
        // Cancelling waits until the effect is known to be supported, so a refused request leaves
        // the running vibration alone.
        if (cancel)
            Cancel();
        vibrateEffectPredefined(effectId);
        logAuto(description + ": Predefined effect called", logLevel.Info);
    }

    /// <summary>
    /// Comma-separated milliseconds to a pattern: each piece is trimmed; one that is not a
    /// 32-bit integer, or is negative, counts as 0. No text gives an empty pattern.
    /// </summary>
    public static long[] ParsePattern(string? pattern)
    {
        if (pattern is null)
            return [];
        // Split returns at least one piece, so a blank text gives a single 0; only null gives an
        // empty array.
        string[] pieces = pattern.Trim().Split(',');
        var result = new long[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            // Rejected pieces keep the array's initial 0 and their place, so later timings do not
            // shift: "100, x, -5, 40" gives {100, 0, 0, 40}.
            if (int.TryParse(pieces[i].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value > 0)
                result[i] = value;
        }
        return result;
    }
}
