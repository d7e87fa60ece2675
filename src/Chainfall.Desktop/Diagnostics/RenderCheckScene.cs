/*
 * Composes a static test page once, when the scene loads, and keeps no reference to the objects it
 * makes. DesktopGame adds Definition to the scene list only when the requested scene name equals
 * Name, and loading that scene runs Build. Build fills one 1080 by 1920 canvas in rows from y 760
 * down to -880, measured from its centre, so moving one item can make it overlap a neighbour. Tile
 * builds on Shape, while Label stands alone; their callers then add the rotation, scale, mask or
 * fade under test.
 */
using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.Rendering;
using Chainfall.Engine.Scenes;
using Chainfall.Engine.UI;

namespace Chainfall.Desktop.Diagnostics;

/// <summary>
/// A page of everything the window draws, for checking the renderer by eye and in the window tests
/// (CHAINFALL_SCENE=RenderCheck): turned, scaled and mirrored tiles, ellipses, a vector picture, a
/// gradient line under labels, a mask, a faded group, and texts in both directions with every alignment.
/// </summary>
internal static class RenderCheckScene
{
    /// <summary>
    /// Serves both as the scene's registered name and as the value the requested scene is compared
    /// with, so changing it changes what a test must ask for.
    /// </summary>
    public const string Name = "RenderCheck";

    public static readonly Color Background = Color.FromHex("#1B2340");
    public static readonly Color TileColour = Color.FromHex("#F2994A");
    public static readonly Color LineStart = Color.FromHex("#56CCF2");
    public static readonly Color LineEnd = Color.FromHex("#BB6BD9");

    /// <summary>
    /// Initialised before Badge, which is harmless because only a reference to Build is stored
    /// here; Badge is read later, when Build runs.
    /// </summary>
    public static SceneDefinition Definition { get; } = new(Name, Build);

    /// <summary>
    /// Coordinates are fractions of the picture's square: the 0.45 radius in a 200-unit rectangle
    /// gives a disc 180 across. The ten filled points alternate outer tip and inner corner of a
    /// five-pointed star, so their order matters.
    /// </summary>
    private static readonly VectorSprite Badge = new VectorSprite("render-check-badge")
        .Circle(Color.FromHex("#FFC83D"), new Vector2(0.5f, 0.5f), 0.45f)
        .Ring(Color.FromHex("#E8A317"), new Vector2(0.5f, 0.5f), 0.38f, 0.06f)
        .Fill(Color.White, new Vector2(0.5f, 0.2f), new Vector2(0.58f, 0.42f), new Vector2(0.8f, 0.42f), new Vector2(0.62f, 0.56f),
            new Vector2(0.7f, 0.8f), new Vector2(0.5f, 0.65f), new Vector2(0.3f, 0.8f), new Vector2(0.38f, 0.56f), new Vector2(0.2f, 0.42f), new Vector2(0.42f, 0.42f))
        .Stroke(Color.FromHex("#7A4B00"), 0.03f, false, new Vector2(0.25f, 0.9f), new Vector2(0.5f, 0.97f), new Vector2(0.75f, 0.9f));

    private static void Build(SceneBuilder b)
    {
        var canvas = Canvas.CreateRoot(b.Runtime);
        b.CreateRect("Background", canvas, Vector2.Zero, new Vector2(1080, 1920)).AddComponent<Image>().Color = Background;

        // Tiles turned as in a swap, scaled, mirrored.
        var angles = new[] { 0f, 15f, 45f, 90f };
        for (var i = 0; i < angles.Length; i++)
        {
            // The four tiles stand at x -390, -130, 130 and 390, with values 16, 32, 48 and 64.
            // They are 180 wide, which leaves 80 between them before rotation.
            var tile = Tile(b, canvas, $"tile {angles[i]}", new Vector2(-390 + i * 260, 760), (i + 1) * 16);
            tile.Transform.LocalRotation = angles[i];
        }
        // Unequal factors stretch the 180-unit square to 270 by 144, its label included, which a
        // uniform scale would not exercise.
        Tile(b, canvas, "wide", new Vector2(-260, 520), 512).Transform.LocalScale = new Vector3(1.5f, 0.8f, 1);
        Tile(b, canvas, "mirrored", new Vector2(130, 520), 2048).Transform.LocalScale = new Vector3(-1, 1, 1);

        // Ellipses and a vector picture.
        Shape(b, canvas, "circle", new Vector2(-390, 260), new Vector2(180, 180), ImageShape.Ellipse, Color.FromHex("#6FCF97"));
        Shape(b, canvas, "oval", new Vector2(-130, 260), new Vector2(240, 140), ImageShape.Ellipse, Color.FromHex("#EB5757"));
        var badge = b.CreateRect("badge", canvas, new Vector2(150, 260), new Vector2(200, 200)).AddComponent<Image>();
        badge.Sprite = Badge;
        // Shares the sprite with the plain badge beside it, so the tint is set on the image and
        // must leave the sprite itself unchanged.
        var tinted = b.CreateRect("badge tinted", canvas, new Vector2(390, 260), new Vector2(200, 200)).AddComponent<Image>();
        tinted.Sprite = Badge;
        tinted.Color = Color.FromHex("#9AD0FF");

        // A thick line from blue to purple, drawn under the labels of the tiles it passes.
        var lineObj = b.Create("line");
        var line = lineObj.AddComponent<LineRenderer>();
        // Equal widths leave colour as the only thing that varies along the line.
        line.StartWidth = line.EndWidth = 0.25f;
        line.StartColor = LineStart;
        line.EndColor = LineEnd;
        line.SetPositions(new[] { new Vector3(-2.3f, -0.9f, 0), new Vector3(-1.0f, -0.4f, 0), new Vector3(0.3f, -1.5f, 0), new Vector3(2.3f, -1.1f, 0) });

        // A mask clipping a bigger child; a half-faded group.
        var masked = Shape(b, canvas, "mask", new Vector2(-280, -380), new Vector2(300, 160), ImageShape.RoundedRectangle, Color.FromHex("#2D9CDB"));
        masked.GameObject.AddComponent<Mask>();
        // Placed relative to the mask's centre, the ellipse spans x -10 to 250 and y -170 to 90,
        // while the mask ends at 150 and at -80 and 80. It therefore has to be cut at the right,
        // bottom and top.
        Shape(b, masked.GameObject, "clipped", new Vector2(120, -40), new Vector2(260, 260), ImageShape.Ellipse, Color.FromHex("#F2C94C"));
        var faded = Shape(b, canvas, "faded", new Vector2(200, -380), new Vector2(300, 160), ImageShape.RoundedRectangle, Color.White);
        faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;

        // Texts: right to left with digits and Latin inside, alignments, shrinking, two lines.
        Label(b, canvas, "rtl", new Vector2(0, -520), new Vector2(1000, 90), "امتیاز شما: ۱۲۳۴ و 16K در Chainfall", TextAlignment.Center, rtl: true);
        Label(b, canvas, "left", new Vector2(0, -610), new Vector2(1000, 80), "Left aligned", TextAlignment.Left);
        Label(b, canvas, "right", new Vector2(0, -700), new Vector2(1000, 80), "Right aligned", TextAlignment.Right);
        // The box is 400 wide instead of 1000 while Label keeps the font size at 64, which is what
        // forces the shrinking.
        Label(b, canvas, "shrunk", new Vector2(0, -790), new Vector2(400, 80), "This long line shrinks to fit its box", TextAlignment.Center);
        Label(b, canvas, "two lines", new Vector2(0, -880), new Vector2(1000, 110), "Two lines\nof text", TextAlignment.Center);
    }

    private static GameObject Tile(SceneBuilder b, GameObject parent, string name, Vector2 at, int value)
    {
        var image = Shape(b, parent, name, at, new Vector2(180, 180), ImageShape.RoundedRectangle, TileColour);
        // Must follow the call to Shape, which has already set a radius of 28.
        image.CornerRadius = 32;
        var text = b.CreateRect("label", image.GameObject, Vector2.Zero, new Vector2(160, 120)).AddComponent<Engine.UI.Text>();
        text.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        text.FontSize = 80;
        text.Bold = true;
        text.Color = Color.FromHex("#1B2340");
        // Returns the outer object, the label's parent, so a rotation or scale set by the caller
        // carries the label along.
        return image.GameObject;
    }

    private static Image Shape(SceneBuilder b, GameObject parent, string name, Vector2 at, Vector2 size, ImageShape shape, Color colour)
    {
        var image = b.CreateRect(name, parent, at, size).AddComponent<Image>();
        image.Shape = shape;
        image.CornerRadius = 28;
        image.Color = colour;
        return image;
    }

    private static void Label(SceneBuilder b, GameObject parent, string name, Vector2 at, Vector2 size, string value, TextAlignment alignment, bool rtl = false)
    {
        var text = b.CreateRect(name, parent, at, size).AddComponent<Engine.UI.Text>();
        text.Value = value;
        text.FontSize = 64;
        text.Alignment = alignment;
        text.RightToLeft = rtl;
        text.Color = Color.White;
    }
}
