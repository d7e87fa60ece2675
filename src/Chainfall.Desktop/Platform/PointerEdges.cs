namespace Chainfall.Desktop.Platform;

/// <summary>
/// Turns what raylib saw of the primary button in each frame, plus the clicks an X connection of our own
/// saw completed, into the frame's press and release. raylib misses a click whose press and release
/// both fall between two frames; such a click is reported as a press in one frame and its release in
/// the next, so buttons and tiles see it like any other. At most one change reaches the game per frame.
/// </summary>
internal sealed class PointerEdges
{
    private readonly Queue<bool> _changes = new();
    private int _clicksLastFrame;
    private bool _activeLastFrame;
    private bool _downAfterQueue;
    private bool _down;

    /// <summary>
    /// One frame: raylib's edges and state, and the clicks completed on the window that were read in this
    /// frame. Returns what the game sees.
    /// </summary>
    public (bool Pressed, bool Released, bool Held) Next(bool pressed, bool released, bool held, int clicks)
    {
        // A click read in the last frame reached raylib in that frame's events or in this one's. Had raylib
        // seen it, one of the two frames would show the button down or an edge.
        var active = pressed || released || held;
        if (!_activeLastFrame && !active)
            for (var i = 0; i < _clicksLastFrame; i++) Queue(true, true);
        _clicksLastFrame = clicks;
        _activeLastFrame = active;

        if (pressed && !_downAfterQueue) Queue(true);
        // A release whose press never showed still makes a whole click.
        if (released) Queue(!_downAfterQueue, true);

        if (_changes.Count == 0) return (false, false, _down);
        _down = _changes.Dequeue();
        return (_down, !_down, _down);
    }

    private void Queue(bool press, bool release)
    {
        if (press) Queue(true);
        if (release) Queue(false);
    }

    private void Queue(bool down)
    {
        _changes.Enqueue(down);
        _downAfterQueue = down;
    }
}
