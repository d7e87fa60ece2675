namespace Chainfall.Engine.Physics;

/// <summary>A growable buffer of pair keys that keeps its storage from one step to the next.</summary>
internal sealed class PairList
{
    private long[] _items = new long[64];

    public int Count { get; private set; }

    public long this[int index] => _items[index];

    public void Add(long key)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = key;
    }

    public void Clear() => Count = 0;

    public void Sort() => Array.Sort(_items, 0, Count);

    /// <summary>Whether the sorted list holds the key.</summary>
    public bool Contains(long key) => Array.BinarySearch(_items, 0, Count, key) >= 0;

    public static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    public static int First(long key) => (int)(key >> 32);

    public static int Second(long key) => (int)(key & 0xffffffff);
}
