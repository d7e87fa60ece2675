using System.Globalization;
using System.Text;
using Chainfall.Engine.Diagnostics;
using Chainfall.Engine.Prefs;

namespace Chainfall.Desktop.Platform;

/// <summary>
/// The window's size, position and fullscreen between starts, in a small file of the desktop program among its
/// state files (<see cref="StateFiles"/>; the game's own reset leaves it alone). Anything unreadable or unfit for the screen
/// gives the default window.
/// </summary>
internal static class WindowSettings
{
    public const string FileName = "window.json";

    /// <summary>
    /// Starts reading the file on a worker (null text when there is none): a start's first file access takes
    /// milliseconds the window need not wait for.
    /// </summary>
    public static Task<string?> ReadAhead(string path) => Task.Run(() => Load(path));

    /// <summary>As <see cref="ReadAhead(string)"/>, for the window file of <paramref name="files"/> once it is known.</summary>
    public static Task<string?> ReadAhead(Task<StateFiles> files) =>
        files.ContinueWith(done => Load(done.Result.WindowFile), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    /// <summary>Larger than any screen: a window asked for beyond it fails inside the window library, even before a screen is known.</summary>
    public const int MaxSide = 16384;

    /// <summary>What the file says, or null (absent, empty, damaged, or a size no window can have).</summary>
    public static WindowPlacement? Read(string path, Log? log = null) => Interpret(() => Load(path), log, null, null);

    /// <summary>
    /// What a file read by <see cref="ReadAhead"/> says, checked against the screen when it is known: a placement the
    /// screen cannot hold, or a damaged file, gives null (the default window) with a warning, and the file at
    /// <paramref name="mendPath"/>, when given, is written anew with the default window.
    /// </summary>
    public static WindowPlacement? Read(Task<string?> ahead, Log? log = null, (int Width, int Height)? screen = null, string? mendPath = null) =>
        Interpret(() => ahead.GetAwaiter().GetResult(), log, screen, mendPath);

    private static string? Load(string path) => File.Exists(path) ? File.ReadAllText(path) : null;

    private static WindowPlacement? Interpret(Func<string?> load, Log? log, (int Width, int Height)? screen, string? mendPath)
    {
        string? text;
        try
        {
            text = load();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"window settings unreadable, the default window opens: {e.Message}");
            return null;
        }
        if (string.IsNullOrWhiteSpace(text)) return null;
        var stored = WindowFileReader.Parse(text);
        string? why = null;
        if (stored is null) why = "the file is not a window's size and place";
        else if (WindowSize.Minimum(screen) is var least && (stored.Width < least.Width || stored.Height < least.Height)) why = $"{stored.Width}x{stored.Height} is smaller than the window may be";
        else if (screen is var (width, height) ? Fit(stored, width, height) is null : Fit(stored, MaxSide, MaxSide) is null)
            why = $"{stored.Width}x{stored.Height} does not fit the screen" + (screen is var (w, h) ? $" of {w}x{h}" : "");
        if (why is null) return screen is var (sw, sh) ? Fit(stored, sw, sh) : stored;
        log?.Warning($"window settings unreadable, the default window opens: {why}");
        // Written off the main thread: the window need not wait for it. The first window's size for this screen,
        // so the next start opens as a first one would.
        var (firstWidth, firstHeight) = WindowSize.First(screen);
        if (mendPath is not null) _ = Task.Run(() => Write(mendPath, new WindowPlacement(firstWidth, firstHeight), log));
        return null;
    }

    /// <summary>
    /// The placement as it may be used on a screen of this size: a window larger than the screen gives
    /// null (the default window); a position that would put the window partly off the screen is dropped.
    /// </summary>
    public static WindowPlacement? Fit(WindowPlacement? placement, int screenWidth, int screenHeight)
    {
        if (placement is null) return null;
        // Without a screen to measure, only what no screen can hold is refused.
        if (screenWidth <= 0 || screenHeight <= 0) (screenWidth, screenHeight) = (MaxSide, MaxSide);
        if (placement.Width > screenWidth || placement.Height > screenHeight) return null;
        if (placement.X is not { } x || placement.Y is not { } y) return placement with { X = null, Y = null };
        // In longs: a stored position near the largest integer would wrap round to one inside the screen.
        var inside = x >= 0 && y >= 0 && (long)x + placement.Width <= screenWidth && (long)y + placement.Height <= screenHeight;
        return inside ? placement : placement with { X = null, Y = null };
    }

    /// <summary>Writes the file whole (a new file moved over the old one), so a crash mid-write leaves the old one.</summary>
    public static void Write(string path, WindowPlacement placement, Log? log = null)
    {
        try
        {
            PrivateFiles.CreateFolder(Path.GetDirectoryName(path)!);
            var temporary = path + ".new";
            using (var file = new FileStream(temporary, PrivateFiles.CreateOptions(FileMode.Create, FileAccess.Write, FileShare.None)))
            using (var writer = new StreamWriter(file, new UTF8Encoding(false)))
                writer.Write(Text(placement));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"window settings not saved: {e.Message}");
        }
    }

    /// <summary>The file's text: one JSON object, as earlier versions wrote it with fullscreen added.</summary>
    public static string Text(WindowPlacement placement)
    {
        static string N(int? v) => v is { } n ? n.ToString(CultureInfo.InvariantCulture) : "null";
        var fullscreen = placement.Fullscreen ? "true" : "false";
        return $"{{\"Width\":{N(placement.Width)},\"Height\":{N(placement.Height)},\"X\":{N(placement.X)},\"Y\":{N(placement.Y)},\"Fullscreen\":{fullscreen}}}";
    }
}
