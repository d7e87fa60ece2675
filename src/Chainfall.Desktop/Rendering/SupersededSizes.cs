namespace Chainfall.Desktop.Rendering;

/// <summary>
/// A text or picture shown growing (the splash's title popping in) asks for a new size every few frames, and each size
/// would stay cached for a while after it was last drawn: at a 4K window the title's sizes alone held 20 MB. When a
/// large one is made at a new size, the size it was last made at goes at once if it was drawn in the frame before and
/// not in this one: the picture moved on from it. One left standing elsewhere is not drawn in every frame, and stays.
/// Small ones (a score, a tile's label) are left to the cache: they cost little and may be shown at that size again.
/// </summary>
internal sealed class SupersededSizes<TFamily, TKey> where TFamily : notnull where TKey : notnull
{
    /// <summary>Textures of at least this many bytes count as large.</summary>
    public const long LargeBytes = 256 * 1024;

    /// <summary>How many large families are remembered before those whose texture is gone are forgotten.</summary>
    private const int Remembered = 64;

    private readonly Dictionary<TFamily, TKey> _latest = new();

    /// <summary>Tells that <paramref name="key"/> of <paramref name="family"/> is being made, <paramref name="bytes"/> large.</summary>
    public void Made<TValue>(TFamily family, TKey key, long bytes, LruCache<TKey, TValue> cache)
    {
        if (_latest.Remove(family, out var last) && !EqualityComparer<TKey>.Default.Equals(last, key) && cache.LastUsedFrameBefore(last))
            cache.Release(last);
        if (bytes < LargeBytes) return;
        if (_latest.Count >= Remembered)
            foreach (var (f, k) in _latest)
                if (!cache.Contains(k)) _latest.Remove(f);
        _latest[family] = key;
    }
}
