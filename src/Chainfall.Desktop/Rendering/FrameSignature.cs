using System.Numerics;
using Color = Chainfall.Engine.Color;

namespace Chainfall.Desktop.Rendering;

/// <summary>
/// Everything a frame's picture depends on, written value by value and compared with the previous
/// frame's as it is written: when nothing differs, the picture on screen is still right.
/// Numbers compare by their bits, texts by their characters, everything else by identity. Values written
/// after <see cref="BeginItem"/> belong to that item, so any item compares with any of the previous frame's.
/// </summary>
internal sealed class FrameSignature
{
    private int[] _numbers = new int[16384];
    private int[] _previousNumbers = new int[16384];
    private object?[] _things = new object?[4096];
    private object?[] _previousThings = new object?[4096];
    private int _numberCount;
    private int _thingCount;
    private int _previousNumberCount = -1;
    private int _previousThingCount = -1;
    private int[] _itemNumbers = new int[1024];
    private int[] _itemThings = new int[1024];
    private int[] _previousItemNumbers = new int[1024];
    private int[] _previousItemThings = new int[1024];
    private int _itemCount;
    private int _previousItemCount = -1;
    private bool _differs;
    private bool _forced = true;
    private bool _comparable;

    public void Begin()
    {
        var stale = Math.Max(0, _previousThingCount);
        (_numbers, _previousNumbers) = (_previousNumbers, _numbers);
        (_things, _previousThings) = (_previousThings, _things);
        _previousNumberCount = _numberCount;
        _previousThingCount = _thingCount;
        Array.Clear(_things, 0, stale); // holds no destroyed object alive
        (_itemNumbers, _previousItemNumbers) = (_previousItemNumbers, _itemNumbers);
        (_itemThings, _previousItemThings) = (_previousItemThings, _itemThings);
        _previousItemCount = _itemCount;
        _itemCount = 0;
        _numberCount = 0;
        _thingCount = 0;
        _differs = false;
    }

    /// <summary>True when this frame's values differ from the previous frame's (always for the first frame).</summary>
    public bool End()
    {
        var changed = _forced || _differs || _numberCount != _previousNumberCount || _thingCount != _previousThingCount;
        _comparable = !_forced && _previousNumberCount >= 0;
        _forced = false;
        return changed;
    }

    /// <summary>The values written from here on belong to the next item.</summary>
    public void BeginItem()
    {
        if (_itemCount == _itemNumbers.Length)
        {
            Array.Resize(ref _itemNumbers, _itemCount * 2);
            Array.Resize(ref _itemThings, _itemCount * 2);
        }
        _itemNumbers[_itemCount] = _numberCount;
        _itemThings[_itemCount] = _thingCount;
        _itemCount++;
    }

    /// <summary>After <see cref="End"/>: there is a previous frame whose items this one's compare with.</summary>
    public bool Comparable => _comparable;

    /// <summary>After <see cref="End"/> with <see cref="Comparable"/>: whether the values before the first item differ.</summary>
    public bool SharedChanged =>
        Differs(0, Start(_itemNumbers, _itemCount, _numberCount), 0, Start(_previousItemNumbers, _previousItemCount, _previousNumberCount),
            0, Start(_itemThings, _itemCount, _thingCount), 0, Start(_previousItemThings, _previousItemCount, _previousThingCount));

    /// <summary>
    /// After <see cref="End"/> with <see cref="Comparable"/>: whether item <paramref name="k"/>'s values differ from the
    /// previous frame's item <paramref name="previous"/>.
    /// </summary>
    public bool ItemChanged(int k, int previous) =>
        Differs(_itemNumbers[k], End(_itemNumbers, k, _itemCount, _numberCount),
            _previousItemNumbers[previous], End(_previousItemNumbers, previous, _previousItemCount, _previousNumberCount),
            _itemThings[k], End(_itemThings, k, _itemCount, _thingCount),
            _previousItemThings[previous], End(_previousItemThings, previous, _previousItemCount, _previousThingCount));

    private static int Start(int[] starts, int count, int total) => count > 0 ? starts[0] : total;

    private static int End(int[] starts, int k, int count, int total) => k + 1 < count ? starts[k + 1] : total;

    private bool Differs(int n0, int n1, int p0, int p1, int t0, int t1, int q0, int q1)
    {
        if (n1 - n0 != p1 - p0 || t1 - t0 != q1 - q0) return true;
        if (!_numbers.AsSpan(n0, n1 - n0).SequenceEqual(_previousNumbers.AsSpan(p0, p1 - p0))) return true;
        for (var i = 0; i < t1 - t0; i++)
            if (!Same(_things[t0 + i], _previousThings[q0 + i])) return true;
        return false;
    }

    public void Add(int value)
    {
        if (_numberCount == _numbers.Length) Array.Resize(ref _numbers, _numbers.Length * 2);
        if (_numberCount >= _previousNumberCount || _previousNumbers[_numberCount] != value) _differs = true;
        _numbers[_numberCount++] = value;
    }

    public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    public void Add(bool value) => Add(value ? 1 : 0);

    public void Add(Vector2 v)
    {
        Add(v.X);
        Add(v.Y);
    }

    public void Add(Matrix3x2 m)
    {
        Add(m.M11);
        Add(m.M12);
        Add(m.M21);
        Add(m.M22);
        Add(m.M31);
        Add(m.M32);
    }

    public void Add(Color c)
    {
        Add(c.R);
        Add(c.G);
        Add(c.B);
        Add(c.A);
    }

    public void Add(object? thing)
    {
        if (_thingCount == _things.Length) Array.Resize(ref _things, _things.Length * 2);
        if (_thingCount >= _previousThingCount || !Same(_previousThings[_thingCount], thing)) _differs = true;
        _things[_thingCount++] = thing;
    }

    private static bool Same(object? a, object? b) =>
        ReferenceEquals(a, b) || (a is string s && b is string t && string.Equals(s, t, StringComparison.Ordinal));
}
