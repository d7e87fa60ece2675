using System.Numerics;

namespace Chainfall.Engine.UI;

/// <summary>
/// A picture made of filled and stroked shapes in a unit box (0..1 on both axes, y down).
/// The game describes its art this way; the window rasterises it at whatever size it is shown.
/// Shape colours are multiplied by the image's colour.
/// </summary>
public sealed class VectorSprite
{
    private readonly List<VectorShape> _shapes = new();

    public VectorSprite(string name) => Name = name;

    /// <summary>Unique per picture: the window caches rasterised textures by it.</summary>
    public string Name { get; }

    public IReadOnlyList<VectorShape> Shapes => _shapes;

    public VectorSprite Fill(Color color, params Vector2[] polygon)
    {
        _shapes.Add(new VectorShape(VectorShapeKind.Polygon, color, polygon, 0, 0));
        return this;
    }

    public VectorSprite Stroke(Color color, float width, bool closed, params Vector2[] polyline)
    {
        _shapes.Add(new VectorShape(closed ? VectorShapeKind.ClosedStroke : VectorShapeKind.Stroke, color, polyline, width, 0));
        return this;
    }

    public VectorSprite Circle(Color color, Vector2 centre, float radius)
    {
        _shapes.Add(new VectorShape(VectorShapeKind.Circle, color, new[] { centre }, 0, radius));
        return this;
    }

    public VectorSprite RoundRect(Color color, Vector2 min, Vector2 max, float cornerRadius)
    {
        _shapes.Add(new VectorShape(VectorShapeKind.RoundRect, color, new[] { min, max }, 0, cornerRadius));
        return this;
    }

    /// <summary>A ring (stroked circle) of the given line width.</summary>
    public VectorSprite Ring(Color color, Vector2 centre, float radius, float width)
    {
        _shapes.Add(new VectorShape(VectorShapeKind.Ring, color, new[] { centre }, width, radius));
        return this;
    }
}

public enum VectorShapeKind
{
    Polygon,
    Stroke,
    ClosedStroke,
    Circle,
    RoundRect,
    Ring,
}

/// <summary>One shape of a <see cref="VectorSprite"/>; coordinates in the unit box.</summary>
/// <param name="Points">Polygon or polyline points; the centre for circles and rings; min and max for round rects.</param>
/// <param name="Width">Line width for strokes and rings.</param>
/// <param name="Radius">Radius of circles and rings; corner radius of round rects.</param>
public sealed record VectorShape(VectorShapeKind Kind, Color Color, Vector2[] Points, float Width, float Radius);
