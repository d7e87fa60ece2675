using Raylib_cs;

namespace Chainfall.Desktop.Platform;

/// <summary>
/// The raylib window: portrait, sized for its screen (<see cref="WindowSize"/>), resizable down to
/// <see cref="MinWidth"/> x <see cref="MinHeight"/> (less where the screen is smaller), with the display's refresh
/// rate (60 when the display does not say) for the frame loop to keep. No multisampling: the renderer
/// antialiases its own shapes, and a software rasteriser spends most of a frame resolving samples.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinWidth = 360;
    public const int MinHeight = 640;
    public const string Title = "Chainfall";

    private readonly (int Width, int Height) _minimum;
    private bool _open;
    private WindowPlacement _windowed;
    private (int Width, int Height)? _grownFrom;

    private GameWindow(int refreshRate, (int Width, int Height) minimum, WindowPlacement windowed)
    {
        RefreshRate = refreshRate;
        _minimum = minimum;
        _windowed = windowed;
        _open = true;
    }

    public int RefreshRate { get; }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public bool ShouldClose => Raylib.WindowShouldClose();

    private static bool FillsScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowState(ConfigFlags.FullscreenMode);

    /// <summary>Where the window stands now, to open there next time; while it fills the screen, the window it returns to, marked fullscreen.</summary>
    public WindowPlacement Placement
    {
        get
        {
            if (FillsScreen) return _windowed with { Fullscreen = true };
            var at = Raylib.GetWindowPosition();
            return new WindowPlacement(Width, Height, (int)at.X, (int)at.Y);
        }
    }

    /// <summary>
    /// The size <see cref="Open"/> asks for on a work area of <paramref name="area"/> (the screen's size
    /// <paramref name="screen"/> when the placement fills it); the window may still come up otherwise (a placement that
    /// does not fit, another monitor).
    /// </summary>
    public static (int Width, int Height) ExpectedSize(WindowPlacement? placement, (int Width, int Height)? area, (int Width, int Height)? screen = null) =>
        placement is { Fullscreen: true } && screen is { } whole ? whole : WindowSize.Opening(placement, area);

    /// <summary>
    /// Opens the window on a work area of <paramref name="area"/> (null when unknown), or returns null (raylib has
    /// said why on the console) when it cannot. A placement that does not fit the screen it opens on gives the
    /// first window for that screen instead.
    /// </summary>
    public static GameWindow? Open(WindowPlacement? placement, (int Width, int Height)? area)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        var (width, height) = WindowSize.Opening(placement, area);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) return null;
        // The monitor's size is known only once a window is open; with several, the work area spans them all.
        var monitor = Raylib.GetCurrentMonitor();
        var (monitorWidth, monitorHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var onMonitor = monitorWidth > 0 && monitorHeight > 0
            ? (Math.Min(monitorWidth, area?.Width ?? monitorWidth), Math.Min(monitorHeight, area?.Height ?? monitorHeight))
            : area;
        var minimum = WindowSize.Minimum(onMonitor);
        Raylib.SetWindowMinSize(minimum.Width, minimum.Height);
        var fit = placement is null ? null : WindowSettings.Fit(placement, monitorWidth, monitorHeight);
        if (fit is null)
        {
            var first = WindowSize.First(onMonitor);
            if (first != (width, height)) Raylib.SetWindowSize(first.Width, first.Height);
            (width, height) = first;
        }
        else if (fit is { X: { } x, Y: { } y }) Raylib.SetWindowPosition(x, y);
        WindowIcon.Apply();
        // Escape belongs to the game (it closes popups), not to raylib's quit shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        var hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        var rate = hz is > 0 and <= 1000 ? hz : 60;
        // The frame loop paces itself (FramePacer): raylib's cap would spin.
        var window = new GameWindow(rate, minimum, fit is null ? new WindowPlacement(width, height) : fit with { Width = width, Height = height, Fullscreen = false });
        if (placement is { Fullscreen: true }) window.ToggleFullscreen();
        return window;
    }

    /// <summary>Borderless fullscreen on the window's monitor, and back to the window it was.</summary>
    public void ToggleFullscreen()
    {
        if (!FillsScreen) _windowed = Placement;
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>
    /// Grows a window made smaller than the minimum back to it: not every window manager heeds the minimum, and
    /// below it the smallest texts blur. Asked once for each size, so a manager that insists is not fought every frame.
    /// </summary>
    public void KeepMinimum()
    {
        var (width, height) = (Width, Height);
        if (FillsScreen || (width >= _minimum.Width && height >= _minimum.Height))
        {
            _grownFrom = null;
            return;
        }
        if (_grownFrom == (width, height)) return;
        _grownFrom = (width, height);
        Raylib.SetWindowSize(Math.Max(width, _minimum.Width), Math.Max(height, _minimum.Height));
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.CloseWindow();
    }
}
