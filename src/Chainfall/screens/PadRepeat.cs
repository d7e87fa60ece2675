namespace Chainfall;

/// <summary>
/// Turns a held pad direction into steps as a held key repeats: one when it is pushed, more after a pause.
/// Pads send no repeats of their own, and a stick reports where it stands, not presses.
/// </summary>
public sealed class PadRepeat
{
    private (int Dx, int Dy) _held;
    private double _next;

    /// <summary>Whether the direction held at <paramref name="now"/> makes a step this frame.</summary>
    public bool Step((int Dx, int Dy) direction, double now)
    {
        if (direction != _held)
        {
            _held = direction;
            _next = now + GameKeys.PadRepeatAfter;
            return direction != (0, 0);
        }
        if (direction == (0, 0) || now < _next) return false;
        _next += GameKeys.PadRepeatEvery;
        return true;
    }
}
