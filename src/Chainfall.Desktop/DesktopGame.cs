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

    public static int Run(Log log, TestHooks hooks)
    {
        // Sounds, the fonts, the texts, the store and the sound device get ready while the window comes up, not before it.
        _ = Task.Run(() => SoundBank.Shared);
        var fontsTask = Task.Run(() => FontLocator.Find(SKFontManager.Default) is { } found ? (found, WarmShaper(found)) : default);
        _ = Localization.InitializationOperation;
        // One task for all three: each may write to the log, and the journal and the store share the data folder.
        var storeTask = Task.Run(() => (PreferenceStores.OpenDefault(log), DesktopAnalytics.Open(log), RaylibAudio.Open(log)));
        var settingsPath = WindowSettings.DefaultPath();
        var placement = hooks.WindowSize is var (width, height)
            ? new WindowPlacement(width, height)
            : settingsPath is null ? null : WindowSettings.Read(settingsPath, log);
        var opened = GameWindow.Open(placement);
        var (fonts, shaper) = fontsTask.GetAwaiter().GetResult();
        using var fontSet = fonts;
        var (store, analytics, audio) = storeTask.GetAwaiter().GetResult();
        using var storeScope = store;
        using var analyticsScope = analytics;
        using var audioScope = audio;
        using var window = opened;
        if (fonts is null)
        {
            log.Error(NoFontMessage);
            return 1;
        }
        if (!fonts.HasPersian)
        {
            log.Warning(NoPersianFontMessage);
            Localization.CanDisplay = static locale => !locale.RightToLeft;
        }
        if (window is null)
        {
            log.Error("the window could not be opened: Chainfall needs a desktop with OpenGL 3.3");
            return 1;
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
            ScreenWidth = window.Width,
            ScreenHeight = window.Height,
        });
        // Ctrl+C in a terminal, or a polite kill, closes the game the way the window's close button does.
        var stop = new StrongBox<bool>();
        void Stop(PosixSignalContext context)
        {
            context.Cancel = true;
            Volatile.Write(ref stop.Value, true);
        }
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        log.Debug($"window {window.Width}x{window.Height} at {window.RefreshRate} Hz, font {fonts.FamilyName}, Persian font {fonts.PersianRegular?.FamilyName ?? "none"}, sound {(audio.IsReady ? "on" : "off")}");
        using var renderer = new Renderer(shaper!);
        try
        {
            runtime.Scenes.LoadScene(hooks.Scene ?? GameScenes.StartScene);
            return Loop(runtime, window, renderer, hooks, log, stop);
        }
        finally
        {
            if (settingsPath is not null && window.Placement is { } last) WindowSettings.Write(settingsPath, last, log);
            runtime.Scenes.UnloadAll();
        }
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
        var stats = FrameStats.Start(hooks.Stats);
        var pacer = new FramePacer(window.RefreshRate);
        var frame = 0;
        var hand = false;
        var scene = "";
        while (!window.ShouldClose && !Volatile.Read(ref stop.Value))
        {
            var pointer = input.Read();
            if (input.RawKeys.Contains(KeyboardKey.F11)) window.ToggleFullscreen();
            runtime.Viewport.Resize(window.Width, window.Height);
            runtime.Tick(pacer.BeginFrame(), pointer);
            if (runtime.EventSystem.Hovered is not null != hand)
            {
                hand = !hand;
                Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
            }
            // The log shows where the player went, for a bug report as much as for the window tests.
            if (runtime.Scenes.ActiveSceneName != scene)
            {
                scene = runtime.Scenes.ActiveSceneName;
                log.Debug($"scene {scene}");
            }
            frame++;
            var shoot = hooks.ScreenshotPath is not null && frame == hooks.ScreenshotFrame;
            // The picture is redrawn only when it would change, input arrived or the window asks for it;
            // the frame still runs, and the input is read again within one frame either way.
            var changed = renderer.Prepare(runtime);
            if (changed || shoot || pacer.MustRedraw(pointer, input.RawKeys.Count > 0))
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
                Raylib.EndDrawing();
                pacer.Presented();
                stats?.EndFrame(presented: true);
            }
            else
            {
                pacer.Skip();
                stats?.EndFrame(presented: false);
            }
            if (hooks.ExitAfterFrames is { } last && frame >= last) break;
        }
        return 0;
    }
}
