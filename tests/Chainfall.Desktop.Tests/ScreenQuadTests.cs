/*
 * Checks the step from world to screen with one fixed view matrix. ScreenQuad.From turns a
 * transformed rectangle into centre, size, turn and mirroring, and ScreenMapping.ClipToScreen
 * turns a mask into a box of whole pixels.
 */
using System.Numerics;
using Chainfall.Desktop.Rendering;

namespace Chainfall.Desktop.Tests;

public class ScreenQuadTests
{
    // World (y up) to a 540 x 960 screen showing 10 world units vertically: 96 px per unit, y flipped.
    private static readonly Matrix3x2 WorldToScreen = new(96, 0, 0, -96, 270, 480);

    [Theory]
    [InlineData(0f, 1f, 1f, 0f, false)]
    [InlineData(30f, 1f, 1f, -30f, false)]   // counter-clockwise in the world is clockwise-negative on screen
    [InlineData(90f, 1f, 1f, -90f, false)]
    [InlineData(0f, -1f, 1f, 180f, true)]    // mirrored across: turned half way and flipped
    [InlineData(0f, 1f, -1f, 0f, true)]
    [InlineData(0f, 2f, 0.5f, 0f, false)]
    public void A_rect_maps_to_its_on_screen_centre_size_turn_and_mirroring(float degrees, float sx, float sy, float rotation, bool mirrored)
    {
        // Row vectors apply the left matrix first: scale, turn, then move to (1, 2). The centre
        // therefore lands at (270 + 96, 480 - 192) = (366, 288) in every case, and the 1 x 0.5 box
        // measures 96 x 48 before scaling.
        var local = Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180) * Matrix3x2.CreateTranslation(1, 2);
        var quad = ScreenQuad.From(local * WorldToScreen, new Vector2(-0.5f, -0.25f), new Vector2(0.5f, 0.25f));
        Assert.Equal(270 + 96, quad.Centre.X, 3);
        Assert.Equal(480 - 192, quad.Centre.Y, 3);
        Assert.Equal(96 * MathF.Abs(sx), quad.Width, 3);
        Assert.Equal(48 * MathF.Abs(sy), quad.Height, 3);
        // Compares the angles modulo a full turn, so -180 passes for 180.
        Assert.Equal(0, Math.IEEERemainder(quad.Rotation - rotation, 360), 3);
        Assert.Equal(mirrored, quad.Mirrored);
    }

    [Fact]
    public void A_mask_box_becomes_the_whole_pixel_box_around_it()
    {
        var box = ScreenMapping.ClipToScreen(WorldToScreen, new Vector2(-1.01f, -0.5f), new Vector2(1.01f, 0.5f));
        // x runs from 173.04 to 366.96 and is widened to 173 and 367, hence 194 wide; y falls on
        // whole pixels, 432 to 528.
        Assert.Equal(new PixelRect(173, 432, 194, 96), box);
        // The overlap runs from 200 to 367 across and from 432 to 480 down.
        Assert.Equal(new PixelRect(200, 432, 167, 48), box.Intersect(new PixelRect(200, 400, 1000, 80)));
        Assert.True(box.Intersect(new PixelRect(0, 0, 10, 10)).IsEmpty);
    }
}
