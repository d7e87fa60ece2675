using System.Diagnostics;
using System.Numerics;
using Chainfall.Engine.Diagnostics;
using Chainfall.Engine.Prefs;

namespace Chainfall.Desktop.Tests;

/// <summary>
/// The game in a 540 x 960 window on the test display, started from values written into a fresh data
/// folder, played with the real mouse and closed as a window manager closes it.
/// </summary>
internal sealed class WindowGame : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly string _display;
    private readonly bool _checkRedraw;
    private readonly string? _executable;
    private readonly string? _present;
    private Process? _process;

    /// <param name="checkRedraw">Every frame the window redraws only in part is drawn again whole and compared; Close asserts none differed.</param>
    /// <param name="executable">A published native game to run instead of the built one.</param>
    /// <param name="present">The way the game presents its frames where it can ("whole", "kept-copy", "back-buffer",
    /// "sub-buffer"); null for the best way on the display.</param>
    public WindowGame(string display, bool checkRedraw = false, string? executable = null, string? present = null)
    {
        _present = present;
        _display = display;
        _checkRedraw = checkRedraw;
        _executable = executable;
    }

    /// <summary>The game's own folder inside the data folder: its store.</summary>
    public string Folder => GameHome.DataFolder(_data.Path);

    /// <summary>The game's own folder inside the state folder: its log, event file and window file.</summary>
    public string StateFolder => GameHome.StateFolder(_data.Path);

    public string StorePath => Path.Combine(Folder, PreferenceStores.FileName);

    /// <summary>The running game's process id.</summary>
    public int ProcessId => _process!.Id;

    public void Save(Action<IPreferenceStore> write)
    {
        using var store = PreferenceStores.Open(StorePath, new Log());
        write(store);
    }

    /// <summary>
    /// Opens the window on a scene. On "GamePlay" it waits until the board takes chains (past the start cover
    /// and the start-up clearing's touch lock, however slowly the machine runs them); on any other scene it
    /// returns as soon as the window is open.
    /// </summary>
    public X11Input Start(string scene = GameScenes.GamePlay)
    {
        _process = DesktopProgram.Start(new Dictionary<string, string?>
        {
            ["DISPLAY"] = _display,
            ["WAYLAND_DISPLAY"] = null,
            ["XDG_DATA_HOME"] = _data.Path,
            ["XDG_STATE_HOME"] = GameHome.StateHome(_data.Path),
            ["CHAINFALL_WINDOW_SIZE"] = "540x960",
            ["CHAINFALL_SCENE"] = scene == GameScenes.StartScene ? null : scene,
            ["CHAINFALL_CHECK_REDRAW"] = _checkRedraw ? "1" : null,
            ["CHAINFALL_PRESENT"] = _present,
        }, _executable);
        var process = _process;
        Assert.True(SpinWait.SpinUntil(() => process.HasExited || Log.Contains("window ", StringComparison.Ordinal), DesktopProgram.Limit),
            "the window did not open");
        Assert.False(process.HasExited, "the game closed by itself");
        if (scene == GameScenes.GamePlay)
            Assert.True(SpinWait.SpinUntil(() => process.HasExited || (Log.Contains("the board takes chains", StringComparison.Ordinal)
                && Log.Contains("start cover lifted", StringComparison.Ordinal)), DesktopProgram.Limit)
                && !process.HasExited, $"the board never took chains:\n{Log}");
        return new X11Input(_display);
    }

    /// <summary>Waits until the store on disk holds <paramref name="value"/> under <paramref name="key"/>, read as another process reads it.</summary>
    public void AwaitStored(string key, string value) => AwaitStored($"{key} = {value}", store => store.GetString(key) == value);

    /// <summary>Waits until what the store on disk holds meets <paramref name="holds"/>, read as another process reads it.</summary>
    public void AwaitStored(string what, Func<SqlitePreferenceStore, bool> holds)
    {
        var process = _process!;
        bool Holds()
        {
            if (!File.Exists(StorePath)) return false;
            try
            {
                using var store = new SqlitePreferenceStore(StorePath, readOnly: true);
                return holds(store);
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                return false; // the game is writing; ask again
            }
        }
        Assert.True(SpinWait.SpinUntil(() => process.HasExited || Holds(), DesktopProgram.Limit) && !process.HasExited,
            $"the store never held {what}:\n{Log}");
    }

    /// <summary>Draws a chain from one cell onto the next with the real mouse, at a player's pace, and lets go.</summary>
    public static void Drag(X11Input input, (int X, int Y) origin, int from, int to)
    {
        var (x0, y0) = OnScreen(origin, CellCentre(from));
        var (x1, y1) = OnScreen(origin, CellCentre(to));
        input.MoveTo(x0, y0);
        input.Down();
        Thread.Sleep(150);
        for (var k = 1; k <= 5; k++)
        {
            input.MoveTo(x0 + (x1 - x0) * k / 5, y0 + (y1 - y0) * k / 5);
            Thread.Sleep(40);
        }
        Thread.Sleep(200);
        input.Up();
    }

    /// <summary>The game's log file as it stands.</summary>
    public string Log => SharedFile.Read(GameHome.Log(_data.Path));

    /// <summary>Waits for the log line the window writes when a scene opens.</summary>
    public void AwaitScene(string name, TimeSpan limit)
    {
        var process = _process!;
        bool Opened() => Log.Split('\n').Any(l => l.TrimEnd().EndsWith("scene " + name, StringComparison.Ordinal));
        Assert.True(SpinWait.SpinUntil(() => process.HasExited || Opened(), limit) && !process.HasExited, $"no scene {name}:\n{Log}");
    }

    /// <summary>A canvas point as a point on the display: the window shows the canvas at half size, canvas y up.</summary>
    public static (int X, int Y) OnScreen((int X, int Y) origin, Vector2 canvas) =>
        (origin.X + (int)MathF.Round((540 + canvas.X) / 2), origin.Y + (int)MathF.Round((960 - canvas.Y) / 2));

    public static Vector2 CellCentre(int cell) => GamePlayScene.BoardCentre + GamePlayScene.CellPosition(cell) * GamePlayScene.BoardScale;

    /// <summary>Closes the window as a window manager would, waits for a clean exit and opens what it stored.</summary>
    public SqlitePreferenceStore Close()
    {
        Assert.Equal(0, DesktopProgram.Signal(_process!.Id, 15));
        var result = DesktopProgram.WaitForExit(_process);
        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.DoesNotContain("partly redrawn frame differs", Log, StringComparison.Ordinal);
        return new SqlitePreferenceStore(StorePath);
    }

    /// <summary>Ends the game outright, as a crash or a power cut would, and opens what it stored.</summary>
    public SqlitePreferenceStore Crash()
    {
        Assert.Equal(0, DesktopProgram.Signal(_process!.Id, 9));
        _process.WaitForExit();
        return new SqlitePreferenceStore(StorePath);
    }

    public void Dispose()
    {
        if (_process is { HasExited: false }) _process.Kill(entireProcessTree: true);
        _process?.Dispose();
        _data.Dispose();
    }
}
