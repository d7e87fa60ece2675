using System.Numerics;
using Chainfall.Engine.Input;
using Raylib_cs;

namespace Chainfall.Desktop.Platform;

/// <summary>
/// The primary pointer (the left button; raylib maps touch to it) as the frame's events. raylib compares the
/// button between frames and gives the pointer where it is at the frame's end; on X, our own connection
/// (<see cref="RawButtons"/>) adds the clicks raylib missed and where each press was made.
/// </summary>
internal sealed class PointerReader : IDisposable
{
    private static readonly Vector2 OffWindow = new(-100_000, -100_000);
    private readonly PointerEdges _edges = new();
    private readonly RawButtons? _clicks = RawButtons.TryOpen();
    private readonly PressPlaces _places = new();
    private Vector2 _lastPointer;
    private Vector2 _reported;

    public void Read(InputFrame into)
    {
        var clicks = _clicks?.ReadClicks(Raylib.IsCursorOnScreen(), _lastPointer, _places) ?? 0;
        var (pressed, released, held) = _edges.Next(Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Left), clicks);
        var pressedAt = pressed ? _places.Take() : null;
        _places.EndFrame();
        _lastPointer = Raylib.GetMousePosition();
        // A mouse that left the window hovers over nothing (a held one keeps its last place for the chain).
        var position = held || Raylib.IsCursorOnScreen() ? _lastPointer : OffWindow;
        if (pressed)
        {
            // A move after the press may already have taken the pointer on: it went down there, then moved here.
            _reported = pressedAt ?? position;
            into.PointerDown(_reported);
        }
        // Whether it moved before or after it was let go is not known: let go where it is, without sliding there.
        if (released) into.PointerUp(_reported = position);
        else if (position != _reported) into.PointerMove(_reported = position);
    }

    public void Dispose() => _clicks?.Dispose();
}
