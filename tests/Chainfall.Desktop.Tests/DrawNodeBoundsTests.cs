/*
 * Checks DrawNodes.Bounds for lines, images and text by building a scene with a single item and
 * working out separately, in screen pixels, how far that item reaches. One builds the scene and
 * hands back the item with the world-to-screen matrix; Holds compares a point and its reach with
 * the box. A box that is too small fails each test, and the image test also refuses one that is
 * much too large.
 */
using System.Numerics;
using Chainfall.Desktop.Rendering;
using Chainfall.Desktop.Text;
using Chainfall.Engine;
using Chainfall.Engine.Hosting;
using Chainfall.Engine.Rendering;
using Chainfall.Engine.Scenes;
using Chainfall.Engine.UI;

namespace Chainfall.Desktop.Tests;

/// <summary>A partly redrawn frame repaints only inside item boxes, so each kind's box must hold all the item can touch.</summary>
public sealed class DrawNodeBoundsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the fonts are loaded and disposed once
    /// per case.
    /// </summary>
    private readonly SystemFonts _fonts = new();

    public void Dispose() => _fonts.Dispose();

    /// <summary>
    /// The caller must dispose the returned host, and only after it has finished with the item,
    /// which belongs to the host's runtime. Single throws unless the scene yields exactly one
    /// render item.
    /// </summary>
    private static (HeadlessHost Host, RenderItem Item, Matrix3x2 WorldToScreen) One(Action<SceneBuilder> build)
    {
        var host = new HeadlessHost([new SceneDefinition("One", build)]);
        host.LoadScene("One");
        host.Step();
        return (host, host.Runtime.BuildRenderList().Items.Single(), ScreenMapping.WorldToScreen(host.Runtime.Camera));
    }

    /// <summary>
    /// Asks for the whole square of the given reach around the point to lie in the box; touching
    /// the box's edge still counts as inside.
    /// </summary>
    private static bool Holds(PixelRect box, Vector2 p, float reach) =>
        box.X <= p.X - reach && box.X + box.Width >= p.X + reach && box.Y <= p.Y - reach && box.Y + box.Height >= p.Y + reach;

    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.1f, 0.2f)] // a rim wider than the stroke itself
    [InlineData(0.4f, 0.05f)]
    public void A_line_box_holds_its_round_ends_and_its_outline(float width, float outline)
    {
        var (host, item, worldToScreen) = One(b => b.Create("line").AddComponent<LineRenderer>(l =>
        {
            l.PositionCount = 2;
            l.SetPosition(0, new Vector3(-1, 0, 0));
            l.SetPosition(1, new Vector3(1, 0, 0));
            l.StartWidth = l.EndWidth = width;
            l.OutlineWidth = outline;
        }));
        using var _ = host;
        // A line is measured without a text renderer, so none is passed.
        var box = DrawNodes.Bounds(item, worldToScreen, null!);
        // The length of the transformed X axis, which is the number of pixels in one world unit.
        var unit = new Vector2(worldToScreen.M11, worldToScreen.M12).Length();
        // Half the stroke plus the whole outline, in pixels, plus the soft edge. Width 0.1 with
        // outline 0.2 reaches 0.05 + 0.2 = 0.25 units from the centre line, and round ends reach
        // as far beyond the end points.
        var reach = unit * (width / 2 + outline) + LineDrawer.Feather;
        foreach (var end in new[] { new Vector2(-1, 0), new Vector2(1, 0) })
            Assert.True(Holds(box, Vector2.Transform(end, worldToScreen), reach), $"{box} around {end} +- {reach}");
    }

    [Theory]
    // shape / turned degrees
    [InlineData(ImageShape.Rectangle, 0f)]
    [InlineData(ImageShape.Rectangle, 30f)]
    [InlineData(ImageShape.RoundedRectangle, 0f)]
    [InlineData(ImageShape.RoundedRectangle, -70f)]
    [InlineData(ImageShape.Ellipse, 45f)]
    public void An_image_box_holds_its_corners_however_turned_with_their_soft_edge(ImageShape shape, float degrees)
    {
        var (host, item, worldToScreen) = One(b =>
        {
            var canvas = Canvas.CreateRoot(b.Runtime);
            var rect = b.CreateRect("image", canvas, new Vector2(100, -200), new Vector2(300, 120));
            rect.AddComponent<Image>(i => { i.Shape = shape; i.CornerRadius = 30; });
            rect.Transform.LocalRotation = degrees;
        });
        using var _ = host;
        var box = DrawNodes.Bounds(item, worldToScreen, null!);
        var rect = item.Target.GameObject.RectTransform!;
        var toScreen = rect.LocalToWorld * worldToScreen;
        // Once the image is turned, any of the four corners can be the outermost one, so the two
        // mixed corners are tested as well. The ellipse is held to its rectangle's corners too,
        // though its curve stays inside them.
        foreach (var corner in new[] { rect.LocalMin, rect.LocalMax, new Vector2(rect.LocalMin.X, rect.LocalMax.Y), new Vector2(rect.LocalMax.X, rect.LocalMin.Y) })
            Assert.True(Holds(box, Vector2.Transform(corner, toScreen), ShapeTextures.Margin), $"{box} around corner {corner}");
        // Not the whole window: a box no larger than the turned rectangle's own square.
        var across = new Vector2(300, 120).Length() * ScreenQuad.MinScale(toScreen) + 2 * ShapeTextures.Margin + 8;
        // At any angle a 300 by 120 rectangle spans no more than its diagonal, about 323 units.
        // That length is scaled to pixels, with the margin on both sides and 8 pixels of slack.
        Assert.True(box.Width <= across && box.Height <= across, $"{box} for a rectangle {across} across at most");
    }

    [SkippableTheory]
    [InlineData(TextAlignment.Center)]
    [InlineData(TextAlignment.Left)]
    [InlineData(TextAlignment.Right)]
    public void A_text_box_holds_words_that_run_past_its_rectangle(TextAlignment alignment)
    {
        var texts = new TextRenderer(_fonts.Shaper());
        using var __ = texts;
        var (host, item, worldToScreen) = One(b =>
        {
            var canvas = Canvas.CreateRoot(b.Runtime);
            var rect = b.CreateRect("words", canvas, Vector2.Zero, new Vector2(100, 80));
            // Shrinking is turned off so that the words keep size 60 and overflow the 100 wide
            // rectangle.
            rect.AddComponent<Engine.UI.Text>(t => { t.Value = "a long line of words"; t.FontSize = 60; t.ShrinkToFit = false; t.Alignment = alignment; });
        });
        using var _ = host;
        var box = DrawNodes.Bounds(item, worldToScreen, texts);
        var text = (Engine.UI.Text)item.Target;
        var rect = text.Rect!;
        var quad = ScreenQuad.From(rect.LocalToWorld * worldToScreen, rect.LocalMin, rect.LocalMax);
        // MeasuredWidth is taken at MeasureSize, so it is scaled to the font size and then from
        // local units to pixels. If the 80 high rectangle is 40 pixels high on screen, size 60
        // becomes 30 pixels.
        var width = texts.MeasuredWidth(text) * text.FontSize * quad.Height / rect.Size.Y / TextRenderer.MeasureSize;
        var (left, right) = (quad.Centre.X - quad.Width / 2, quad.Centre.X + quad.Width / 2);
        // Alignment decides where the overflow goes: past the right edge for Left, past the left
        // edge for Right, and half to each side for Center.
        var (from, to) = alignment switch
        {
            TextAlignment.Left => (left, left + width),
            TextAlignment.Right => (right - width, right),
            _ => (quad.Centre.X - width / 2, quad.Centre.X + width / 2),
        };
        // Guards the test itself: words that fitted would pass with a box no wider than the
        // rectangle.
        Assert.True(width > quad.Width, "the words should run past the rectangle");
        Assert.True(box.X <= from && box.X + box.Width >= to, $"{box} for words from {from} to {to}");
    }
}
