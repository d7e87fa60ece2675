/*
 * Checks when SupersededSizes drops a large picture's earlier size from an LruCache. Textures
 * joins the two: Draw asks the cache for a name and size, the factory reports the new entry to
 * Made, and what the cache lets go lands in Released. EndFrame marks the frames, so the draws
 * between two calls count as one frame.
 */
using Chainfall.Desktop.Rendering;

namespace Chainfall.Desktop.Tests;

public class SupersededSizesTests
{
    private const long Large = SupersededSizes<string, (string, int)>.LargeBytes;

    private sealed class Textures
    {
        public readonly List<int> Released = new(); // the sizes released
        public readonly LruCache<(string Name, int Size), int> Cache;
        private readonly SupersededSizes<string, (string, int)> _sizes = new();

        public Textures() => Cache = new LruCache<(string, int), int>(100, 600, Released.Add);

        /// <summary>
        /// The cached value is the size itself, so the release callback records which size went.
        /// </summary>
        public void Draw(string name, int size, long bytes) =>
            Cache.GetOrAdd((name, size), key =>
            {
                _sizes.Made(key.Name, key, bytes, Cache);
                return key.Size;
            });
    }

    // The splash's title popping in at a 4K window: one large texture a frame, each size drawn once.
    [Fact]
    public void A_large_picture_growing_keeps_only_the_size_it_is_drawn_at()
    {
        var t = new Textures();
        for (var size = 10; size < 20; size++)
        {
            t.Draw("title", size, Large);
            t.Cache.EndFrame();
        }
        // Sizes 10 to 19 are drawn; 10 to 18 go, oldest first, and 19 stays.
        Assert.Equal(Enumerable.Range(10, 9), t.Released);
        Assert.Equal(1, t.Cache.Count);
    }

    /// <summary>
    /// Each row breaks one condition for the size 10 entry: one byte under the limit, or two frames
    /// old instead of one. The newcomer is always large.
    /// </summary>
    [Theory]
    [InlineData(Large - 1, 1, "small: left to the cache")]
    [InlineData(Large, 2, "last drawn two frames before: standing elsewhere, not moving on")]
    public void A_size_is_kept_when(long bytes, int framesApart, string why)
    {
        var t = new Textures();
        t.Draw("panel", 10, bytes);
        for (var i = 0; i < framesApart; i++) t.Cache.EndFrame();
        t.Draw("panel", 11, Large);
        t.Cache.EndFrame();
        Assert.True(t.Released.Count == 0, why);
    }

    [Fact]
    public void Sizes_drawn_in_the_same_frame_and_other_pictures_stay()
    {
        var t = new Textures();
        t.Draw("panel", 10, Large);
        t.Cache.EndFrame();
        // Drawing size 10 again in this frame shows it is still in use when 20 arrives.
        t.Draw("panel", 10, Large);
        t.Draw("panel", 20, Large); // a second panel, larger, beside the first
        t.Draw("glow", 30, Large);
        t.Cache.EndFrame();
        Assert.Empty(t.Released);
        Assert.Equal(3, t.Cache.Count);
    }
}
