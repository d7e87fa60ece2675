using System.Numerics;

namespace Chainfall.Engine.Physics;

/// <summary>
/// Finds overlapping boxes through a uniform grid whose cell is the boxes' mean size, so each box meets
/// only its neighbours and the cost grows about linearly with the count. A pair is reported once, from
/// the cell holding the lower-left corner of its overlap. A box covering very many cells is tested
/// against every other box instead. Storage is kept between calls: nothing is allocated once it has grown.
/// </summary>
internal sealed class GridBroadPhase
{
    private const int MaxCellsPerBox = 64;

    // Cell table, open addressing; a slot belongs to this call when its stamp is current.
    private int[] _slotStamp = new int[256];
    private int[] _slotX = new int[256];
    private int[] _slotY = new int[256];
    private int[] _slotFirst = new int[256];
    private int[] _used = new int[128];
    private int _usedCount;
    private int _stamp;

    // One entry per (box, cell), chained per cell.
    private int[] _entryBox = new int[256];
    private int[] _entryNext = new int[256];
    private int _entryCount;

    // Per box: its cell range, or big.
    private int[] _x0 = new int[64], _y0 = new int[64], _x1 = new int[64], _y1 = new int[64];
    private int[] _big = new int[16];
    private int _bigCount;
    private bool[] _isBig = new bool[64];

    /// <summary>Adds the key of every overlapping pair among boxes 0..count-1 to <paramref name="pairs"/>; ids name the boxes in the keys.</summary>
    public void FindPairs(Vector2[] min, Vector2[] max, int[] ids, int count, PairList pairs)
    {
        if (count < 2) return;
        Reserve(ref _x0, count);
        Reserve(ref _y0, count);
        Reserve(ref _x1, count);
        Reserve(ref _y1, count);
        Reserve(ref _isBig, count);

        var sum = 0.0;
        for (var i = 0; i < count; i++) sum += Math.Max(max[i].X - min[i].X, max[i].Y - min[i].Y);
        var mean = sum / count;
        var inv = mean > 1e-6 ? 1.0 / mean : 1.0;

        _bigCount = 0;
        var entries = 0;
        for (var i = 0; i < count; i++)
        {
            _x0[i] = Cell(min[i].X, inv);
            _y0[i] = Cell(min[i].Y, inv);
            _x1[i] = Cell(max[i].X, inv);
            _y1[i] = Cell(max[i].Y, inv);
            var cells = ((double)_x1[i] - _x0[i] + 1) * ((double)_y1[i] - _y0[i] + 1);
            _isBig[i] = cells > MaxCellsPerBox;
            if (_isBig[i])
            {
                Reserve(ref _big, _bigCount + 1);
                _big[_bigCount++] = i;
            }
            else entries += (int)cells;
        }

        PrepareTable(entries);
        for (var i = 0; i < count; i++)
        {
            if (_isBig[i]) continue;
            for (var x = _x0[i]; x <= _x1[i]; x++)
                for (var y = _y0[i]; y <= _y1[i]; y++)
                    Insert(x, y, i);
        }

        for (var u = 0; u < _usedCount; u++)
        {
            var slot = _used[u];
            for (var e = _slotFirst[slot]; e >= 0; e = _entryNext[e])
            {
                var a = _entryBox[e];
                for (var f = _entryNext[e]; f >= 0; f = _entryNext[f])
                {
                    var b = _entryBox[f];
                    if (!Overlap(min, max, a, b)) continue;
                    // Both boxes cover the overlap's lower-left corner; only its cell reports the pair.
                    var cornerX = min[a].X > min[b].X ? _x0[a] : _x0[b];
                    var cornerY = min[a].Y > min[b].Y ? _y0[a] : _y0[b];
                    if (cornerX == _slotX[slot] && cornerY == _slotY[slot]) pairs.Add(PairList.Key(ids[a], ids[b]));
                }
            }
        }

        for (var k = 0; k < _bigCount; k++)
        {
            var a = _big[k];
            for (var b = 0; b < count; b++)
            {
                if (b == a || (_isBig[b] && b < a)) continue;
                if (Overlap(min, max, a, b)) pairs.Add(PairList.Key(ids[a], ids[b]));
            }
        }
    }

    private static bool Overlap(Vector2[] min, Vector2[] max, int a, int b) =>
        max[a].X > min[b].X && min[a].X < max[b].X && max[a].Y > min[b].Y && min[a].Y < max[b].Y;

    private static int Cell(float v, double inv) => (int)Math.Clamp(Math.Floor(v * inv), -1e9, 1e9);

    private void PrepareTable(int entries)
    {
        Reserve(ref _entryBox, entries);
        Reserve(ref _entryNext, entries);
        _entryCount = 0;
        _usedCount = 0;
        var size = _slotStamp.Length;
        while (size < entries * 2) size *= 2;
        if (size != _slotStamp.Length)
        {
            _slotStamp = new int[size];
            _slotX = new int[size];
            _slotY = new int[size];
            _slotFirst = new int[size];
        }
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_slotStamp);
            _stamp = 1;
        }
    }

    private void Insert(int x, int y, int box)
    {
        var mask = _slotStamp.Length - 1;
        var slot = (int)((uint)(x * 73856093 ^ y * 19349663) & mask);
        while (_slotStamp[slot] == _stamp && (_slotX[slot] != x || _slotY[slot] != y)) slot = (slot + 1) & mask;
        if (_slotStamp[slot] != _stamp)
        {
            _slotStamp[slot] = _stamp;
            _slotX[slot] = x;
            _slotY[slot] = y;
            _slotFirst[slot] = -1;
            Reserve(ref _used, _usedCount + 1);
            _used[_usedCount++] = slot;
        }
        _entryBox[_entryCount] = box;
        _entryNext[_entryCount] = _slotFirst[slot];
        _slotFirst[slot] = _entryCount++;
    }

    private static void Reserve<T>(ref T[] array, int count)
    {
        if (array.Length >= count) return;
        var size = array.Length;
        while (size < count) size *= 2;
        Array.Resize(ref array, size);
    }
}
