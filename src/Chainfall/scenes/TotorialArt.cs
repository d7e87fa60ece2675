using Chainfall.Engine;
using Chainfall.Engine.UI;
using static Chainfall.Scenes.GameArt;

namespace Chainfall.Scenes;

/// <summary>The tutorial's pictures, drawn from shapes (unit box, y down).</summary>
public static class TotorialArt
{
    public static readonly Color Skin = Color.FromHex("#FFE3C8");
    public static readonly Color SkinShade = Color.FromHex("#F2C29C");
    public static readonly Color Outline = Color.FromHex("#2A2140");
    public static readonly Color Sleeve = Color.FromHex("#5B8CFF");

    /// <summary>Where the tip of the pointing finger is, in the unit box.</summary>
    public static readonly System.Numerics.Vector2 Fingertip = V(0.42f, 0.05f);

    /// <summary>A hand pointing up with its index finger; a dark rim keeps it readable on any tile.</summary>
    public static readonly VectorSprite Hand = BuildHand();

    /// <summary>A white tick on a green disc: a board solved.</summary>
    public static readonly VectorSprite Tick = new VectorSprite("tutorialTick")
        .Circle(ScreenArt.Primary, V(0.5f, 0.5f), 0.48f)
        .Stroke(Color.White, 0.12f, false, V(0.27f, 0.52f), V(0.43f, 0.68f), V(0.74f, 0.35f));

    private static VectorSprite BuildHand()
    {
        var sprite = new VectorSprite("tutorialHand");
        // The rim: every part once more, a little larger, in the outline colour.
        Parts(sprite, Outline, 0.035f);
        Parts(sprite, Skin, 0);
        // Shade along the palm's edge, creases between the folded fingers and a nail on the pointing finger.
        sprite.RoundRect(SkinShade, V(0.78f, 0.6f), V(0.86f, 0.84f), 0.04f);
        var crease = Outline.WithAlpha(0.4f);
        sprite.Stroke(crease, 0.02f, false, V(0.645f, 0.43f), V(0.645f, 0.57f));
        sprite.Stroke(crease, 0.02f, false, V(0.765f, 0.48f), V(0.765f, 0.61f));
        sprite.RoundRect(Color.FromHex("#FFF3E6"), V(0.37f, 0.08f), V(0.47f, 0.2f), 0.05f);
        // The cuff of a sleeve.
        sprite.RoundRect(Outline, V(0.3f, 0.84f), V(0.9f, 1f), 0.06f);
        sprite.RoundRect(Sleeve, V(0.335f, 0.875f), V(0.865f, 0.97f), 0.04f);
        return sprite;
    }

    private static void Parts(VectorSprite s, Color c, float grow)
    {
        // Index finger, palm, three folded fingers and the thumb.
        s.RoundRect(c, V(0.34f - grow, 0.02f - grow), V(0.52f + grow, 0.6f + grow), 0.09f + grow);
        s.RoundRect(c, V(0.32f - grow, 0.44f - grow), V(0.88f + grow, 0.9f + grow), 0.14f + grow);
        s.RoundRect(c, V(0.5f - grow, 0.34f - grow), V(0.66f + grow, 0.62f + grow), 0.08f + grow);
        s.RoundRect(c, V(0.63f - grow, 0.38f - grow), V(0.78f + grow, 0.64f + grow), 0.075f + grow);
        s.RoundRect(c, V(0.75f - grow, 0.44f - grow), V(0.89f + grow, 0.68f + grow), 0.07f + grow);
        s.Fill(c, V(0.36f + grow, 0.56f - grow), V(0.36f + grow, 0.82f + grow), V(0.12f - grow, 0.62f + grow), V(0.1f - grow, 0.5f - grow), V(0.18f, 0.46f - grow));
        s.Circle(c, V(0.13f, 0.55f), 0.075f + grow);
    }
}
