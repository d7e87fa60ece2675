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

    /// <summary>
    /// When above 0, the most pixels the picture is rasterised at on its longer side; shown larger, it is scaled up.
    /// For soft pictures, which more pixels would not sharpen, only make larger and slower to make.
    /// </summary>
    public int MostPixels { get; init; }

    /// <summary>
    /// How far from the box's centre any shape reaches, in box sides (0.5 for a disc that fills the box): however the
    /// picture turns, it stays within that distance times the longer side, so a turning picture's redraw box can be round.
    /// </summary>
    public float Reach { get; private set; }

    /// <summary>How far any shape reaches past the unit box's edges, in box sides (0 for a picture within its box).</summary>
    public float Overhang { get; private set; }

    private VectorSprite Add(VectorShape shape)
    {
        _shapes.Add(shape);
        // Round joins and caps: a stroke reaches half its width past its points.
        var spread = shape.Kind switch
        {
            VectorShapeKind.Circle => shape.Radius,
            VectorShapeKind.Ring => shape.Radius + shape.Width / 2,
            VectorShapeKind.Stroke or VectorShapeKind.ClosedStroke => shape.Width / 2,
            _ => 0,
        };
        var centre = new Vector2(0.5f);
        foreach (var p in shape.Points)
        {
            Reach = MathF.Max(Reach, Vector2.Distance(p, centre) + spread);
            var out1 = Vector2.Max(-(p - new Vector2(spread)), p + new Vector2(spread) - Vector2.One);
            Overhang = MathF.Max(Overhang, MathF.Max(out1.X, out1.Y));
        }
        return this;
    }

    public VectorSprite Fill(Color color, params Vector2[] polygon)
    {
        return Add(new VectorShape(VectorShapeKind.Polygon, color, polygon, 0, 0));
    }

    public VectorSprite Stroke(Color color, float width, bool closed, params Vector2[] polyline)
    {
        return Add(new VectorShape(closed ? VectorShapeKind.ClosedStroke : VectorShapeKind.Stroke, color, polyline, width, 0));
    }

    public VectorSprite Circle(Color color, Vector2 centre, float radius)
    {
        return Add(new VectorShape(VectorShapeKind.Circle, color, new[] { centre }, 0, radius));
    }

    public VectorSprite RoundRect(Color color, Vector2 min, Vector2 max, float cornerRadius)
    {
        return Add(new VectorShape(VectorShapeKind.RoundRect, color, new[] { min, max }, 0, cornerRadius));
    }

    /// <summary>A ring (stroked circle) of the given line width.</summary>
    public VectorSprite Ring(Color color, Vector2 centre, float radius, float width)
    {
        return Add(new VectorShape(VectorShapeKind.Ring, color, new[] { centre }, width, radius));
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
