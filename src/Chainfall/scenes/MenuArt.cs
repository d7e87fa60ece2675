using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.UI;
using static Chainfall.Scenes.GameArt;

namespace Chainfall.Scenes;

/// <summary>The pictures of the splash and the menu, drawn from shapes (unit box, y down).</summary>
public static class MenuArt
{
    private static readonly Color White = Color.White;

    /// <summary>A warm glow with soft rays; turned slowly behind the title and the best tile.</summary>
    public static readonly VectorSprite Glow = BuildGlow();

    public static readonly VectorSprite Gear = BuildGear();

    public static readonly VectorSprite PlayArrow = new VectorSprite("play")
        .Fill(White, V(0.26f, 0.14f), V(0.88f, 0.5f), V(0.26f, 0.86f));

    public static readonly VectorSprite Warning = new VectorSprite("warning")
        .Fill(Color.FromHex("#FF6B6B"), V(0.5f, 0.06f), V(0.97f, 0.9f), V(0.03f, 0.9f))
        .RoundRect(White, V(0.45f, 0.32f), V(0.55f, 0.64f), 0.04f)
        .Circle(White, V(0.5f, 0.76f), 0.055f);

    /// <summary>Three rising bars under a line: the statistics button.</summary>
    public static readonly VectorSprite Chart = new VectorSprite("chart")
        .RoundRect(White, V(0.16f, 0.56f), V(0.32f, 0.84f), 0.03f)
        .RoundRect(White, V(0.42f, 0.4f), V(0.58f, 0.84f), 0.03f)
        .RoundRect(White, V(0.68f, 0.22f), V(0.84f, 0.84f), 0.03f)
        .Stroke(White, 0.06f, false, V(0.12f, 0.48f), V(0.4f, 0.28f), V(0.58f, 0.34f), V(0.88f, 0.1f));

    private static VectorSprite BuildGlow()
    {
        // Soft all over: past a thousand pixels across it is scaled up, not made larger (a 4K window's splash glow
        // would be a 2,800-pixel square, 32 MB twice over and a sixth of a second to make).
        var sprite = new VectorSprite("glow") { MostPixels = 1024 };
        // Stacked faint discs make a soft falloff towards the rim.
        const int discs = 18;
        for (var i = 0; i < discs; i++)
            sprite.Circle(new Color(1, 0.8f, 0.3f, 0.016f), V(0.5f, 0.5f), 0.5f * MathF.Sqrt(1 - i / (float)discs));
        // Each ray is a faint wide wedge under a brighter narrow one, so its edges blur.
        const int rays = 14;
        for (var i = 0; i < rays; i++)
        {
            var mid = 360f / rays * i * MathF.PI / 180;
            foreach (var (reach, halfDegrees, alpha) in new[] { (0.5f, 6f, 0.025f), (0.42f, 3.2f, 0.03f) })
            {
                var half = halfDegrees * MathF.PI / 180;
                sprite.Fill(new Color(1, 0.86f, 0.45f, alpha), V(0.5f, 0.5f), Polar(reach, mid - half), Polar(reach, mid + half));
            }
        }
        return sprite;
    }

    private static VectorSprite BuildGear()
    {
        var sprite = new VectorSprite("gear");
        const int teeth = 8;
        for (var i = 0; i < teeth; i++)
        {
            var a = 360f / teeth * i * MathF.PI / 180;
            const float half = 0.27f;
            sprite.Fill(White, Polar(0.26f, a - half), Polar(0.45f, a - half * 0.55f), Polar(0.45f, a + half * 0.55f), Polar(0.26f, a + half));
        }
        return sprite.Ring(White, V(0.5f, 0.5f), 0.24f, 0.17f);
    }

    private static Vector2 Polar(float radius, float radians) =>
        V(0.5f + radius * MathF.Cos(radians), 0.5f + radius * MathF.Sin(radians));
}
