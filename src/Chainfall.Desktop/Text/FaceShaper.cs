using System.Runtime.InteropServices;
using HarfBuzzSharp;
using SkiaSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Chainfall.Desktop.Text;

/// <summary>
/// HarfBuzz's view of one typeface, at a fixed scale that a font size then divides: shapes a buffer and
/// hands each glyph and its pen position to the caller as it reads them, so shaping keeps no arrays of its own.
/// </summary>
internal sealed class FaceShaper : IDisposable
{
    /// <summary>HarfBuzz positions come in units of this many per em; a size in pixels divides them.</summary>
    private const int Scale = 512;

    private readonly HarfBuzzSharp.Font _font;

    public FaceShaper(SKTypeface typeface)
    {
        using var blob = Blob(typeface, out var index);
        using var face = new Face(blob, index) { Index = index, UnitsPerEm = typeface.UnitsPerEm };
        _font = new HarfBuzzSharp.Font(face);
        _font.SetScale(Scale, Scale);
        _font.SetFunctionsOpenType();
    }

    /// <summary>Shapes <paramref name="buffer"/>: its contents become glyphs and their positions, in this face's units.</summary>
    public void Shape(Buffer buffer) => _font.Shape(buffer);

    /// <summary>
    /// Reads a buffer <see cref="Shape"/> shaped, at <paramref name="font"/>'s size: fills <paramref name="glyphs"/> and
    /// <paramref name="points"/> (as long as the buffer; x from <paramref name="x"/>, y from the baseline) unless they are empty.
    /// Returns the advance width.
    /// </summary>
    public static float Read(Buffer buffer, SKFont font, float x, Span<ushort> glyphs, Span<SKPoint> points)
    {
        var info = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        var scaleY = font.Size / Scale;
        var scaleX = scaleY * font.ScaleX;
        float penX = 0, penY = 0;
        for (var i = 0; i < positions.Length; i++)
        {
            if (!glyphs.IsEmpty) glyphs[i] = (ushort)info[i].Codepoint;
            if (!points.IsEmpty) points[i] = new SKPoint(penX + positions[i].XOffset * scaleX + x, penY - positions[i].YOffset * scaleY);
            penX += positions[i].XAdvance * scaleX;
            penY += positions[i].YAdvance * scaleY;
        }
        return penX;
    }

    /// <summary>The typeface's file as HarfBuzz reads it: the mapped file itself where Skia has one, else a copy.</summary>
    private static Blob Blob(SKTypeface typeface, out int index)
    {
        var stream = typeface.OpenStream(out index);
        var size = stream.Length;
        var mapped = stream.GetMemoryBase();
        Blob blob;
        if (mapped != IntPtr.Zero)
            blob = new Blob(mapped, size, MemoryMode.ReadOnly, stream.Dispose);
        else
        {
            var copy = Marshal.AllocCoTaskMem(size);
            stream.Read(copy, size);
            stream.Dispose();
            blob = new Blob(copy, size, MemoryMode.ReadOnly, () => Marshal.FreeCoTaskMem(copy));
        }
        blob.MakeImmutable();
        return blob;
    }

    public void Dispose() => _font.Dispose();
}
