using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Chainfall.Desktop.Audio;
using Chainfall.Desktop.Diagnostics;
using Chainfall.Desktop.Platform;
using Chainfall.Desktop.Rendering;
using Chainfall.Desktop.Text;
using Chainfall.Engine;
using Chainfall.Engine.Diagnostics;
using Chainfall.Engine.Platform;
using Chainfall.Engine.Prefs;
using Chainfall.Feedback;
using Chainfall.Scenes;
using Chainfall.Services;
using Raylib_cs;
using SkiaSharp;

namespace Chainfall.Desktop;

/// <summary>Wires the engine to the window, the fonts, the sound device and the user's store, and runs the frame loop.</summary>
internal static class DesktopGame
{
    public const string NoFontMessage =
        "no font found: Chainfall needs an installed font with Latin letters and digits (for example DejaVu Sans, Debian package fonts-dejavu-core)";

    public const string NoPersianFontMessage =
        "no font with Persian letters found (for example Noto Sans Arabic, Debian package fonts-noto-core, or Vazirmatn): Persian texts are shown in English";

    /// <summary>The command-line switch that adds the tuning aids to the game scene.</summary>
    public const string DiagnosticsSwitch = "--diagnostics";

    /// <param name="state">Where the log, the journal and the window file are; null without a data folder.</param>
    /// <param name="windowText">The window file's text as <see cref="WindowSettings.ReadAhead(Task{StateFiles})"/> reads it.</param>
    public static int Run(Log log, TestHooks hooks, Task<StateFiles>? state, Task<string?>? windowText)
    {
        // The fonts, the texts, the store and the sound device get ready while the window comes up, not before it.
        // The sounds are made ahead of play by the sound device once it is open (RaylibAudio.Open).
        StartupMarks.Mark("run");
        // Tasks of reference types: their code is compiled ahead of time, a task of a tuple's is not.
        var fontsTask = Task.Run(() => FontLocator.Find(SKFontManager.Default) is { } found ? WarmShaper(found) : null);
        // The texts load the culture data, a while of its own; the first scene waits for them.
        var textsTask = Task.Run(() => Localization.InitializationOperation);
        // The journal and the store share the data folder: the journal opens after the store.
        var storeTask = Task.Run(() => PreferenceStores.OpenDefault(log));
        var journalTask = storeTask.ContinueWith(_ => DesktopAnalytics.Open(log, state?.GetAwaiter().GetResult().JournalFolder), CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        var audioTask = Task.Run(() => RaylibAudio.Open(log, SoundBank.Shared.MakeAll));
        // Ready by the time the window file's text is, which waited for it.
        var files = state?.GetAwaiter().GetResult();
        foreach (var warning in files?.Warnings ?? []) log.Warning(warning);
        var settingsPath = files?.WindowFile;
        var placement = hooks.WindowSize is var (width, height)
            ? AskedSize(width, height, log)
            : windowText is null ? null : WindowSettings.Read(windowText, log, DisplayCheck.Screen, settingsPath);
        // The first frame, start scene and textures, is made while the window opens: the window takes long to
        // come up and needs the main thread, the rest needs neither.
        var (expectedWidth, expectedHeight) = GameWindow.ExpectedSize(placement, DisplayCheck.WorkArea, DisplayCheck.Screen);
        var aheadTask = Task.Run(() => FirstFrame(fontsTask, textsTask, storeTask, audioTask, log, hooks, expectedWidth, expectedHeight));
        StartupMarks.Mark("window");
        var opened = GameWindow.Open(placement, DisplayCheck.WorkArea);
        StartupMarks.Mark("window-open");
        var shaper = fontsTask.GetAwaiter().GetResult();
        var fonts = shaper?.Fonts;
        using var fontSet = fonts;
        var store = storeTask.GetAwaiter().GetResult();
        var analytics = journalTask.GetAwaiter().GetResult();
        var audio = audioTask.GetAwaiter().GetResult();
        using var storeScope = store;
        using var analyticsScope = analytics;
        using var audioScope = audio;
        var ahead = aheadTask.GetAwaiter().GetResult();
        StartupMarks.Mark("waited");
        using var window = opened;
        // Its textures go before the window that holds them.
        using var renderer = ahead?.Renderer;
        if (ahead is not { Runtime: var runtime })
        {
            log.Error(NoFontMessage);
            return 1;
        }
        if (window is null)
        {
            runtime.Scenes.UnloadAll();
            log.Error("the window could not be opened: Chainfall needs a desktop with OpenGL 3.3");
            return 1;
        }
        // Ctrl+C in a terminal, or a polite kill, closes the game the way the window's close button does.
        var stop = new StrongBox<bool>();
        void Stop(PosixSignalContext context)
        {
            context.Cancel = true;
            Volatile.Write(ref stop.Value, true);
        }
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        log.Debug($"window {window.Width}x{window.Height} at {window.RefreshRate} Hz, font {fonts!.FamilyName}, Persian font {fonts.PersianRegular?.FamilyName ?? "none"}, sound {(audio.IsReady ? "on" : "off")}");
        try
        {
            return Loop(runtime, window, renderer!, hooks, log, stop);
        }
        finally
        {
            if (settingsPath is not null) WindowSettings.Write(settingsPath, window.Placement, log);
            runtime.Scenes.UnloadAll();
        }
    }

    /// <summary>
    /// A size asked for by the tests' switch. Only what no screen holds is refused here: the window is still fitted to
    /// its monitor once open, which the tests use to have it come up at another size than the first frame was made for.
    /// </summary>
    private static WindowPlacement? AskedSize(int width, int height, Log log)
    {
        var asked = new WindowPlacement(width, height);
        if (WindowSettings.Fit(asked, WindowSettings.MaxSide, WindowSettings.MaxSide) is not null) return asked;
        log.Warning($"CHAINFALL_WINDOW_SIZE {width}x{height} does not fit any screen; the default window opens");
        return null;
    }

    /// <summary>
    /// The first frame for a window of the expected size; null without a font. That frame's input is none: nothing of the
    /// scene exists while it runs, and the scene's load at its end forgets the pointer anyway.
    /// </summary>
    private static PreparedFrame? FirstFrame(Task<TextShaper?> fontsTask, Task textsTask, Task<ResilientPreferenceStore> storeTask,
        Task<RaylibAudio> audioTask, Log log, TestHooks hooks, int width, int height)
    {
        var shaper = fontsTask.GetAwaiter().GetResult();
        textsTask.GetAwaiter().GetResult();
        var store = storeTask.GetAwaiter().GetResult();
        var audio = audioTask.GetAwaiter().GetResult();
        StartupMarks.Mark("ahead");
        if (shaper?.Fonts is not { } fonts) return null;
        if (!fonts.HasPersian)
        {
            log.Warning(NoPersianFontMessage);
            Localization.CanDisplay = static locale => !locale.RightToLeft;
        }
        var scenes = GameScenes.Create(diagnostics: Environment.GetCommandLineArgs().Skip(1).Contains(DiagnosticsSwitch));
        var runtime = new Runtime(new RuntimeOptions
        {
            Scenes = hooks.Scene == RenderCheckScene.Name ? scenes.Append(RenderCheckScene.Definition).ToArray() : scenes,
            Preferences = store,
            Random = new SeededRandom(),
            Audio = audio,
            Log = log,
            Platform = RuntimePlatform.Desktop,
            ScreenWidth = width,
            ScreenHeight = height,
        });
        runtime.Scenes.LoadScene(hooks.Scene ?? GameScenes.StartScene);
        runtime.Tick(0, null);
        StartupMarks.Mark("ahead-ticked");
        // The game's own background in the bars, so a wide window's spare sides look like more of the game.
        var renderer = new Renderer(shaper, GameArt.Board, hooks.Presenter);
        renderer.Prepare(runtime);
        renderer.Rasterize(runtime.RenderList, runtime.Camera);
        StartupMarks.Mark("ahead-rasterized");
        return new PreparedFrame(runtime, renderer);
    }

    /// <summary>A shaper that has shaped and rasterised a line once, so the first frame finds its code and libraries loaded.</summary>
    private static TextShaper WarmShaper(FontSet fonts)
    {
        var shaper = new TextShaper(fonts);
        foreach (var bold in (bool[])[false, true])
            TextRasterizer.Rasterize(shaper.Shape("0123456789", 48, bold, rightToLeft: false), Engine.UI.TextAlignment.Center).Dispose();
        return shaper;
    }

    private static int Loop(Runtime runtime, GameWindow window, Renderer renderer, TestHooks hooks, Log log, StrongBox<bool> stop)
    {
        using var input = new InputReader();
        using var exposures = WindowExposures.TryOpen();
        // The vibration setting drives the gamepads' rumble here, where a phone would buzz.
        Vibre.Platform = new PlatformServices(RuntimePlatform.Desktop, gamepads: input.Pads);
        var stats = FrameStats.Start(hooks.Stats);
        var pacer = new FramePacer(window.RefreshRate);
        var frame = 0;
        var hand = false;
        var warm = false;
        var scene = "";
        while (!window.ShouldClose && !Volatile.Read(ref stop.Value))
        {
            var events = input.Read();
            if (input.RawKeys.Contains(KeyboardKey.F11))
            {
                window.ToggleFullscreen();
                renderer.RedrawAll();
            }
            // Where the X server lost the window's picture, all of it is drawn again.
            var exposed = exposures?.Read() == true;
            if (exposed) renderer.RedrawAll();
            window.KeepMinimum();
            runtime.Viewport.Resize(window.Width, window.Height);
            var seconds = pacer.BeginFrame();
            // The first frame ran while the window opened.
            if (frame > 0) runtime.Tick(seconds, events);
            if (runtime.EventSystem.Hovered is not null != hand)
            {
                hand = !hand;
                Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
            }
            // The log shows where the player went, for a bug report as much as for the window tests.
            if (runtime.Scenes.ActiveSceneName != scene)
            {
                // The scene left behind lived long enough to be old: only a full collection finds it, and without one the
                // heap and resident memory grew with every trip to the menu. In the background, so no frame waits for it.
                if (scene != "") GC.Collect(2, GCCollectionMode.Forced, blocking: false);
                scene = runtime.Scenes.ActiveSceneName;
                log.Debug($"scene {scene}");
            }
            frame++;
            var shoot = hooks.ScreenshotPath is not null && frame == hooks.ScreenshotFrame;
            // The picture is redrawn only when it would change, input arrived or the window asks for it;
            // the frame still runs, and the input is read again within one frame either way.
            // The first frame was prepared while the window opened; this finds it unchanged unless the window's size is not the one expected.
            var changed = renderer.Prepare(runtime) || frame == 1;
            if (frame == 1) StartupMarks.Mark("prepared");
            if (changed || shoot || exposed || pacer.MustRedraw(events, input.RawKeys.Count > 0))
            {
                Raylib.BeginDrawing();
                renderer.Draw(runtime);
                if (hooks.CheckRedraw && renderer.LastDrawWasPartial) RedrawCheck.Compare(runtime, renderer, log);
                if (shoot)
                {
                    var saved = Screenshot.Save(hooks.ScreenshotPath!);
                    Raylib.EndDrawing();
                    if (!saved) log.Error($"screenshot could not be written to {hooks.ScreenshotPath}");
                    return saved ? 0 : 1;
                }
                if (frame == 1) StartupMarks.Mark("drawn");
                renderer.Present(runtime.Viewport, pacer.WindowAsked);
                pacer.Presented();
                if (frame == 1) StartupMarks.Mark("presented");
                stats?.EndFrame(presented: true);
            }
            else
            {
                if (!warm)
                {
                    renderer.WarmUp(runtime.Viewport);
                    warm = true;
                }
                stats?.EndFrame(presented: false);
            }
            pacer.EndFrame();
            if (hooks.ExitAfterFrames is { } last && frame >= last) break;
            // The menu's quit: everything is saved as it happens, the store writes what is pending as it closes.
            if (runtime.QuitRequested)
            {
                log.Debug("quit");
                break;
            }
        }
        return 0;
    }
}
