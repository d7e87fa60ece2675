namespace Chainfall.Screens;

/// <summary>
/// Turns a held pad direction into steps as a held key repeats: one when it is pushed, more after a pause.
/// Pads send no repeats of their own, and a stick reports where it stands, not presses.
/// </summary>
public sealed class PadRepeat
{
    private (int Dx, int Dy) _held;
    private double _next;

    /// <summary>
    /// Whether the direction held at <paramref name="now"/> makes a step this frame. With <paramref name="onPush"/>
    /// off only the repeats step: the push itself came as a button's press.
    /// </summary>
    public bool Step((int Dx, int Dy) direction, double now, bool onPush = true)
    {
        if (direction != _held)
        {
            _held = direction;
            _next = now + GameKeys.PadRepeatAfter;
            return onPush && direction != (0, 0);
        }
        if (direction == (0, 0) || now < _next) return false;
        _next += GameKeys.PadRepeatEvery;
        return true;
    }
}
