using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.UI;

namespace Chainfall.Board;

/// <summary>
/// The second cue of a tile picture: the colours repeat after the palette's last one, so labels past it
/// carry a ring, and past twice the palette a double ring, drawn in the label's colour. Labels fewer than
/// three palettes apart therefore never look alike, far more than one board ever spans.
/// </summary>
public sealed class TileCue : Component
{
    /// <summary>Kinds of cue before they repeat: none, a ring, a double ring.</summary>
    public const int Kinds = 3;

    /// <summary>The ring's picture; it shows only while the tile picture does.</summary>
    public Image image = null!;

    /// <summary>The tile picture it belongs to.</summary>
    public Image face = null!;

    public int Kind { get; private set; }

    /// <summary>The cue of a ladder index when the palette holds <paramref name="paletteSize"/> colours.</summary>
    public static int KindOf(int ladderIndex, int paletteSize) => paletteSize <= 0 || ladderIndex < 0 ? 0 : ladderIndex / paletteSize % Kinds;

    /// <summary>The ring of a tile past the palette's last colour (tinted with the label's colour).</summary>
    public static readonly VectorSprite CueRing = new VectorSprite("cueRing")
        .Stroke(Color.White, 0.05f, true, RoundedSquare(0.1f, 0.12f));

    /// <summary>The double ring of a tile past twice the palette.</summary>
    public static readonly VectorSprite CueDoubleRing = new VectorSprite("cueDoubleRing")
        .Stroke(Color.White, 0.035f, true, RoundedSquare(0.08f, 0.13f))
        .Stroke(Color.White, 0.035f, true, RoundedSquare(0.16f, 0.07f));

    public static VectorSprite? SpriteOf(int kind) => kind switch
    {
        1 => CueRing,
        2 => CueDoubleRing,
        _ => null,
    };

    public void Show(int ladderIndex, int paletteSize, Color colour)
    {
        Kind = KindOf(ladderIndex, paletteSize);
        image.Sprite = SpriteOf(Kind);
        image.Color = colour.WithAlpha(0.85f);
        Follow();
    }

    /// <summary>Hidden with the tile picture (a merged tile waits hidden for its particles), shown with it.</summary>
    public void Follow() => GameObject.SetActive(Kind > 0 && face.Enabled);

    /// <summary>The outline of a square inset by <paramref name="inset"/> with rounded corners, as a closed polyline.</summary>
    private static Vector2[] RoundedSquare(float inset, float radius)
    {
        const int perCorner = 8;
        var points = new Vector2[4 * (perCorner + 1)];
        var lo = inset + radius;
        var hi = 1 - inset - radius;
        Vector2[] centres = [new(hi, lo), new(hi, hi), new(lo, hi), new(lo, lo)];
        for (var c = 0; c < 4; c++)
            for (var k = 0; k <= perCorner; k++)
            {
                var a = (-90 + 90 * c + 90f * k / perCorner) * MathF.PI / 180;
                points[c * (perCorner + 1) + k] = centres[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        return points;
    }
}
