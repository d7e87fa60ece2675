/*
 * Drives the static Vibre class against a fake platform and checks the calls that reached the
 * vibrator, the log lines and the Java handles still open. OnAndroid must run before the first
 * request, because Vibre initialises itself on that request and reads the API level, default
 * amplitude and effect ids then. VibratorCalls and _log preserve order, so they also prove that a
 * cancel comes first. Reset in the constructor and in Dispose keeps one case's static state from
 * the next.
 */
using Chainfall.Engine.Platform;

namespace Chainfall.Tests.feedback;

[Collection("Vibre")]
public sealed class VibreTests : IDisposable
{
    private const string Init = "I Vibration component initialized";
    /// <summary>
    /// The vibrator object, and from API level 26 the effect class, stay open after init; the
    /// version class, player class and activity must be released. An extra label in OpenHandles
    /// therefore means a leaked handle.
    /// </summary>
    private static readonly string[] Kept = ["vibrator", "android.os.VibrationEffect"];

    private readonly List<string> _log = new();

    public VibreTests() => Vibre.Reset();

    public void Dispose() => Vibre.Reset();

    private FakeAndroidJava OnAndroid(int sdk = 30, bool amplitudeControl = true, Vibre.logLevel level = Vibre.logLevel.Warning)
    {
        var java = new FakeAndroidJava { SdkInt = sdk, AmplitudeControl = amplitudeControl };
        Vibre.Platform = new PlatformServices(RuntimePlatform.Android, java);
        ListenToLog(level);
        return java;
    }

    private void ListenToLog(Vibre.logLevel level)
    {
        Vibre.LogLevel = level;
        Vibre.InfoLog = line => _log.Add("I " + line);
        Vibre.WarningLog = line => _log.Add("W " + line);
    }

    /// <summary>
    /// Levels 25 and 26 are the border: below it the plain vibrate(long) is used and the log keeps
    /// the requested -1; from 26 on an effect is built and the log shows the 255 that was sent.
    /// </summary>
    [Theory]
    [InlineData(19, "vibrate(50)", "I Vibrate (50, -1, False): Legacy called")]
    [InlineData(25, "vibrate(50)", "I Vibrate (50, -1, False): Legacy called")]
    [InlineData(26, "vibrate(OneShot(50, 255))", "I Vibrate (50, 255, False): Effect called")]
    [InlineData(33, "vibrate(OneShot(50, 255))", "I Vibrate (50, 255, False): Effect called")]
    public void OneShotUsesTheCallsOfTheApiLevel(int sdk, string call, string line)
    {
        var java = OnAndroid(sdk);

        Vibre.Vibrate(50);

        Assert.Equal([call], java.VibratorCalls);
        Assert.Equal([Init, line], _log);
        Assert.Equal(sdk, Vibre.GetApiLevel());
        Assert.Equal(sdk >= 26 ? Kept : ["vibrator"], java.OpenHandles);
    }

    /// <summary>
    /// With amplitude control, 1 to 255 passes unchanged, 300 and negative values become 255, and 0
    /// takes the default read on init. Without it 255 is sent whatever was asked, and 100 or 0 adds
    /// a warning while -1 and 255 do not.
    /// </summary>
    [Theory]
    [InlineData(300, true, 255, null)]
    [InlineData(-7, true, 255, null)]
    [InlineData(-1, false, 255, null)]
    [InlineData(255, false, 255, null)]
    [InlineData(100, true, 100, null)]
    [InlineData(1, true, 1, null)]
    [InlineData(0, true, 128, null)]
    [InlineData(100, false, 255, "W Vibrate (50, 100, False): Device doesn't have Amplitude Control, but Amplitude was set")]
    [InlineData(0, false, 255, "W Vibrate (50, 0, False): Device doesn't have Amplitude Control, but Amplitude was set")]
    public void OneShotAmplitudeIsAdjusted(int amplitude, bool amplitudeControl, int sent, string? warning)
    {
        var java = OnAndroid(amplitudeControl: amplitudeControl);
        // 128 differs from both 1 and 255, so the row for 0 shows that the platform's default was
        // used. It must be set before the request that triggers init.
        java.DefaultAmplitude = 128;

        Vibre.Vibrate(50, amplitude);

        Assert.Equal([$"vibrate(OneShot(50, {sent}))"], java.VibratorCalls);
        string[] expected = warning is null
            ? [Init, $"I Vibrate (50, {sent}, False): Effect called"]
            : [Init, warning, $"I Vibrate (50, {sent}, False): Effect called"];
        Assert.Equal(expected, _log);
        Assert.Equal(Kept, java.OpenHandles);
    }

    [Fact]
    public void CancelFlagCancelsBeforeVibrating()
    {
        var java = OnAndroid();

        Vibre.Vibrate(80, 40, cancel: true);

        Assert.Equal(["cancel()", "vibrate(OneShot(80, 40))"], java.VibratorCalls);
        Assert.Equal([Init, "I Cancel (): Called", "I Vibrate (80, 40, True): Effect called"], _log);
    }

    /// <summary>
    /// The platform's value is held to 1 to 255: -1 and 0 become 1, 300 becomes 255. At level 25
    /// there is no effect class to read it from, so the initial 255 stays.
    /// </summary>
    [Theory]
    [InlineData(30, -1, 1)]
    [InlineData(30, 0, 1)]
    [InlineData(30, 128, 128)]
    [InlineData(30, 300, 255)]
    [InlineData(25, 128, 255)]
    public void DefaultAmplitudeComesFromThePlatformOnInit(int sdk, int platformValue, int expected)
    {
        var java = OnAndroid(sdk);
        java.DefaultAmplitude = platformValue;
        Assert.Equal(255, Vibre.GetDefaultAmplitude());

        Vibre.Vibrate(10);

        Assert.Equal(expected, Vibre.GetDefaultAmplitude());
    }

    /// <summary>
    /// In order: three amplitudes for four steps are dropped with a warning; a matching set is
    /// sent; none at all gives a plain waveform; a device without amplitude control drops a
    /// matching set with a warning; level 25 uses the legacy call, whose log line still lists the
    /// amplitudes though they are not sent.
    /// </summary>
    public static TheoryData<int, bool, int[]?, string, string[]> PatternCases => new()
    {
        {
            30, true, [1, 2, 3], "vibrate(Waveform([10, 20, 30, 40], -1))",
            [
                "W Vibrate ((10, 20, 30, 40), (1, 2, 3), -1, False): Length of Amplitudes array is not equal to Pattern array. Amplitudes will be ignored.",
                "I Vibrate ((10, 20, 30, 40), (null), -1, False): Effect called",
            ]
        },
        {
            30, true, [9, 8, 7, 6], "vibrate(Waveform([10, 20, 30, 40], [9, 8, 7, 6], -1))",
            ["I Vibrate ((10, 20, 30, 40), (9, 8, 7, 6), -1, False): Effect with amplitudes called"]
        },
        {
            30, true, null, "vibrate(Waveform([10, 20, 30, 40], -1))",
            ["I Vibrate ((10, 20, 30, 40), (null), -1, False): Effect called"]
        },
        {
            30, false, [9, 8, 7, 6], "vibrate(Waveform([10, 20, 30, 40], -1))",
            [
                "W Vibrate ((10, 20, 30, 40), (9, 8, 7, 6), -1, False): Device doesn't have Amplitude Control, but Amplitudes was set",
                "I Vibrate ((10, 20, 30, 40), (null), -1, False): Effect called",
            ]
        },
        {
            25, true, [9, 8, 7, 6], "vibrate([10, 20, 30, 40], -1)",
            ["I Vibrate ((10, 20, 30, 40), (9, 8, 7, 6), -1, False): Legacy called"]
        },
    };

    [Theory]
    [MemberData(nameof(PatternCases))]
    public void PatternChoosesWaveformAndAmplitudes(int sdk, bool amplitudeControl, int[]? amplitudes, string call, string[] lines)
    {
        var java = OnAndroid(sdk, amplitudeControl);

        Vibre.Vibrate([10, 20, 30, 40], amplitudes);

        Assert.Equal([call], java.VibratorCalls);
        Assert.Equal([Init, .. lines], _log);
        Assert.Equal(sdk >= 26 ? Kept : ["vibrator"], java.OpenHandles);
    }

    /// <summary>
    /// The caller's array itself is changed: 0 rises to 1 and 400 falls to 255, so a caller that
    /// reuses it sees the new values.
    /// </summary>
    [Fact]
    public void PatternClampsTheCallersAmplitudesInPlace()
    {
        var java = OnAndroid();
        int[] amplitudes = [0, 400, 128];

        Vibre.Vibrate([10, 20, 30], amplitudes, repeat: 1, cancel: true);

        Assert.Equal([1, 255, 128], amplitudes);
        Assert.Equal(["cancel()", "vibrate(Waveform([10, 20, 30], [1, 255, 128], 1))"], java.VibratorCalls);
        Assert.Equal("I Vibrate ((10, 20, 30), (1, 255, 128), 1, True): Effect with amplitudes called", _log[^1]);
    }

    [Fact]
    public void PredefinedEffectsAreCopiedFromApiLevel29()
    {
        var java = OnAndroid(29);
        Assert.Equal(0, Vibre.PredefinedEffect.EFFECT_HEAVY_CLICK);

        // This request triggers init. Without it EFFECT_HEAVY_CLICK, which is read before the next
        // call starts, would still be 0 and not 15.
        Vibre.Vibrate(1);
        Vibre.VibratePredefined(Vibre.PredefinedEffect.EFFECT_HEAVY_CLICK, cancel: true);

        Assert.Equal(
            [java.EffectClick, java.EffectDoubleClick, java.EffectHeavyClick, java.EffectTick],
            [Vibre.PredefinedEffect.EFFECT_CLICK, Vibre.PredefinedEffect.EFFECT_DOUBLE_CLICK,
             Vibre.PredefinedEffect.EFFECT_HEAVY_CLICK, Vibre.PredefinedEffect.EFFECT_TICK]);
        Assert.Equal(["vibrate(OneShot(1, 255))", "cancel()", "vibrate(Predefined(15))"], java.VibratorCalls);
        Assert.Equal(["I Cancel (): Called", "I VibratePredefined (15): Predefined effect called"], _log.Skip(2));
        Assert.Equal(Kept, java.OpenHandles);
    }

    [Theory]
    [InlineData(28)]
    [InlineData(25)]
    public void PredefinedBelowApiLevel29OnlyWarns(int sdk)
    {
        var java = OnAndroid(sdk);

        // The level check comes before the cancel, so even with cancel set nothing reaches the
        // vibrator.
        Vibre.VibratePredefined(3, cancel: true);

        Assert.Empty(java.VibratorCalls);
        Assert.Equal([Init, "W VibratePredefined (3): Device doesn't support Predefined Effects (Api Level >= 29)"], _log);
        Assert.Equal(0, Vibre.PredefinedEffect.EFFECT_CLICK);
    }

    /// <summary>
    /// Each piece between commas yields a number, so "1,,2," gives four. Pieces are trimmed and
    /// read as int; text, decimals, negatives and 2147483648, one past the int maximum, become 0.
    /// </summary>
    [Theory]
    [InlineData(" 10, x ,-5, 20", new long[] { 10, 0, 0, 20 })]
    [InlineData("", new long[] { 0 })]
    [InlineData("   ", new long[] { 0 })]
    [InlineData("7", new long[] { 7 })]
    [InlineData("1,,2,", new long[] { 1, 0, 2, 0 })]
    [InlineData("2147483647, 2147483648", new long[] { 2147483647, 0 })]
    [InlineData("+5, 1.5", new long[] { 5, 0 })]
    public void ParsePatternReadsCommaSeparatedMilliseconds(string text, long[] expected) =>
        Assert.Equal(expected, Vibre.ParsePattern(text));

    /// <summary>
    /// Null gives no entries, unlike blank text, which counts as one unreadable piece and gives a
    /// single 0.
    /// </summary>
    [Fact]
    public void ParsePatternOfNoTextIsEmpty() => Assert.Empty(Vibre.ParsePattern(null));

    /// <summary>
    /// Each row breaks one link: no activity, no vibrator service, or a service that reports no
    /// vibrator. Init still succeeds in all three, and amplitude control reads false although the
    /// fake has it switched on.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void WithoutVibratorRequestsOnlyLog(bool activity, bool service, bool present)
    {
        var java = OnAndroid();
        java.HasActivity = activity;
        java.HasVibratorService = service;
        java.VibratorPresent = present;

        Vibre.Vibrate(50, 10, cancel: true);
        Vibre.Vibrate([5, 6], [1, 2], 0, cancel: true);
        Vibre.VibratePredefined(1, cancel: true);
        // A bare Cancel without a vibrator leaves no line, so the expected log ends with the
        // warnings of the three requests above.
        Vibre.Cancel();

        Assert.True(Vibre.isInitialized);
        Assert.False(Vibre.HasVibrator());
        Assert.False(Vibre.HasAmplitudeControl());
        Assert.Empty(java.VibratorCalls);
        Assert.Equal(
            [
                Init,
                "W Vibrate (50, 10, True): Device doesn't have Vibrator",
                "W Vibrate ((5, 6), (1, 2), 0, True): Device doesn't have Vibrator",
                "W VibratePredefined (1): Device doesn't have Vibrator",
            ],
            _log);
    }

    /// <summary>
    /// These members are touched at different points of init, so whatever handles are open by then
    /// must be released. Level 30 makes sure that all five are read.
    /// </summary>
    [Theory]
    [InlineData("SDK_INT")]
    [InlineData("currentActivity")]
    [InlineData("getSystemService")]
    [InlineData("DEFAULT_AMPLITUDE")]
    [InlineData("EFFECT_TICK")]
    public void JavaFailureDuringInitReleasesEverythingAndIsRetried(string failingMember)
    {
        var java = OnAndroid();
        java.FailOn = failingMember;

        Assert.Throws<InvalidOperationException>(() => Vibre.Vibrate(50));

        Assert.False(Vibre.isInitialized);
        Assert.Null(Vibre.vibrator);
        Assert.Empty(java.OpenHandles);
        Assert.Empty(_log);
        // A completed init would have turned the fake's -1 into 1, so 255 shows that values read
        // before the failure were not kept.
        Assert.Equal(255, Vibre.GetDefaultAmplitude());
        Assert.Equal(0, Vibre.PredefinedEffect.EFFECT_CLICK);

        java.FailOn = null;
        Vibre.Vibrate(50);

        Assert.True(Vibre.isInitialized);
        Assert.Equal(["vibrate(OneShot(50, 255))"], java.VibratorCalls);
        Assert.Equal(Kept, java.OpenHandles);
        Assert.Equal(java.EffectClick, Vibre.PredefinedEffect.EFFECT_CLICK);
    }

    /// <summary>
    /// A vibrate failure comes when the effect already exists and has to be released; a
    /// createOneShot failure comes before there is one.
    /// </summary>
    public static TheoryData<string, Action> FailingRequests => new()
    {
        { "vibrate", () => Vibre.Vibrate(50) },
        { "createOneShot", () => Vibre.Vibrate(50) },
        { "vibrate", () => Vibre.Vibrate([1, 2], [3, 4]) },
        { "vibrate", () => Vibre.Vibrate([1, 2]) },
        { "vibrate", () => Vibre.VibratePredefined(2) },
    };

    [Theory]
    [MemberData(nameof(FailingRequests))]
    public void JavaFailureDuringARequestPassesOnAndReleasesTheEffect(string failingMember, Action request)
    {
        var java = OnAndroid();
        // Completes init first, so the failure strikes the request and not the setup.
        Vibre.Vibrate(1);
        java.FailOn = failingMember;

        Assert.Throws<InvalidOperationException>(request);

        Assert.True(Vibre.isInitialized);
        Assert.Equal(Kept, java.OpenHandles);
        Assert.Equal([Init, "I Vibrate (1, 255, False): Effect called"], _log);
    }

    [Fact]
    public void InitializesOnlyOnce()
    {
        var java = OnAndroid();

        // Amplitude 0 asks for the default, which init raised from -1 to 1. A second init would
        // pick up 200 and send it.
        Vibre.Vibrate(10, 0);
        java.DefaultAmplitude = 200;
        Vibre.Vibrate(20, 0);

        Assert.Equal(1, Vibre.GetDefaultAmplitude());
        Assert.Equal(["vibrate(OneShot(10, 1))", "vibrate(OneShot(20, 1))"], java.VibratorCalls);
        Assert.Single(_log, line => line == Init);
        Assert.Equal(Kept, java.OpenHandles);
    }

    [Theory]
    [InlineData(Vibre.logLevel.Disabled, new string[0])]
    [InlineData(Vibre.logLevel.Info, new[] { Init, "I Vibrate (5, 255, False): Effect called" })]
    [InlineData(Vibre.logLevel.Warning, new[]
    {
        Init,
        "W Vibrate (5, 100, False): Device doesn't have Amplitude Control, but Amplitude was set",
        "I Vibrate (5, 255, False): Effect called",
    })]
    public void LogLevelChoosesWhatIsWritten(Vibre.logLevel level, string[] lines)
    {
        // Amplitude 100 without amplitude control produces a warning and an info line in one
        // request, so the rows show that Warning writes both kinds and Info leaves warnings out.
        OnAndroid(amplitudeControl: false, level: level);

        Vibre.Vibrate(5, 100);

        Assert.Equal(lines, _log);
    }

    [Theory]
    [InlineData(Vibre.logLevel.Disabled, false)]
    [InlineData(Vibre.logLevel.Info, false)]
    [InlineData(Vibre.logLevel.Warning, true)]
    public void OnTheDesktopEveryRequestEndsNotInitialized(Vibre.logLevel level, bool written)
    {
        // No platform is assigned here; the constructor's Reset is all the setup. Nothing
        // initialises, so GetApiLevel and GetDefaultAmplitude give 1 and 255, and Cancel logs
        // nothing.
        ListenToLog(level);

        Vibre.Vibrate(50);
        Vibre.Vibrate([10, 20], [1, 2], 1, true);
        Vibre.VibratePredefined(Vibre.PredefinedEffect.EFFECT_TICK);
        Vibre.Cancel();

        Assert.False(Vibre.isInitialized);
        Assert.Equal(1, Vibre.GetApiLevel());
        Assert.Equal(255, Vibre.GetDefaultAmplitude());
        string[] expected =
        [
            "W Vibrate (50, -1, False): Not initialized",
            "W Vibrate ((10, 20), (1, 2), 1, True): Not initialized",
            "W VibratePredefined (0): Not initialized",
        ];
        Assert.Equal(written ? expected : [], _log);
    }

    [Fact]
    public void ConsoleBuzzesThroughTheEngineOnEveryRequest()
    {
        int buzzes = 0;
        // The callback takes no arguments, so length and effect id are not passed on. The two
        // requests buzz, Cancel does not, and the not-initialized warnings are still written.
        Vibre.Platform = new PlatformServices(RuntimePlatform.Console, builtInVibration: () => buzzes++);
        ListenToLog(Vibre.logLevel.Warning);

        Vibre.Vibrate(50);
        Vibre.VibratePredefined(1);
        Vibre.Cancel();

        Assert.Equal(2, buzzes);
        Assert.False(Vibre.isInitialized);
        Assert.Equal(["W Vibrate (50, -1, False): Not initialized", "W VibratePredefined (1): Not initialized"], _log);
    }
}
