using System.Numerics;
using Chainfall.Desktop.Rendering;
using Chainfall.Engine;
using Chainfall.Engine.UI;

namespace Chainfall.Desktop.Tests;

/// <summary>A picture's texture holds all its shapes draw, with a margin no wider than they reach out of their box.</summary>
public sealed class SpriteTexturesTests
{
    public static TheoryData<string, VectorSprite, int> Pictures => new()
    {
        // name / picture / margin in pixels at 200 x 200
        { "a disc filling its box", new VectorSprite("disc").Circle(Color.White, new Vector2(0.5f), 0.5f), SpriteTextures.EdgePixels },
        { "the menu's glow", MenuArt.Glow, SpriteTextures.EdgePixels },
        { "a knob on a corner", new VectorSprite("knob").Circle(Color.White, new Vector2(1, 0), 0.05f), 10 + SpriteTextures.EdgePixels },
        { "a thick stroke along an edge", new VectorSprite("edge").Stroke(Color.White, 0.1f, false, new Vector2(0.1f, 1), new Vector2(0.9f, 1)), 10 + SpriteTextures.EdgePixels },
        { "a shape far outside: as far as the largest margin", new VectorSprite("far").Circle(Color.White, new Vector2(0.5f, 1.5f), 0.1f), 25 + SpriteTextures.EdgePixels },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_pictures_texture_keeps_the_margin_its_shapes_need_and_no_more(string name, VectorSprite sprite, int margin)
    {
        using var bitmap = SpriteTextures.Rasterize(sprite, 200, 200);
        Assert.True((200 + 2 * margin, 200 + 2 * margin) == (bitmap.Width, bitmap.Height), $"{name}: {bitmap.Width} x {bitmap.Height}");
        if (name.Contains("far", StringComparison.Ordinal)) return;
        // Nothing drawn touches the texture's edge: nothing was cut off.
        for (var i = 0; i < bitmap.Width; i++)
            foreach (var (x, y) in new[] { (i, 0), (i, bitmap.Height - 1), (0, i), (bitmap.Width - 1, i) })
                Assert.True(bitmap.GetPixel(x, y).Alpha == 0, $"{name}: drawn at the texture's edge ({x}, {y})");
    }

    [Theory]
    // shown width x height / the picture's most pixels / rasterised at
    [InlineData(700, 700, 1024, 725, 725)] // smaller than its cap: its own size bucket
    [InlineData(2800, 2800, 1024, 1024, 1024)] // a 4K window's splash glow: capped, and scaled up to its size
    [InlineData(2800, 1400, 1024, 1024, 512)] // capped on the longer side, keeping its shape
    [InlineData(2800, 2800, 0, 2897, 2897)] // no cap: its size bucket, never below what is shown
    public void A_soft_picture_is_rasterised_no_larger_than_its_cap(float width, float height, int most, int w, int h)
    {
        var quad = new ScreenQuad(new Vector2(500, 500), width, height, 30, false);
        var sprite = new VectorSprite("soft") { MostPixels = most };
        Assert.Equal((w, h), ImageNode.SpriteSize(sprite, preserveAspect: false, ref quad));
        Assert.Equal((width, height), (quad.Width, quad.Height));
    }
}
