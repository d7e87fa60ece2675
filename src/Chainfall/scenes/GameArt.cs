using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.UI;

namespace Chainfall.Scenes;

/// <summary>The game's pictures, drawn from shapes (unit box, y down).</summary>
public static class GameArt
{
    public static readonly Color Board = Color.FromHex("#1B2340");
    public static readonly Color BoardPlate = Color.FromHex("#232D52");
    public static readonly Color Slot = Color.FromHex("#2B3762");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color GoldDeep = Color.FromHex("#E8A317");

    /// <summary>The light rim of chain lines and the ring behind a chained tile.</summary>
    public static readonly Color ChainRing = Color.FromHex("#F4F7FF");

    public static readonly VectorSprite Crown = new VectorSprite("crown")
        .Fill(GoldDeep, V(0.08f, 0.86f), V(0.92f, 0.86f), V(0.92f, 0.74f), V(0.08f, 0.74f))
        .Fill(Gold, V(0.08f, 0.74f), V(0.92f, 0.74f), V(0.98f, 0.22f), V(0.72f, 0.5f), V(0.5f, 0.12f), V(0.28f, 0.5f), V(0.02f, 0.22f))
        .Circle(Gold, V(0.02f, 0.2f), 0.07f)
        .Circle(Gold, V(0.98f, 0.2f), 0.07f)
        .Circle(Gold, V(0.5f, 0.1f), 0.08f)
        .Circle(Color.FromHex("#FF6B6B"), V(0.5f, 0.62f), 0.07f);

    /// <summary>The ring of a tile past the palette's last colour (tinted with the label's colour).</summary>
    public static readonly VectorSprite CueRing = new VectorSprite("cueRing")
        .Stroke(Color.White, 0.05f, true, RoundedSquare(0.1f, 0.12f));

    /// <summary>The double ring of a tile past twice the palette.</summary>
    public static readonly VectorSprite CueDoubleRing = new VectorSprite("cueDoubleRing")
        .Stroke(Color.White, 0.035f, true, RoundedSquare(0.08f, 0.13f))
        .Stroke(Color.White, 0.035f, true, RoundedSquare(0.16f, 0.07f));

    public static Vector2 V(float x, float y) => new(x, y);

    /// <summary>The outline of a square inset by <paramref name="inset"/> with rounded corners, as a closed polyline.</summary>
    private static Vector2[] RoundedSquare(float inset, float radius)
    {
        const int perCorner = 8;
        var points = new Vector2[4 * (perCorner + 1)];
        var lo = inset + radius;
        var hi = 1 - inset - radius;
        Vector2[] centres = [V(hi, lo), V(hi, hi), V(lo, hi), V(lo, lo)];
        for (var c = 0; c < 4; c++)
            for (var k = 0; k <= perCorner; k++)
            {
                var a = (-90 + 90 * c + 90f * k / perCorner) * MathF.PI / 180;
                points[c * (perCorner + 1) + k] = centres[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        return points;
    }
}
