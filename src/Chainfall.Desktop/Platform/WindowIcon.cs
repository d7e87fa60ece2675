using Chainfall.Desktop.Rendering;
using Chainfall.Scenes;
using Raylib_cs;
using SkiaSharp;

namespace Chainfall.Desktop.Platform;

/// <summary>
/// The game's icon, drawn from its own art: the crown on a board-coloured tile. The window gets it at
/// start-up; the packages get it as PNG files of every size a desktop asks for (<see cref="WritePng"/>).
/// </summary>
internal static class WindowIcon
{
    public const int Size = 64;

    /// <summary>The icon at <paramref name="size"/> pixels square, premultiplied.</summary>
    public static SKBitmap Draw(int size)
    {
        var icon = ShapeTextures.NewBitmap(size, size);
        using (var canvas = new SKCanvas(icon))
        {
            // Proportions of the 64-pixel drawing the window has always had.
            var inset = size / 32f;
            using var paint = new SKPaint { IsAntialias = true, Color = Skia(GameArt.BoardPlate) };
            canvas.DrawRoundRect(new SKRect(inset, inset, size - inset, size - inset), size * 12f / 64, size * 12f / 64, paint);
            var side = Math.Max(1, (int)MathF.Round(size * 40f / 64));
            using var crown = SpriteTextures.Rasterize(GameArt.Crown, side, side);
            using var image = SKImage.FromBitmap(crown);
            canvas.DrawImage(image, (size - crown.Width) / 2f, (size - crown.Height) / 2f + size / 32f, new SKSamplingOptions(SKFilterMode.Linear), null);
        }
        return icon;
    }

    /// <summary>The icon as straight-alpha RGBA bytes, row by row: what window systems take.</summary>
    public static byte[] Pixels(int size)
    {
        using var icon = Draw(size);
        var pixels = new byte[size * size * 4];
        unsafe
        {
            fixed (byte* p = pixels)
            {
                if (!icon.PeekPixels().ReadPixels(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul), (nint)p, size * 4))
                    throw new InvalidOperationException("the icon's pixels could not be read");
            }
        }
        return pixels;
    }

    public static unsafe void Apply()
    {
        var pixels = Pixels(Size);
        fixed (byte* p = pixels)
            Raylib.SetWindowIcon(new Image { Data = p, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    /// <summary>Writes the icon at <paramref name="size"/> pixels square as a PNG file.</summary>
    public static void WritePng(int size, string path)
    {
        using var icon = Draw(size);
        using var data = icon.Encode(SKEncodedImageFormat.Png, 100) ?? throw new InvalidOperationException("the icon could not be encoded as PNG");
        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    private static SKColor Skia(Engine.Color c) =>
        new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));
}
