using Color = Chainfall.Engine.Color;
using Raylib_cs;
using SkiaSharp;
using RlColor = Raylib_cs.Color;

namespace Chainfall.Desktop.Rendering;

/// <summary>
/// Uploads and colours. Everything is drawn with premultiplied alpha (Skia's own format), so a texture's
/// soft edges blend without dark fringes, and colours are premultiplied before they reach raylib.
/// </summary>
internal static class Gpu
{
    public static unsafe Texture2D Upload(SKBitmap bitmap)
    {
        if (bitmap.ColorType != SKColorType.Rgba8888 || bitmap.AlphaType != SKAlphaType.Premul)
            throw new ArgumentException("expected a premultiplied RGBA bitmap", nameof(bitmap));
        var image = new Image
        {
            Data = (void*)bitmap.GetPixels(),
            Width = bitmap.Width,
            Height = bitmap.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public static void Release(Texture2D texture)
    {
        if (texture.Id != 0) Raylib.UnloadTexture(texture);
    }

    /// <summary>The colour with its alpha scaled by <paramref name="alpha"/> and its channels by <paramref name="shade"/>, premultiplied.</summary>
    public static RlColor Premultiplied(Color c, float alpha = 1f, float shade = 1f)
    {
        var a = Math.Clamp(c.A * alpha, 0f, 1f);
        static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return new RlColor(B(c.R * shade * a), B(c.G * shade * a), B(c.B * shade * a), B(a));
    }
}
