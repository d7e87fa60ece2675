namespace Chainfall.Desktop.Rendering;

/// <summary>
/// Keeps what was drawn recently (textures of texts, shapes and pictures). Entries not used for
/// <see cref="MaxIdleFrames"/> frames are released at the end of a frame, and the least recently used go
/// first when there are more than <see cref="Capacity"/>: a running total that changes every frame
/// must not pile up textures.
/// </summary>
internal sealed class LruCache<TKey, TValue> where TKey : notnull
{
    private readonly Dictionary<TKey, LinkedListNode<Entry>> _map = new();
    private readonly LinkedList<Entry> _order = new(); // most recently used first
    private readonly Action<TValue> _release;
    private long _frame;

    public LruCache(int capacity, int maxIdleFrames, Action<TValue> release)
    {
        Capacity = capacity;
        MaxIdleFrames = maxIdleFrames;
        _release = release;
    }

    public int Capacity { get; }

    public int MaxIdleFrames { get; }

    public int Count => _map.Count;

    public TValue GetOrAdd(TKey key, Func<TKey, TValue> create) =>
        GetOrAdd(key, create, static (k, make) => make(k));

    /// <summary>As <see cref="GetOrAdd(TKey, Func{TKey, TValue})"/>, with what <paramref name="create"/> needs passed in, so a static lambda serves and a hit allocates nothing.</summary>
    public TValue GetOrAdd<TState>(TKey key, TState state, Func<TKey, TState, TValue> create)
    {
        if (_map.TryGetValue(key, out var node))
        {
            node.ValueRef.LastUsed = _frame;
            _order.Remove(node);
            _order.AddFirst(node);
            return node.Value.Value;
        }
        var value = create(key, state);
        _map[key] = _order.AddFirst(new Entry(key, value) { LastUsed = _frame });
        while (_map.Count > Capacity) Evict(_order.Last!);
        return value;
    }

    public bool Contains(TKey key) => _map.ContainsKey(key);

    /// <summary>Whether the entry was last asked for or touched in the frame before this one, and not yet in this one.</summary>
    public bool LastUsedFrameBefore(TKey key) => _map.TryGetValue(key, out var node) && node.Value.LastUsed == _frame - 1;

    /// <summary>Releases the entry now, if there is one.</summary>
    public void Release(TKey key)
    {
        if (_map.TryGetValue(key, out var node)) Evict(node);
    }

    /// <summary>Counts an entry as used this frame, if there is one; makes none.</summary>
    public void Touch(TKey key)
    {
        if (!_map.TryGetValue(key, out var node)) return;
        node.ValueRef.LastUsed = _frame;
        _order.Remove(node);
        _order.AddFirst(node);
    }

    /// <summary>Releases idle entries and starts the next frame.</summary>
    public void EndFrame()
    {
        while (_order.Last is { } last && _frame - last.Value.LastUsed >= MaxIdleFrames) Evict(last);
        _frame++;
    }

    public void Clear()
    {
        while (_order.Last is { } last) Evict(last);
    }

    private void Evict(LinkedListNode<Entry> node)
    {
        _order.Remove(node);
        _map.Remove(node.Value.Key);
        _release(node.Value.Value);
    }

    // Kept in the list's node itself: a new text in play then costs the cache one object, not two.
    private struct Entry(TKey key, TValue value)
    {
        public readonly TKey Key = key;
        public readonly TValue Value = value;
        public long LastUsed;
    }
}
