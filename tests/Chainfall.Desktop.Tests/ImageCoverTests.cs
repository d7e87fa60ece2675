/*
 * Places one image on a canvas, computes the pixels it fills on screen, and asks ImageNode.Covers
 * whether a chosen box lies wholly in painted pixels. A wrong yes would leave the image's colour
 * where something else should show, so shape, opacity, rotation and the box's place are each
 * varied.
 */
using System.Numerics;
using Chainfall.Desktop.Rendering;
using Chainfall.Engine;
using Chainfall.Engine.Hosting;
using Chainfall.Engine.Scenes;
using Chainfall.Engine.UI;

namespace Chainfall.Desktop.Tests;

/// <summary>A box redrawn inside an opaque plain image starts from its colour: the image must really paint all of the box.</summary>
public class ImageCoverTests
{
    /// <summary>
    /// Where the tested box lies relative to the image's pixels; the switch in the test turns each
    /// value into a rectangle.
    /// </summary>
    public enum Where { Middle, Corner, Edge, Whole, PixelBeyond }

    [Theory]
    // shape, alpha, turned degrees, where the box lies, covered
    [InlineData(ImageShape.RoundedRectangle, 1f, 0f, Where.Middle, true)]
    [InlineData(ImageShape.RoundedRectangle, 1f, 0f, Where.Corner, false)] // the round corner's outside is not painted
    [InlineData(ImageShape.RoundedRectangle, 0.9f, 0f, Where.Middle, false)]
    [InlineData(ImageShape.RoundedRectangle, 1f, 10f, Where.Middle, false)]
    [InlineData(ImageShape.Ellipse, 1f, 0f, Where.Middle, false)]
    [InlineData(ImageShape.Rectangle, 1f, 0f, Where.Whole, true)]
    [InlineData(ImageShape.Rectangle, 1f, 0f, Where.PixelBeyond, false)]
    [InlineData(ImageShape.Rectangle, 1f, 0f, Where.Edge, true)]
    public void Only_an_opaque_plain_image_covers_and_only_within_what_it_paints(ImageShape shape, float alpha, float degrees, Where where, bool covered)
    {
        using var host = new HeadlessHost([new SceneDefinition("One", b =>
        {
            var canvas = Canvas.CreateRoot(b.Runtime);
            var rect = b.CreateRect("panel", canvas, new Vector2(100, -200), new Vector2(400, 300));
            rect.AddComponent<Image>(i => { i.Shape = shape; i.CornerRadius = 60; i.Color = new Color(0.2f, 0.3f, 0.5f, alpha); });
            rect.Transform.LocalRotation = degrees;
        })]);
        host.LoadScene("One");
        host.Step();
        var item = host.Runtime.BuildRenderList().Items.Single();
        var worldToScreen = ScreenMapping.WorldToScreen(host.Runtime.Camera);
        var rt = item.Target.GameObject.RectTransform!;
        // Two opposite corners describe the image on screen only while it is not turned. The
        // turned case expects no cover wherever its box lies, so the rougher rectangle does no
        // harm there.
        var min = Vector2.Transform(rt.LocalMin, rt.LocalToWorld * worldToScreen);
        var max = Vector2.Transform(rt.LocalMax, rt.LocalToWorld * worldToScreen);
        var whole = PixelRect.Around(min.X, min.Y, max.X, max.Y);
        // Around rounds outwards; the pixels wholly inside the image lie one in from that.
        var within = new PixelRect(whole.X + 1, whole.Y + 1, whole.Width - 2, whole.Height - 2);
        // Corner takes 6 by 6 pixels at the very corner, which the radius of 60 leaves unpainted.
        // Edge sits 10 pixels lower against the left side, and the default, PixelBeyond, starts
        // one pixel left of the outward-rounded rectangle.
        var box = where switch
        {
            Where.Middle => new PixelRect(within.X + within.Width / 3, within.Y + within.Height / 3, within.Width / 3, within.Height / 3),
            Where.Corner => new PixelRect(within.X, within.Y, 6, 6),
            Where.Edge => new PixelRect(within.X, within.Y + 10, 6, 6),
            Where.Whole => within,
            _ => new PixelRect(whole.X - 1, whole.Y, whole.Width, whole.Height),
        };
        Assert.Equal(covered, ImageNode.Covers(item, worldToScreen, box, out _));
    }
}
