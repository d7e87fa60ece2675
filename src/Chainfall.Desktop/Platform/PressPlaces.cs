using System.Numerics;

namespace Chainfall.Desktop.Platform;

/// <summary>
/// Where the primary button went down, press by press, as our own X connection read them, handed to the
/// presses the game is shown, in the same order. raylib shows a press with the pointer where it is at the
/// frame's end, which a quick move after the press has already left.
/// </summary>
internal sealed class PressPlaces
{
    // A press reaches the game within a frame of being read, or a few frames later when lost clicks queue
    // before it; an older one belongs to no press the game will be shown.
    private const int OldestFrames = 8;
    private const int Capacity = 8;

    // Plain arrays rather than a queue of tuples: nothing here waits for the JIT before the first frame.
    private readonly Vector2[] _at = new Vector2[Capacity];
    private readonly bool[] _known = new bool[Capacity];
    private readonly int[] _frames = new int[Capacity];
    private int _first;
    private int _count;
    private int _frame;

    /// <summary>A press was read: where it was made, or null when that is not known.</summary>
    public void Add(Vector2? at)
    {
        if (_count == Capacity) DropFirst();
        var i = (_first + _count) % Capacity;
        _at[i] = at.GetValueOrDefault();
        _known[i] = at.HasValue;
        _frames[i] = _frame;
        _count++;
    }

    /// <summary>The game is shown a press this frame: where the next press read was made; null when not known.</summary>
    public Vector2? Take()
    {
        while (_count > 0)
        {
            var i = _first;
            DropFirst();
            if (_frame - _frames[i] <= OldestFrames) return _known[i] ? _at[i] : null;
        }
        return null;
    }

    public void EndFrame() => _frame++;

    private void DropFirst()
    {
        _first = (_first + 1) % Capacity;
        _count--;
    }
}
