/*
 * Holds the shared palette and the vector icons, built once when the class is first used and then
 * reused by the scene builders. Each icon is a chain of shapes painted in call order, so a later
 * shape covers an earlier one. Icons that come in pairs start from a common base such as Speaker,
 * Phone or Star, and the helpers at the end turn angles into points. With y down, positive angles
 * turn clockwise on screen.
 */
using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.UI;
using static Chainfall.Scenes.GameArt;

namespace Chainfall.Scenes;

/// <summary>
/// The icons and colours of the in-game screen, drawn from shapes (unit box, y down). Icons are white
/// where the button's colour should show through; the gem and the stars carry their own colours.
/// </summary>
public static class ScreenArt
{
    public static readonly Color Panel = Color.FromHex("#2A3566");
    public static readonly Color PanelEdge = Color.FromHex("#3A4680");
    public static readonly Color Well = Color.FromHex("#1F2850");
    public static readonly Color Dim = new(0.03f, 0.05f, 0.12f, 0.72f);
    public static readonly Color Primary = Color.FromHex("#2EC27E");
    public static readonly Color Secondary = Color.FromHex("#4A5690");
    /// <summary>
    /// Also strikes out the vibration and motion icons when off, so a new shade changes those as
    /// well as the destructive buttons.
    /// </summary>
    public static readonly Color Danger = Color.FromHex("#FF6B6B");
    public static readonly Color HammerButton = Color.FromHex("#FF8A4C");
    public static readonly Color SwapButton = Color.FromHex("#5B8CFF");
    public static readonly Color Caption = Color.FromHex("#A9B4E0");
    public static readonly Color Ink = Color.FromHex("#161B33");

    /// <summary>
    /// White and Shade must stay above the icons: static fields are initialised in the order they
    /// are written, so an icon built earlier would get their default value instead of the colour.
    /// </summary>
    private static readonly Color White = Color.White;
    private static readonly Color Shade = new(0, 0, 0, 0.28f);

    /// <summary>
    /// Painted from back to front: the dark outline, the lighter middle facet, the bright band from
    /// y 0.16 to 0.4 that hides the top of both, the pale top facet, then a translucent glint.
    /// </summary>
    public static readonly VectorSprite Gem = new VectorSprite("gem")
        .Fill(Color.FromHex("#0E86B8"), V(0.2f, 0.16f), V(0.8f, 0.16f), V(0.97f, 0.4f), V(0.5f, 0.93f), V(0.03f, 0.4f))
        .Fill(Color.FromHex("#1FB5D6"), V(0.3f, 0.4f), V(0.7f, 0.4f), V(0.5f, 0.93f))
        .Fill(Color.FromHex("#5FE6F5"), V(0.2f, 0.16f), V(0.8f, 0.16f), V(0.97f, 0.4f), V(0.03f, 0.4f))
        .Fill(Color.FromHex("#A8F4FB"), V(0.36f, 0.16f), V(0.64f, 0.16f), V(0.7f, 0.4f), V(0.3f, 0.4f))
        .Fill(new Color(1, 1, 1, 0.85f), V(0.27f, 0.2f), V(0.39f, 0.2f), V(0.3f, 0.33f));

    public static readonly VectorSprite Pause = new VectorSprite("pause")
        .RoundRect(White, V(0.27f, 0.2f), V(0.43f, 0.8f), 0.06f)
        .RoundRect(White, V(0.57f, 0.2f), V(0.73f, 0.8f), 0.06f);

    public static readonly VectorSprite Home = new VectorSprite("home")
        .Fill(White, V(0.5f, 0.12f), V(0.92f, 0.5f), V(0.08f, 0.5f))
        .RoundRect(White, V(0.2f, 0.44f), V(0.8f, 0.88f), 0.05f)
        .RoundRect(Shade, V(0.42f, 0.6f), V(0.58f, 0.88f), 0.04f);

    /// <summary>
    /// The arc sweeps 290 degrees and leaves a gap of 70, into which the head points. The head must
    /// repeat the arc's centre, radius and start angle, or it comes loose from the line.
    /// </summary>
    public static readonly VectorSprite Restart = new VectorSprite("restart")
        .Stroke(White, 0.12f, false, Arc(V(0.5f, 0.52f), 0.3f, -60, 230, 24))
        .Fill(White, ArrowHead(V(0.5f, 0.52f), 0.3f, -60, 0.2f));

    public static readonly VectorSprite SoundOn = Speaker("soundOn")
        .Stroke(White, 0.08f, false, Arc(V(0.5f, 0.5f), 0.16f, -50, 50, 10))
        .Stroke(White, 0.08f, false, Arc(V(0.5f, 0.5f), 0.32f, -50, 50, 14));

    public static readonly VectorSprite SoundOff = Speaker("soundOff")
        .Stroke(White, 0.09f, false, V(0.64f, 0.36f), V(0.9f, 0.64f))
        .Stroke(White, 0.09f, false, V(0.9f, 0.36f), V(0.64f, 0.64f));

    public static readonly VectorSprite VibrationOn = Phone("vibreOn")
        .Stroke(White, 0.06f, false, V(0.22f, 0.3f), V(0.14f, 0.4f), V(0.22f, 0.5f), V(0.14f, 0.6f), V(0.22f, 0.7f))
        .Stroke(White, 0.06f, false, V(0.78f, 0.3f), V(0.86f, 0.4f), V(0.78f, 0.5f), V(0.86f, 0.6f), V(0.78f, 0.7f));

    public static readonly VectorSprite VibrationOff = Phone("vibreOff")
        .Stroke(Danger, 0.09f, false, V(0.18f, 0.18f), V(0.82f, 0.82f));

    /// <summary>
    /// The parts are drawn upright and turned by the same angle about the same point, which keeps
    /// them joined. The head is painted after the handle and covers its top end, from y 0.36 to
    /// 0.4.
    /// </summary>
    public static readonly VectorSprite Hammer = new VectorSprite("hammer")
        .Fill(Color.FromHex("#7A4A2A"), Rotated(V(0.5f, 0.5f), 45, V(0.44f, 0.36f), V(0.56f, 0.36f), V(0.56f, 0.98f), V(0.44f, 0.98f)))
        .Fill(Color.FromHex("#D9DEE8"), Rotated(V(0.5f, 0.5f), 45, V(0.2f, 0.14f), V(0.8f, 0.14f), V(0.8f, 0.4f), V(0.2f, 0.4f)))
        .Fill(Color.FromHex("#9AA3B8"), Rotated(V(0.5f, 0.5f), 45, V(0.2f, 0.32f), V(0.8f, 0.32f), V(0.8f, 0.4f), V(0.2f, 0.4f)));

    /// <summary>
    /// The second arrow is the first turned half round: each point (x, y) becomes (1 - x, 1 - y),
    /// as (0.9, 0.34) becomes (0.1, 0.66). Move points in pairs.
    /// </summary>
    public static readonly VectorSprite Swap = new VectorSprite("swap")
        .Stroke(White, 0.1f, false, V(0.16f, 0.34f), V(0.66f, 0.34f))
        .Fill(White, V(0.62f, 0.16f), V(0.9f, 0.34f), V(0.62f, 0.52f))
        .Stroke(White, 0.1f, false, V(0.84f, 0.66f), V(0.34f, 0.66f))
        .Fill(White, V(0.38f, 0.48f), V(0.1f, 0.66f), V(0.38f, 0.84f));

    public static readonly VectorSprite StarOn = Star("starOn", Gold, Color.FromHex("#FFE08A"));

    /// <summary>
    /// The lighter tone has the same value as Secondary but is written out, so changing one leaves
    /// the other.
    /// </summary>
    public static readonly VectorSprite StarOff = Star("starOff", Color.FromHex("#3C477A"), Color.FromHex("#4A5690"));

    public static readonly VectorSprite Close = new VectorSprite("close")
        .Stroke(White, 0.14f, false, V(0.24f, 0.24f), V(0.76f, 0.76f))
        .Stroke(White, 0.14f, false, V(0.76f, 0.24f), V(0.24f, 0.76f));

    public static readonly VectorSprite Arrow = new VectorSprite("arrow")
        .Stroke(White, 0.14f, false, V(0.12f, 0.5f), V(0.6f, 0.5f))
        .Fill(White, V(0.52f, 0.22f), V(0.92f, 0.5f), V(0.52f, 0.78f));

    /// <summary>Soft rays behind the gem popup's celebration.</summary>
    public static readonly VectorSprite Rays = BuildRays();

    private static VectorSprite Speaker(string name) => new VectorSprite(name)
        .Fill(White, V(0.1f, 0.38f), V(0.28f, 0.38f), V(0.52f, 0.16f), V(0.52f, 0.84f), V(0.28f, 0.62f), V(0.1f, 0.62f));

    private static VectorSprite Phone(string name) => new VectorSprite(name)
        .RoundRect(White, V(0.32f, 0.14f), V(0.68f, 0.86f), 0.08f)
        .RoundRect(Shade, V(0.37f, 0.22f), V(0.63f, 0.72f), 0.03f)
        .Circle(Shade, V(0.5f, 0.79f), 0.035f);

    private static VectorSprite Star(string name, Color body, Color light)
    {
        var outer = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Even points are tips and odd ones notches, 36 degrees apart, starting at -90, which
            // is straight up. Point 0 is therefore (0.5, 0.06). The centre is at 0.53, not 0.5,
            // because the lower tips reach down less far than the top one reaches up.
            var r = i % 2 == 0 ? 0.47f : 0.2f;
            var a = (-90 + 36 * i) * MathF.PI / 180;
            outer[i] = V(0.5f + r * MathF.Cos(a), 0.53f + r * MathF.Sin(a));
        }
        // Shrinks the outline towards the same centre, so the top tip moves from y 0.06 to about
        // 0.27 and a rim of the body colour shows.
        var inner = outer.Select(p => V(0.5f, 0.53f) + (p - V(0.5f, 0.53f)) * 0.55f).ToArray();
        return new VectorSprite(name).Fill(body, outer).Fill(light, inner);
    }

    private static VectorSprite BuildRays()
    {
        var sprite = new VectorSprite("rays");
        var ray = new Color(1, 0.86f, 0.45f, 0.11f);
        for (var i = 0; i < 12; i++)
        {
            // Twelve wedges, one every 30 degrees and 12 degrees wide, leave gaps of 18; the first
            // runs from -6 to 6 and points right.
            var a0 = (30 * i - 6) * MathF.PI / 180;
            var a1 = (30 * i + 6) * MathF.PI / 180;
            sprite.Fill(ray, V(0.5f, 0.5f), V(0.5f + 0.5f * MathF.Cos(a0), 0.5f + 0.5f * MathF.Sin(a0)), V(0.5f + 0.5f * MathF.Cos(a1), 0.5f + 0.5f * MathF.Sin(a1)));
        }
        return sprite;
    }

    /// <summary>Points on a circle from <paramref name="from"/> to <paramref name="to"/> degrees (clockwise on screen, 0 = right).</summary>
    private static Vector2[] Arc(Vector2 centre, float radius, float from, float to, int steps)
    {
        // One point more than steps, as both ends are included. Steps must be at least 1, since
        // the loop divides by it.
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            // The product is a float, so the division keeps fractions: from -60 to 230 in 24
            // steps, i = 12 gives 85 degrees.
            var a = (from + (to - from) * i / steps) * MathF.PI / 180;
            points[i] = centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return points;
    }

    /// <summary>A triangle at the start of an arc, pointing along the arc's backward direction.</summary>
    private static Vector2[] ArrowHead(Vector2 centre, float radius, float atDegrees, float size)
    {
        var a = atDegrees * MathF.PI / 180;
        var tip = centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        // The direction of growing angle is (-sin, cos); this is its negative, so the head points
        // back, away from the arc.
        var along = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        var outward = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // The base sits slightly inside the arc so that the triangle overlaps the line's end. For
        // size 0.2 the head is 0.16 long and 0.24 wide, twice the 0.12 line of the restart icon.
        var baseCentre = tip - along * size * 0.2f;
        return [tip + along * size * 0.6f, baseCentre + outward * size * 0.6f, baseCentre - outward * size * 0.6f];
    }

    private static Vector2[] Rotated(Vector2 centre, float degrees, params Vector2[] points)
    {
        // A positive angle turns clockwise here: at 45 degrees about the middle, the handle's foot
        // at (0.5, 0.98) goes to about (0.16, 0.84), the lower left.
        var m = Matrix3x2.CreateRotation(degrees * MathF.PI / 180, centre);
        return points.Select(p => Vector2.Transform(p, m)).ToArray();
    }
}
