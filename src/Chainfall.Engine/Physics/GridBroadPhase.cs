using System.Numerics;

namespace Chainfall.Engine.Physics;

/// <summary>
/// Finds overlapping boxes through a uniform grid whose cell is the boxes' mean size, so each box meets
/// only its neighbours and the cost grows about linearly with the count. Boxes are first put in cell
/// order (a linear counting sort), which keeps neighbours together in memory. A pair is reported once,
/// from the cell holding the lower-left corner of its overlap. A box covering very many cells is tested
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

    // The boxes in cell order, with their cell ranges.
    private int[] _order = new int[64];
    private int[] _scratch = new int[64];
    private int[] _buckets = new int[64];
    private int[] _cellX = new int[64], _cellY = new int[64];
    private Vector2[] _min = new Vector2[64], _max = new Vector2[64];
    private int[] _id = new int[64];
    private int[] _x0 = new int[64], _y0 = new int[64], _x1 = new int[64], _y1 = new int[64];
    private bool[] _isBig = new bool[64];
    private int[] _big = new int[16];
    private int _bigCount;

    /// <summary>Adds the key of every overlapping pair among boxes 0..count-1 to <paramref name="pairs"/>; ids name the boxes in the keys.</summary>
    public void FindPairs(Vector2[] min, Vector2[] max, int[] ids, int count, PairList pairs)
    {
        if (count < 2) return;
        var inv = InverseCellSize(min, max, count);
        Order(min, inv, count);
        var entries = Ranges(min, max, ids, inv, count);

        PrepareTable(entries);
        for (var i = 0; i < count; i++)
        {
            if (_isBig[i]) continue;
            for (var y = _y0[i]; y <= _y1[i]; y++)
                for (var x = _x0[i]; x <= _x1[i]; x++)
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
                    if (!Overlap(a, b)) continue;
                    // Both boxes cover the overlap's lower-left corner; only its cell reports the pair.
                    var cornerX = _min[a].X > _min[b].X ? _x0[a] : _x0[b];
                    var cornerY = _min[a].Y > _min[b].Y ? _y0[a] : _y0[b];
                    if (cornerX == _slotX[slot] && cornerY == _slotY[slot]) pairs.Add(PairList.Key(_id[a], _id[b]));
                }
            }
        }

        for (var k = 0; k < _bigCount; k++)
        {
            var a = _big[k];
            for (var b = 0; b < count; b++)
            {
                if (b == a || (_isBig[b] && b < a)) continue;
                if (Overlap(a, b)) pairs.Add(PairList.Key(_id[a], _id[b]));
            }
        }
    }

    private static double InverseCellSize(Vector2[] min, Vector2[] max, int count)
    {
        var sum = 0.0;
        for (var i = 0; i < count; i++) sum += Math.Max(max[i].X - min[i].X, max[i].Y - min[i].Y);
        var mean = sum / count;
        return mean > 1e-6 ? 1.0 / mean : 1.0;
    }

    /// <summary>_order = the boxes by the row, then the column, of the cell of their lower-left corner.</summary>
    private void Order(Vector2[] min, double inv, int count)
    {
        Reserve(ref _order, count);
        Reserve(ref _scratch, count);
        Reserve(ref _cellX, count);
        Reserve(ref _cellY, count);
        for (var i = 0; i < count; i++)
        {
            _order[i] = i;
            _cellX[i] = Cell(min[i].X, inv);
            _cellY[i] = Cell(min[i].Y, inv);
        }
        CountingSort(_cellX, count);
        CountingSort(_cellY, count);
    }

    /// <summary>Stable sort of _order by a cell coordinate; skipped when the cells spread too far for it.</summary>
    private void CountingSort(int[] cell, int count)
    {
        int lo = int.MaxValue, hi = int.MinValue;
        for (var i = 0; i < count; i++)
        {
            lo = Math.Min(lo, cell[i]);
            hi = Math.Max(hi, cell[i]);
        }
        var range = (long)hi - lo + 1;
        if (range > 4L * count + 64) return;
        Reserve(ref _buckets, (int)range + 1);
        Array.Clear(_buckets, 0, (int)range + 1);
        for (var i = 0; i < count; i++) _buckets[cell[i] - lo + 1]++;
        for (var b = 1; b <= range; b++) _buckets[b] += _buckets[b - 1];
        for (var k = 0; k < count; k++)
        {
            var i = _order[k];
            _scratch[_buckets[cell[i] - lo]++] = i;
        }
        (_order, _scratch) = (_scratch, _order);
    }

    /// <summary>Copies the boxes in order with their cell ranges; returns how many table entries the small ones need.</summary>
    private int Ranges(Vector2[] min, Vector2[] max, int[] ids, double inv, int count)
    {
        Reserve(ref _min, count);
        Reserve(ref _max, count);
        Reserve(ref _id, count);
        Reserve(ref _x0, count);
        Reserve(ref _y0, count);
        Reserve(ref _x1, count);
        Reserve(ref _y1, count);
        Reserve(ref _isBig, count);
        _bigCount = 0;
        var entries = 0;
        for (var k = 0; k < count; k++)
        {
            var i = _order[k];
            _min[k] = min[i];
            _max[k] = max[i];
            _id[k] = ids[i];
            _x0[k] = _cellX[i];
            _y0[k] = _cellY[i];
            _x1[k] = Cell(max[i].X, inv);
            _y1[k] = Cell(max[i].Y, inv);
            var cells = ((double)_x1[k] - _x0[k] + 1) * ((double)_y1[k] - _y0[k] + 1);
            _isBig[k] = cells > MaxCellsPerBox;
            if (_isBig[k])
            {
                Reserve(ref _big, _bigCount + 1);
                _big[_bigCount++] = k;
            }
            else entries += (int)cells;
        }
        return entries;
    }

    private bool Overlap(int a, int b) =>
        _max[a].X > _min[b].X && _min[a].X < _max[b].X && _max[a].Y > _min[b].Y && _min[a].Y < _max[b].Y;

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
