namespace Chainfall.WindowBenchmark;

/// <summary>
/// Where a program's resident memory is, in MB: anonymous (heaps, the rasteriser's buffers and textures) and mapped
/// files (code), the managed heap and Skia's resource and glyph caches.
/// </summary>
internal readonly record struct MemoryReading(double ResidentMb, double AnonymousMb, double FileMb, double HeapMb, double SkiaMb, double GlyphsMb)
{
    public override string ToString() =>
        $"resident {ResidentMb:F1} (anonymous {AnonymousMb:F1}, files {FileMb:F1}); managed heap {HeapMb:F1}, Skia's caches {SkiaMb:F1} + glyphs {GlyphsMb:F1}";
}
