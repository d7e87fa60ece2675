/*
 * Holds the shared palette and the crown picture in one place, so that the board, its tiles and
 * the booster art take the same colours, with V as shorthand for writing shape points.
 */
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

    /// <summary>
    /// Static fields initialise in textual order, so Gold and GoldDeep must stay declared above
    /// this one; below it they would still hold default values when the crown is built.
    /// </summary>
    public static readonly VectorSprite Crown = new VectorSprite("crown")
        .Fill(GoldDeep, V(0.08f, 0.86f), V(0.92f, 0.86f), V(0.92f, 0.74f), V(0.08f, 0.74f))
        .Fill(Gold, V(0.08f, 0.74f), V(0.92f, 0.74f), V(0.98f, 0.22f), V(0.72f, 0.5f), V(0.5f, 0.12f), V(0.28f, 0.5f), V(0.02f, 0.22f))
        .Circle(Gold, V(0.02f, 0.2f), 0.07f)
        .Circle(Gold, V(0.98f, 0.2f), 0.07f)
        .Circle(Gold, V(0.5f, 0.1f), 0.08f)
        .Circle(Color.FromHex("#FF6B6B"), V(0.5f, 0.62f), 0.07f);

    public static Vector2 V(float x, float y) => new(x, y);
}
