using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.UI;
using static Chainfall.Scenes.GameArt;

namespace Chainfall.Scenes;

/// <summary>The pictures of the boosters at work, drawn from shapes (unit box, y down).</summary>
public static class BoosterArt
{
    /// <summary>Where the hand holds the hammer, in the picture's unit box: the pivot of its swing.</summary>
    public static readonly Vector2 HammerGrip = Tilt(V(0.5f, 0.92f));

    private static readonly Color Ink = Color.FromHex("#161B33");
    private const float HammerTilt = 45;

    /// <summary>A sturdy hammer leaning to the right, head up, outlined so it reads on any tile.</summary>
    public static readonly VectorSprite Hammer = new VectorSprite("flyingHammer")
        .Fill(Ink, Box(0.42f, 0.27f, 0.58f, 0.96f))
        .Fill(Color.FromHex("#B87442"), Box(0.45f, 0.3f, 0.55f, 0.93f))
        .Fill(Color.FromHex("#DB9A5C"), Box(0.465f, 0.3f, 0.495f, 0.74f))
        .Fill(Color.FromHex("#55361F"), Box(0.445f, 0.74f, 0.555f, 0.93f))
        .Fill(Color.FromHex("#6E4528"), Box(0.445f, 0.79f, 0.555f, 0.81f))
        .Fill(Color.FromHex("#6E4528"), Box(0.445f, 0.86f, 0.555f, 0.88f))
        .Fill(Ink, Box(0.12f, 0.08f, 0.88f, 0.42f))
        .Fill(Color.FromHex("#CDD5E4"), Box(0.15f, 0.11f, 0.85f, 0.39f))
        .Fill(Color.FromHex("#F2F5FA"), Box(0.18f, 0.14f, 0.74f, 0.2f))
        .Fill(Color.FromHex("#8A94AB"), Box(0.15f, 0.29f, 0.85f, 0.39f))
        .Fill(Color.FromHex("#E9EDF5"), Box(0.76f, 0.11f, 0.85f, 0.39f))
        .Fill(Color.FromHex("#5E6780"), Box(0.41f, 0.39f, 0.59f, 0.45f));

    /// <summary>The swap's selection mark: a bright rounded outline with a gold inner edge.</summary>
    public static readonly VectorSprite Border = new VectorSprite("swapBorder")
        .Stroke(Color.White, 0.06f, true, RoundedOutline(0.04f, 0.2f))
        .Stroke(Gold, 0.025f, true, RoundedOutline(0.085f, 0.16f));

    private static Vector2[] Box(float x0, float y0, float x1, float y1) =>
        new[] { V(x0, y0), V(x1, y0), V(x1, y1), V(x0, y1) }.Select(Tilt).ToArray();

    private static Vector2 Tilt(Vector2 p) =>
        Vector2.Transform(p, Matrix3x2.CreateRotation(HammerTilt * MathF.PI / 180, V(0.5f, 0.5f)));

    /// <summary>A closed rounded square inset from the unit box's edges.</summary>
    private static Vector2[] RoundedOutline(float inset, float radius)
    {
        var lo = inset + radius;
        var hi = 1 - inset - radius;
        var corners = new[] { (V(hi, lo), -90f), (V(hi, hi), 0f), (V(lo, hi), 90f), (V(lo, lo), 180f) };
        var points = new List<Vector2>();
        foreach (var (centre, from) in corners)
        {
            for (var i = 0; i <= 8; i++)
            {
                var a = (from + 90f * i / 8) * MathF.PI / 180;
                points.Add(centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
            }
        }
        return points.ToArray();
    }
}
