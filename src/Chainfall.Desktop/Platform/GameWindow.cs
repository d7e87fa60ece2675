using Raylib_cs;

namespace Chainfall.Desktop.Platform;

/// <summary>
/// The raylib window: portrait, resizable down to <see cref="MinWidth"/> x <see cref="MinHeight"/>, with the
/// display's refresh rate (60 when the display does not say) for the frame loop to keep. No multisampling: the renderer
/// antialiases its own shapes, and a software rasteriser spends most of a frame resolving samples.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinWidth = 360;
    public const int MinHeight = 640;
    public const string Title = "Chainfall";

    private bool _open;

    private GameWindow(int refreshRate)
    {
        RefreshRate = refreshRate;
        _open = true;
    }

    public int RefreshRate { get; }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>Where the window stands now, to open there next time; null while it fills the screen.</summary>
    public WindowPlacement? Placement
    {
        get
        {
            if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowState(ConfigFlags.FullscreenMode)) return null;
            var at = Raylib.GetWindowPosition();
            return new WindowPlacement(Width, Height, (int)at.X, (int)at.Y);
        }
    }

    /// <summary>The size <see cref="Open"/> asks for; the window may still come up otherwise (a placement that does not fit).</summary>
    public static (int Width, int Height) ExpectedSize(WindowPlacement? placement) =>
        (Math.Max(MinWidth, placement?.Width ?? DefaultWidth), Math.Max(MinHeight, placement?.Height ?? DefaultHeight));

    /// <summary>
    /// Opens the window, or returns null (raylib has said why on the console) when it cannot. A placement
    /// that does not fit the screen it opens on gives the default window instead.
    /// </summary>
    public static GameWindow? Open(WindowPlacement? placement)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        var (width, height) = ExpectedSize(placement);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) return null;
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        if (placement is not null)
        {
            // The screen's size is known only once a window is open.
            var monitor = Raylib.GetCurrentMonitor();
            var fit = WindowSettings.Fit(placement, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            if (fit is null) Raylib.SetWindowSize(DefaultWidth, DefaultHeight);
            else if (fit is { X: { } x, Y: { } y }) Raylib.SetWindowPosition(x, y);
        }
        WindowIcon.Apply();
        // Escape belongs to the game (it closes popups), not to raylib's quit shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        var hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        // The frame loop paces itself (FramePacer): raylib's cap would spin.
        return new GameWindow(hz is > 0 and <= 1000 ? hz : 60);
    }

    /// <summary>Borderless fullscreen on the window's monitor, and back to the window it was.</summary>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.CloseWindow();
    }
}
