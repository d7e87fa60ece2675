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
        using var fonts = FontLocator.Find(SKFontManager.Default);
        if (fonts is null)
        {
            log.Error(NoFontMessage);
            return 1;
        }
        _ = Localization.InitializationOperation; // the texts load while the window opens
        if (!fonts.HasPersian)
        {
            log.Warning(NoPersianFontMessage);
            Localization.CanDisplay = static locale => !locale.RightToLeft;
        }
        using var store = PreferenceStores.OpenDefault(log);
        using var analytics = DesktopAnalytics.Open(log);
        var settingsPath = WindowSettings.DefaultPath();
        var placement = hooks.WindowSize is var (width, height)
            ? new WindowPlacement(width, height)
            : settingsPath is null ? null : WindowSettings.Read(settingsPath, log);
        using var window = GameWindow.Open(placement);
        if (window is null)
        {
            log.Error("the window could not be opened: Chainfall needs a desktop with OpenGL 3.3");
            return 1;
        }
        using var audio = RaylibAudio.Open(log);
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
        using var renderer = new Renderer(new TextShaper(fonts));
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

    private static int Loop(Runtime runtime, GameWindow window, Renderer renderer, TestHooks hooks, Log log, StrongBox<bool> stop)
    {
        using var input = new InputReader();
        var frame = 0;
        var hand = false;
        var scene = "";
        while (!window.ShouldClose && !Volatile.Read(ref stop.Value))
        {
            var pointer = input.Read();
            if (input.RawKeys.Contains(KeyboardKey.F11)) window.ToggleFullscreen();
            runtime.Viewport.Resize(window.Width, window.Height);
            runtime.Tick(Raylib.GetFrameTime(), pointer);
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
            Raylib.BeginDrawing();
            renderer.Draw(runtime);
            frame++;
            if (hooks.ScreenshotPath is { } path && frame == hooks.ScreenshotFrame)
            {
                var saved = Screenshot.Save(path);
                Raylib.EndDrawing();
                if (!saved) log.Error($"screenshot could not be written to {path}");
                return saved ? 0 : 1;
            }
            Raylib.EndDrawing();
            if (hooks.ExitAfterFrames is { } last && frame >= last) break;
        }
        return 0;
    }
}
