using System.Numerics;

namespace Chainfall.Engine.Rendering;

/// <summary>
/// The main camera: orthographic, looking at <see cref="Position"/>, showing 2 x <see cref="OrthographicSize"/>
/// world units from the bottom of the reference canvas to its top. World y points up.
/// </summary>
public sealed class Camera
{
    private readonly Runtime _runtime;

    internal Camera(Runtime runtime) => _runtime = runtime;

    public Vector2 Position { get; set; }

    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Reference-canvas pixels per world unit.</summary>
    public float PixelsPerUnit => Viewport.ReferenceHeight / (2 * OrthographicSize);

    public Vector2 WorldToReference(Vector2 world)
    {
        var d = (world - Position) * PixelsPerUnit;
        return new Vector2(Viewport.ReferenceWidth / 2f + d.X, Viewport.ReferenceHeight / 2f - d.Y);
    }

    public Vector2 ReferenceToWorld(Vector2 reference)
    {
        var d = new Vector2(reference.X - Viewport.ReferenceWidth / 2f, Viewport.ReferenceHeight / 2f - reference.Y);
        return Position + d / PixelsPerUnit;
    }

    public Vector2 WorldToScreen(Vector2 world) => _runtime.Viewport.ReferenceToScreen(WorldToReference(world));

    public Vector2 ScreenToWorld(Vector2 screen) => ReferenceToWorld(_runtime.Viewport.ScreenToReference(screen));
}
