using Chainfall.Engine.Platform;

namespace Chainfall.Feedback;

/// <summary>
/// Vibration through the Android vibrator service: effect calls from API level 26, the
/// legacy calls below it. Everywhere else requests only log that the service is not initialised.
/// Used from the main loop only, so nothing here is locked.
/// </summary>
public static partial class Vibre
{
    private const int FullAmplitude = 255;

    public static logLevel LogLevel { get; set; } = logLevel.Disabled;

    /// <summary>The vibrator service; kept for the life of the process once obtained.</summary>
    public static JavaObject? vibrator { get; private set; }

    /// <summary>android.os.VibrationEffect; obtained on API level 26 and later and kept.</summary>
    public static JavaClass? vibrationEffectClass { get; private set; }

    /// <summary>Amplitude used when a caller asks for 0.</summary>
    public static int defaultAmplitude { get; private set; } = FullAmplitude;

    public static int ApiLevel { get; private set; } = 1;

    public static bool isInitialized { get; private set; }

    /// <summary>The machine the service talks to. The desktop has no Java, so the service never initialises there.</summary>
    public static PlatformServices Platform { get; set; } = PlatformServices.Desktop;

    /// <summary>Where Info lines go.</summary>
    public static Action<string> InfoLog { get; set; } = DefaultInfoLog;

    /// <summary>Where Warning lines go.</summary>
    public static Action<string> WarningLog { get; set; } = DefaultWarningLog;

    public static int GetApiLevel() => ApiLevel;

    public static int GetDefaultAmplitude() => defaultAmplitude;

    public static bool HasVibrator() => vibrator is not null && vibrator.CallBool("hasVibrator");

    public static bool HasAmplitudeControl() =>
        HasVibrator() && doesSupportVibrationEffect() && vibrator!.CallBool("hasAmplitudeControl");

    /// <summary>Stops the current vibration. Does not initialise.</summary>
    public static void Cancel()
    {
        if (!HasVibrator())
            return;
        vibrator!.Call("cancel");
        logAuto("Cancel (): Called", logLevel.Info);
    }

    /// <summary>
    /// Back to the state of a fresh process: releases the Java handles, forgets the platform
    /// and the log sinks. For tests and for a host that swaps platforms.
    /// </summary>
    public static void Reset()
    {
        vibrator?.Dispose();
        vibrationEffectClass?.Dispose();
        vibrator = null;
        vibrationEffectClass = null;
        defaultAmplitude = FullAmplitude;
        ApiLevel = 1;
        isInitialized = false;
        PredefinedEffect.Reset();
        LogLevel = logLevel.Disabled;
        Platform = PlatformServices.Desktop;
        InfoLog = DefaultInfoLog;
        WarningLog = DefaultWarningLog;
    }

    private static void Initialize()
    {
        if (Platform.Platform == RuntimePlatform.Console)
            Platform.TriggerBuiltInVibration();
        if (isInitialized || Platform.Platform != RuntimePlatform.Android)
            return;

        var java = Platform.Java!;
        using (var version = java.FindClass("android.os.Build$VERSION"))
            ApiLevel = version.GetStaticInt("SDK_INT");

        // The handles kept for good are only stored once everything worked, so a failed
        // attempt leaves nothing behind and the next request starts over.
        JavaObject? service = null;
        JavaClass? effectClass = null;
        int amplitude = defaultAmplitude;
        int click = 0, doubleClick = 0, heavyClick = 0, tick = 0;
        try
        {
            using var activity = java.GetCurrentActivity();
            if (activity is not null)
            {
                service = activity.CallObject("getSystemService", "vibrator");
                if (doesSupportVibrationEffect())
                {
                    effectClass = java.FindClass("android.os.VibrationEffect");
                    amplitude = Math.Clamp(effectClass.GetStaticInt("DEFAULT_AMPLITUDE"), 1, FullAmplitude);
                }
                if (doesSupportPredefinedEffect())
                {
                    click = effectClass!.GetStaticInt("EFFECT_CLICK");
                    doubleClick = effectClass.GetStaticInt("EFFECT_DOUBLE_CLICK");
                    heavyClick = effectClass.GetStaticInt("EFFECT_HEAVY_CLICK");
                    tick = effectClass.GetStaticInt("EFFECT_TICK");
                }
            }
        }
        catch
        {
            service?.Dispose();
            effectClass?.Dispose();
            throw;
        }

        vibrator = service;
        vibrationEffectClass = effectClass;
        if (effectClass is not null)
        {
            defaultAmplitude = amplitude;
            if (doesSupportPredefinedEffect())
            {
                PredefinedEffect.EFFECT_CLICK = click;
                PredefinedEffect.EFFECT_DOUBLE_CLICK = doubleClick;
                PredefinedEffect.EFFECT_HEAVY_CLICK = heavyClick;
                PredefinedEffect.EFFECT_TICK = tick;
            }
        }
        logAuto("Vibration component initialized", logLevel.Info);
        isInitialized = true;
    }

    private static bool doesSupportVibrationEffect() => ApiLevel > 25;

    private static bool doesSupportPredefinedEffect() => ApiLevel > 28;

    /// <summary>The checks every request starts with; false when the request ends here.</summary>
    private static bool CanVibrate(string description)
    {
        Initialize();
        if (!isInitialized)
        {
            logAuto(description + ": Not initialized", logLevel.Warning);
            return false;
        }
        if (!HasVibrator())
        {
            logAuto(description + ": Device doesn't have Vibrator", logLevel.Warning);
            return false;
        }
        return true;
    }

    private static void logAuto(string? text, logLevel level)
    {
        if (text is null)
            return;
        if (level == logLevel.Warning)
        {
            if (LogLevel == logLevel.Warning)
                WarningLog(text);
        }
        else if (LogLevel is logLevel.Info or logLevel.Warning)
        {
            InfoLog(text);
        }
    }

    private static void DefaultInfoLog(string text) => Console.WriteLine(text);

    private static void DefaultWarningLog(string text) => Console.Error.WriteLine(text);
}
