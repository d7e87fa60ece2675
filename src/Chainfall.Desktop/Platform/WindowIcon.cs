using Chainfall.Desktop.Rendering;
using Raylib_cs;
using SkiaSharp;

namespace Chainfall.Desktop.Platform;

/// <summary>The window's icon, drawn at start-up from the game's own art: the crown on a board-coloured tile.</summary>
internal static class WindowIcon
{
    public const int Size = 64;

    public static unsafe void Apply()
    {
        using var icon = ShapeTextures.NewBitmap(Size, Size);
        using (var canvas = new SKCanvas(icon))
        {
            using var paint = new SKPaint { IsAntialias = true, Color = Skia(GameArt.BoardPlate) };
            canvas.DrawRoundRect(new SKRect(2, 2, Size - 2, Size - 2), 12, 12, paint);
            using var crown = SpriteTextures.Rasterize(GameArt.Crown, 40, 40);
            using var image = SKImage.FromBitmap(crown);
            canvas.DrawImage(image, (Size - crown.Width) / 2f, (Size - crown.Height) / 2f + 2, new SKSamplingOptions(SKFilterMode.Linear), null);
        }
        // Window systems take straight (not premultiplied) alpha.
        var pixels = new byte[Size * Size * 4];
        fixed (byte* p = pixels)
        {
            if (!icon.PeekPixels().ReadPixels(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul), (nint)p, Size * 4)) return;
            Raylib.SetWindowIcon(new Image { Data = p, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    private static SKColor Skia(Engine.Color c) =>
        new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));
}
