using System.Text;
using System.Text.Json;
using Chainfall.Engine.Diagnostics;
using Chainfall.Engine.Prefs;

namespace Chainfall.Desktop.Platform;

/// <summary>
/// The window's size and position between starts, in a small file of the desktop program next to the
/// game's store (the game's own reset leaves it alone). Anything unreadable or unfit for the screen
/// gives the default window.
/// </summary>
internal static class WindowSettings
{
    public const string FileName = "window.json";

    /// <summary>The file in the user's data folder, or null when there is no data folder.</summary>
    public static string? DefaultPath()
    {
        var data = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(data) ? null : Path.Combine(data, "Chainfall", FileName);
    }

    /// <summary>What the file says, or null (absent, empty, damaged, or a size no window can have).</summary>
    public static WindowPlacement? Read(string path, Log? log = null)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var text = File.ReadAllText(path);
            if (string.IsNullOrWhiteSpace(text)) return null;
            var stored = Parse(text);
            if (stored is null || stored.Width < GameWindow.MinWidth || stored.Height < GameWindow.MinHeight) return null;
            return stored;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log?.Warning($"window settings unreadable, the default window opens: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The placement as it may be used on a screen of this size: a window larger than the screen gives
    /// null (the default window); a position that would put the window partly off the screen is dropped.
    /// </summary>
    public static WindowPlacement? Fit(WindowPlacement? placement, int screenWidth, int screenHeight)
    {
        if (placement is null || screenWidth <= 0 || screenHeight <= 0) return placement;
        if (placement.Width > screenWidth || placement.Height > screenHeight) return null;
        if (placement.X is not { } x || placement.Y is not { } y) return placement with { X = null, Y = null };
        var inside = x >= 0 && y >= 0 && x + placement.Width <= screenWidth && y + placement.Height <= screenHeight;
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
            using (var json = new Utf8JsonWriter(file))
            {
                json.WriteStartObject();
                json.WriteNumber("Width", placement.Width);
                json.WriteNumber("Height", placement.Height);
                WriteOptional(json, "X", placement.X);
                WriteOptional(json, "Y", placement.Y);
                json.WriteEndObject();
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"window settings not saved: {e.Message}");
        }
    }

    private static void WriteOptional(Utf8JsonWriter json, string name, int? value)
    {
        if (value is { } v) json.WriteNumber(name, v);
        else json.WriteNull(name);
    }

    // Read by hand rather than through the serializer: its reflection costs the game megabytes at every start.
    // Width and height must be whole numbers, a position a whole number or null; other names are passed over.
    private static WindowPlacement? Parse(string text)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text));
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return null;
        int? width = null, height = null, x = null, y = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString();
            reader.Read();
            switch (name)
            {
                case "Width": if (!Whole(ref reader, out width) || width is null) return null; break;
                case "Height": if (!Whole(ref reader, out height) || height is null) return null; break;
                case "X": if (!Whole(ref reader, out x)) return null; break;
                case "Y": if (!Whole(ref reader, out y)) return null; break;
                default: reader.Skip(); break;
            }
        }
        // Anything after the object is as damaged as a cut-off one; the reader throws for it.
        while (reader.Read()) { }
        return width is { } w && height is { } h ? new WindowPlacement(w, h, x, y) : null;
    }

    private static bool Whole(ref Utf8JsonReader reader, out int? value)
    {
        value = null;
        if (reader.TokenType == JsonTokenType.Null) return true;
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var v)) return false;
        value = v;
        return true;
    }
}
