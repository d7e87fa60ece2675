using System.Numerics;
using Color = Chainfall.Engine.Color;

namespace Chainfall.Desktop.Rendering;

/// <summary>
/// Everything a frame's picture depends on, written value by value and compared with the previous
/// frame's as it is written: when nothing differs, the picture on screen is still right.
/// Numbers compare by their bits, texts by their characters, everything else by identity.
/// </summary>
internal sealed class FrameSignature
{
    private int[] _numbers = new int[4096];
    private int[] _previousNumbers = new int[4096];
    private object?[] _things = new object?[512];
    private object?[] _previousThings = new object?[512];
    private int _numberCount;
    private int _thingCount;
    private int _previousNumberCount = -1;
    private int _previousThingCount = -1;
    private bool _differs;
    private bool _forced = true;

    public void Begin()
    {
        var stale = Math.Max(0, _previousThingCount);
        (_numbers, _previousNumbers) = (_previousNumbers, _numbers);
        (_things, _previousThings) = (_previousThings, _things);
        _previousNumberCount = _numberCount;
        _previousThingCount = _thingCount;
        Array.Clear(_things, 0, stale); // holds no destroyed object alive
        _numberCount = 0;
        _thingCount = 0;
        _differs = false;
    }

    /// <summary>True when this frame's values differ from the previous frame's (always for the first frame).</summary>
    public bool End()
    {
        var changed = _forced || _differs || _numberCount != _previousNumberCount || _thingCount != _previousThingCount;
        _forced = false;
        return changed;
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
