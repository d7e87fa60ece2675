/*
 * Turns scripted pointer calls into events in the input frame shared with HeadlessHost, which
 * replays and clears it each step; Position and IsHeld change at once, before the Runtime sees the
 * event.
 */
using System.Numerics;
using Chainfall.Engine.Input;

namespace Chainfall.Engine.Hosting;

/// <summary>A scripted primary pointer. Each call adds an event to the next Step's input, in order.</summary>
public sealed class HeadlessPointer
{
    private readonly Runtime _runtime;
    private readonly InputFrame _next;
    private Vector2 _position;
    private bool _held;

    internal HeadlessPointer(Runtime runtime, InputFrame next)
    {
        _runtime = runtime;
        _next = next;
    }

    public Vector2 Position => _position;

    public bool IsHeld => _held;

    public void Down(Vector2 screen)
    {
        _position = screen;
        _held = true;
        _next.PointerDown(screen);
    }

    /// <summary>Down onto the centre of the object as drawn.</summary>
    public void Down(GameObject obj) => Down(ScreenCentreOf(obj));

    public void MoveTo(Vector2 screen)
    {
        _position = screen;
        _next.PointerMove(screen);
    }

    public void MoveTo(GameObject obj) => MoveTo(ScreenCentreOf(obj));

    public void Up()
    {
        // Without a press there is nothing to release, so a second Up in a row queues no event.
        if (!_held) return;
        _held = false;
        _next.PointerUp(_position);
    }

    public Vector2 ScreenCentreOf(GameObject obj)
    {
        // A RectTransform supplies its own centre; other objects use their position with Z
        // dropped.
        var world = obj.RectTransform is { } rect ? rect.WorldCentre : new Vector2(obj.Transform.Position.X, obj.Transform.Position.Y);
        return _runtime.Camera.WorldToScreen(world);
    }
}
