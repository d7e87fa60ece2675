using System.Numerics;
using Chainfall.Engine.Rendering;
using Raylib_cs;
using Color = Chainfall.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Chainfall.Desktop.Rendering;

/// <summary>
/// Thick polylines: a quad per segment and a disc at every point, so joins and both ends are round.
/// Width and colour run from start to end along the line's length. Every edge fades out over
/// <see cref="Feather"/> pixels, so lines are smooth whether or not the window got multisampling.
/// </summary>
internal static class LineDrawer
{
    public const float Feather = 1f;

    // Reused from line to line and frame to frame; drawing happens on the main thread only.
    private static Vector2[] _points = new Vector2[16];
    private static float[] _along = new float[16];
    private static float[] _half = new float[16];
    private static RlColor[] _colours = new RlColor[16];

    public static void Draw(LineRenderer line, Matrix3x2 worldToScreen, float alpha)
    {
        var count = line.PositionCount;
        if (count < 2) return;
        var points = Room(ref _points, count);
        var along = Room(ref _along, count);
        var total = 0f;
        for (var i = 0; i < count; i++)
        {
            var p = line.GetPosition(i);
            points[i] = Vector2.Transform(new Vector2(p.X, p.Y), worldToScreen);
            if (i > 0) total += Vector2.Distance(points[i], points[i - 1]);
            along[i] = total;
        }
        var unit = new Vector2(worldToScreen.M11, worldToScreen.M12).Length();
        var half = Room(ref _half, count);
        var colours = Room(ref _colours, count);
        for (var i = 0; i < count; i++)
        {
            var t = total > 0 ? along[i] / total : 0f;
            half[i] = 0.5f * unit * (line.StartWidth + (line.EndWidth - line.StartWidth) * t);
            colours[i] = Gpu.Premultiplied(Color.Lerp(line.StartColor, line.EndColor, t), alpha);
        }

        Begin();
        if (line.OutlineWidth > 0)
        {
            // The outline goes under the body, so a line still reads over a tile of its own colour.
            var rim = Gpu.Premultiplied(line.OutlineColor, alpha);
            var grow = line.OutlineWidth * unit;
            Body(points, count, half, grow, colours, rim);
        }
        Body(points, count, half, 0, colours, null);
        End();
    }

    // One pass over the line's first count points (the buffers are longer): in its own colours, or all in one colour when solid is given.
    private static void Body(Vector2[] points, int count, float[] half, float grow, RlColor[] colours, RlColor? solid)
    {
        RlColor Colour(int i) => solid ?? colours[i];
        for (var i = 0; i + 1 < count; i++)
        {
            var d = points[i + 1] - points[i];
            if (d.LengthSquared() < 1e-6f) continue;
            var n = Vector2.Normalize(new Vector2(-d.Y, d.X));
            Band(points[i], points[i + 1], n, half[i] + grow, half[i + 1] + grow, Colour(i), Colour(i + 1));
        }
        for (var i = 0; i < count; i++) DiscBody(points[i], half[i] + grow, Colour(i));
    }

    private static T[] Room<T>(ref T[] buffer, int count)
    {
        if (buffer.Length < count) buffer = new T[Math.Max(count, buffer.Length * 2)];
        return buffer;
    }

    // One segment: an opaque core and a fading strip on either side.
    private static void Band(Vector2 a, Vector2 b, Vector2 n, float ha, float hb, RlColor ca, RlColor cb)
    {
        var coreA = Math.Max(0, ha - Feather / 2);
        var coreB = Math.Max(0, hb - Feather / 2);
        var outA = ha + Feather / 2;
        var outB = hb + Feather / 2;
        Quad(a + n * coreA, a - n * coreA, b - n * coreB, b + n * coreB, ca, ca, cb, cb);
        var clearA = Clear(ca);
        var clearB = Clear(cb);
        Quad(a + n * outA, a + n * coreA, b + n * coreB, b + n * outB, clearA, ca, cb, clearB);
        Quad(a - n * coreA, a - n * outA, b - n * outB, b - n * coreB, ca, clearA, clearB, cb);
    }

    private static void DiscBody(Vector2 centre, float radius, RlColor colour)
    {
        if (radius <= 0.1f) return;
        var core = Math.Max(0, radius - Feather / 2);
        var outer = radius + Feather / 2;
        var clear = Clear(colour);
        var segments = Math.Clamp((int)(radius * 1.5f), 16, 160);
        var prev = new Vector2(1, 0);
        for (var s = 1; s <= segments; s++)
        {
            var angle = s * 2 * MathF.PI / segments;
            var next = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            Vertex(centre, colour); Vertex(centre + prev * core, colour); Vertex(centre + next * core, colour);
            Quad(centre + prev * core, centre + prev * outer, centre + next * outer, centre + next * core, colour, clear, clear, colour);
            prev = next;
        }
    }

    // Premultiplied: fully transparent is all zeros whatever the colour.
    private static RlColor Clear(RlColor _) => new(0, 0, 0, 0);

    private static void Quad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, RlColor c0, RlColor c1, RlColor c2, RlColor c3)
    {
        Vertex(p0, c0); Vertex(p1, c1); Vertex(p2, c2);
        Vertex(p0, c0); Vertex(p2, c2); Vertex(p3, c3);
    }

    private static void Begin()
    {
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, RlColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
