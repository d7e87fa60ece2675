/*
 * Sweeps SizeBuckets over growing pixel sizes to check how far a bucket may lie from the size
 * asked for: text on either side, pictures only above.
 */
using Chainfall.Desktop.Rendering;

namespace Chainfall.Desktop.Tests;

public class SizeBucketsTests
{
    [Fact]
    public void Text_sizes_stay_within_half_a_pixel_or_one_and_a_half_percent_and_throbbing_reuses_few_sizes()
    {
        // Grows by a factor, so small sizes are tried closely and large ones in wider steps.
        for (var px = 4f; px < 800; px *= 1.013f)
        {
            var bucket = SizeBuckets.Text(px);
            if (px <= 64) Assert.InRange(bucket - px, -0.5f, 0.5f);
            else Assert.InRange(bucket / px, 0.984f, 1.016f);
        }
        // A 48 px label throbbing by 10 % needs only a handful of textures.
        var sizes = Enumerable.Range(0, 100).Select(i => SizeBuckets.Text(48f * (1 + 0.1f * i / 99))).Distinct().Count();
        // The label runs from 48 to 52.8 px; whole-pixel sizes from 48 to 53 would make the six
        // allowed.
        Assert.InRange(sizes, 1, 6);
    }

    [Fact]
    public void Pictures_are_never_rasterised_smaller_than_shown_nor_much_larger()
    {
        for (var px = 8.5f; px < 4000; px *= 1.01f)
        {
            var bucket = SizeBuckets.Picture(px);
            Assert.True(bucket >= px, $"{px} -> {bucket}");
            // The extra pixel leaves room for rounding up at small sizes: 8.5 px may become at
            // most 10.095.
            Assert.True(bucket <= px * 1.07f + 1, $"{px} -> {bucket}");
        }
    }
}
