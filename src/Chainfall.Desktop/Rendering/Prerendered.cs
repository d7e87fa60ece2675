using SkiaSharp;

namespace Chainfall.Desktop.Rendering;

/// <summary>
/// Bitmaps rasterised ahead of their first use, away from the main thread and in parallel; the texture
/// cache that needs one takes it and only uploads it. Planned on one thread, made by any, taken on the
/// main thread once the making is done.
/// </summary>
internal sealed class Prerendered<TKey> : IDisposable where TKey : notnull
{
    private readonly HashSet<TKey> _planned = new();
    private readonly Dictionary<TKey, SKBitmap> _made = new();

    /// <summary>Adds to <paramref name="jobs"/> the making of a key's bitmap, once per key.</summary>
    public void Plan(TKey key, Func<SKBitmap> make, List<Action> jobs)
    {
        if (!_planned.Add(key)) return;
        jobs.Add(() =>
        {
            var bitmap = make();
            lock (_made) _made.Add(key, bitmap);
        });
    }

    /// <summary>The bitmap made for the key, now the caller's, or null.</summary>
    public SKBitmap? Take(TKey key)
    {
        lock (_made) return _made.Remove(key, out var bitmap) ? bitmap : null;
    }

    public void Dispose()
    {
        lock (_made)
        {
            foreach (var bitmap in _made.Values) bitmap.Dispose();
            _made.Clear();
        }
    }
}
