/*
 * Decodes an image file once into a flat array of pixels and answers from it about single pixels,
 * areas and the whole picture.
 */
using SkiaSharp;
using Color = Chainfall.Engine.Color;

namespace Chainfall.Desktop.Tests;

/// <summary>A decoded screenshot and the few questions the window tests ask of it.</summary>
internal sealed class Picture
{
    private readonly SKColor[] _pixels;

    public Picture(string path)
    {
        using var bitmap = SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not an image");
        Width = bitmap.Width;
        Height = bitmap.Height;
        _pixels = bitmap.Pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Rows follow one another: at a width of 540, (10, 2) is index 1090. Keep x below Width, as a
    /// larger one lands in a later row.
    /// </summary>
    public SKColor this[int x, int y] => _pixels[y * Width + x];

    public int DistinctColours => _pixels.Select(p => (uint)p).Distinct().Count();

    /// <summary>Pixels within <paramref name="tolerance"/> per channel of the colour.</summary>
    public int Count(Color colour, int tolerance = 3) => _pixels.Count(p => Near(p, colour, tolerance));

    /// <summary>
    /// The right and bottom edges are exclusive, and an empty area counts as true.
    /// </summary>
    public bool AllIn(int x0, int y0, int x1, int y1, Color colour, int tolerance = 2)
    {
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
            if (!Near(this[x, y], colour, tolerance)) return false;
        return true;
    }

    /// <summary>
    /// Scales the engine's channels by 255 and ignores alpha: 0.5 becomes 127.5, which a tolerance
    /// of 2 matches with 126 to 129.
    /// </summary>
    public static bool Near(SKColor p, Color c, int tolerance) =>
        Math.Abs(p.Red - c.R * 255) <= tolerance && Math.Abs(p.Green - c.G * 255) <= tolerance && Math.Abs(p.Blue - c.B * 255) <= tolerance;

    public string Describe(int x, int y) => $"pixel ({x}, {y}) is #{this[x, y].Red:X2}{this[x, y].Green:X2}{this[x, y].Blue:X2}";
}
