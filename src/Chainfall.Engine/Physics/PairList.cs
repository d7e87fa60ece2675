namespace Chainfall.Engine.Physics;

/// <summary>A growable buffer of pair keys that keeps its storage from one step to the next.</summary>
internal sealed class PairList
{
    private long[] _items = new long[64];
    private long[] _scratch = new long[64];
    private int[] _counts = new int[64];

    public int Count { get; private set; }

    public long this[int index] => _items[index];

    public void Add(long key)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = key;
    }

    public void Clear() => Count = 0;

    /// <summary>
    /// Rewrites each key with the colliders' new indices, read through their old ones. The new numbering
    /// keeps the old order, so the keys stay sorted.
    /// </summary>
    public void Renumber(BoxCollider2D?[] byOldIndex)
    {
        for (var i = 0; i < Count; i++)
            _items[i] = Key(byOldIndex[First(_items[i])]!.PhysicsIndex, byOldIndex[Second(_items[i])]!.PhysicsIndex);
    }

    /// <summary>Sorts by first id, then second id; ids are below <paramref name="idCount"/>. Usually two linear counting passes.</summary>
    public void Sort(int idCount)
    {
        // Counting passes cost the id range; with few pairs among many ids an ordinary sort is cheaper.
        // Not the library's sort: compiled to native code, it allocates a comparison delegate on every call.
        if (Count < 64)
        {
            InsertionSort(_items.AsSpan(0, Count));
            return;
        }
        if (idCount > 8 * Count + 1024)
        {
            HeapSort(_items.AsSpan(0, Count));
            return;
        }
        if (_scratch.Length < _items.Length) _scratch = new long[_items.Length];
        if (_counts.Length < idCount + 1) _counts = new int[Math.Max(idCount + 1, _counts.Length * 2)];
        CountingPass(idCount, first: false);
        CountingPass(idCount, first: true);
    }

    private void CountingPass(int idCount, bool first)
    {
        Array.Clear(_counts, 0, idCount + 1);
        for (var i = 0; i < Count; i++) _counts[IdOf(_items[i], first) + 1]++;
        for (var b = 1; b <= idCount; b++) _counts[b] += _counts[b - 1];
        for (var i = 0; i < Count; i++)
        {
            var key = _items[i];
            _scratch[_counts[IdOf(key, first)]++] = key;
        }
        (_items, _scratch) = (_scratch, _items);
    }

    private static void InsertionSort(Span<long> keys)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            var key = keys[i];
            var j = i - 1;
            for (; j >= 0 && keys[j] > key; j--) keys[j + 1] = keys[j];
            keys[j + 1] = key;
        }
    }

    private static void HeapSort(Span<long> keys)
    {
        for (var i = keys.Length / 2 - 1; i >= 0; i--) SiftDown(keys, i, keys.Length);
        for (var end = keys.Length - 1; end > 0; end--)
        {
            (keys[0], keys[end]) = (keys[end], keys[0]);
            SiftDown(keys, 0, end);
        }
    }

    private static void SiftDown(Span<long> keys, int root, int length)
    {
        var key = keys[root];
        while (true)
        {
            var child = 2 * root + 1;
            if (child >= length) break;
            if (child + 1 < length && keys[child + 1] > keys[child]) child++;
            if (keys[child] <= key) break;
            keys[root] = keys[child];
            root = child;
        }
        keys[root] = key;
    }

    private static int IdOf(long key, bool first) => first ? First(key) : Second(key);

    public static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    public static int First(long key) => (int)(key >> 32);

    public static int Second(long key) => (int)(key & 0xffffffff);
}
