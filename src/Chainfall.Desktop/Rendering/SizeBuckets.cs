namespace Chainfall.Desktop.Rendering;

/// <summary>
/// Rounds an on-screen size to the size a texture is rasterised at. Sizes that animate (a throbbing tile,
/// a zooming popup) then reuse a few textures instead of making one per frame, while each texture is
/// shown within a few percent of its own size, so it stays crisp.
/// </summary>
internal static class SizeBuckets
{
    /// <summary>Whole pixels up to 64, then steps of about 3 % (2^(1/24)).</summary>
    public static float Text(float pixels)
    {
        if (pixels <= 1) return 1;
        if (pixels <= 64) return MathF.Round(pixels);
        return Geometric(pixels, 24);
    }

    /// <summary>The pixel size a picture is rasterised at: never below what is shown, at most 1/12 octave above.</summary>
    public static int Picture(float pixels)
    {
        if (pixels <= 8) return 8;
        var step = MathF.Ceiling(MathF.Log2(pixels) * 12 - 1e-4f);
        return Math.Min(4096, (int)MathF.Ceiling(MathF.Pow(2, step / 12)));
    }

    private static float Geometric(float pixels, int stepsPerOctave)
    {
        var step = MathF.Round(MathF.Log2(pixels) * stepsPerOctave);
        return MathF.Round(MathF.Pow(2, step / stepsPerOctave) * 4) / 4;
    }
}
