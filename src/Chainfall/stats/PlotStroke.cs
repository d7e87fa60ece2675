using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.UI;

namespace Chainfall.Stats;

/// <summary>
/// Lines of even width in a picture that is wider than tall: a sprite's unit box is stretched to its shape, so its
/// own strokes would come out thicker along the long side. Each segment is a quad made for the stretch instead.
/// </summary>
internal static class PlotStroke
{
    /// <param name="aspect">The picture's width over its height.</param>
    /// <param name="width">The line's width as a share of the picture's height.</param>
    public static void Line(VectorSprite sprite, Color color, float width, float aspect, IReadOnlyList<Vector2> points)
    {
        for (var i = 1; i < points.Count; i++)
            Segment(sprite, color, width, aspect, points[i - 1], points[i]);
    }

    public static void Segment(VectorSprite sprite, Color color, float width, float aspect, Vector2 from, Vector2 to)
    {
        var a = new Vector2(from.X * aspect, from.Y);
        var b = new Vector2(to.X * aspect, to.Y);
        var along = b - a;
        if (along.LengthSquared() < 1e-12f) return;
        along = Vector2.Normalize(along) * (width / 2);
        var across = new Vector2(-along.Y, along.X);
        // Square ends half a width long: neighbouring segments overlap at their joins.
        a -= along;
        b += along;
        sprite.Fill(color, Back(a + across, aspect), Back(b + across, aspect), Back(b - across, aspect), Back(a - across, aspect));
    }

    /// <summary>A round dot of the given diameter (a share of the picture's height).</summary>
    public static void Dot(VectorSprite sprite, Color color, float diameter, float aspect, Vector2 centre)
    {
        const int sides = 16;
        var points = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = 2 * MathF.PI * i / sides;
            points[i] = centre + new Vector2(MathF.Cos(a) * diameter / 2 / aspect, MathF.Sin(a) * diameter / 2);
        }
        sprite.Fill(color, points);
    }

    private static Vector2 Back(Vector2 p, float aspect) => new(p.X / aspect, p.Y);
}
