/*
 * Pins down the ways the cache lets go of entries: too many idle frames, too many entries, or
 * Clear. Each test passes a list's Add as the release callback, so the list shows which values
 * were released and whether any went twice. GetOrAdd and Touch count as use, and EndFrame closes a
 * frame.
 */
using Chainfall.Desktop.Rendering;

namespace Chainfall.Desktop.Tests;

public class LruCacheTests
{
    [Fact]
    public void A_readout_that_changes_every_frame_keeps_a_bounded_number_of_textures()
    {
        var released = new List<int>();
        var cache = new LruCache<string, int>(capacity: 1000, maxIdleFrames: 60, released.Add);
        for (var frame = 0; frame < 1000; frame++)
        {
            cache.GetOrAdd("tile", _ => -1);           // drawn every frame: kept
            cache.GetOrAdd($"sum {frame}", _ => frame); // a new total each frame
            cache.EndFrame();
            Assert.True(cache.Count <= 62, $"{cache.Count} entries at frame {frame}");
        }
        Assert.True(cache.Contains("tile"));
        // A sum last used in frame f is gone after frame f + 60: at frame 999, 939 has been
        // released and 940 is still held. That leaves 60 sums and the tile, 61 entries, within the
        // bound of 62. The tile's -1 is missing from the list because it was never released.
        Assert.Equal(Enumerable.Range(0, 1000 - 60), released.Order());
    }

    [Fact]
    public void Over_capacity_the_least_recently_used_goes_first()
    {
        var released = new List<string>();
        var cache = new LruCache<string, string>(capacity: 2, maxIdleFrames: 1000, released.Add);
        cache.GetOrAdd("a", k => k);
        cache.GetOrAdd("b", k => k);
        // This hit leaves b as the least recently used, and the throwing factory proves a held key
        // makes no new value.
        cache.GetOrAdd("a", _ => throw new InvalidOperationException("a is cached"));
        cache.GetOrAdd("c", k => k);
        Assert.Equal(new[] { "b" }, released);
        Assert.True(cache.Contains("a") && cache.Contains("c"));
    }

    // A caption on screen beside a redrawn readout is only touched, never drawn: it must stay, and a touch makes nothing.
    [Fact]
    public void A_touched_entry_stays_past_the_idle_frames_and_touching_a_missing_one_adds_nothing()
    {
        var released = new List<string>();
        var cache = new LruCache<string, string>(capacity: 10, maxIdleFrames: 5, released.Add);
        cache.GetOrAdd("caption", k => k);
        cache.GetOrAdd("gone", k => k);
        for (var frame = 0; frame < 20; frame++)
        {
            cache.Touch("caption");
            cache.Touch("never made");
            cache.EndFrame();
        }
        Assert.Equal(new[] { "gone" }, released);
        Assert.True(cache.Contains("caption"));
        Assert.False(cache.Contains("never made"));
    }

    [Fact]
    public void Clear_releases_everything_once()
    {
        var released = new List<int>();
        var cache = new LruCache<int, int>(10, 10, released.Add);
        for (var i = 0; i < 5; i++) cache.GetOrAdd(i, k => k * 10);
        cache.Clear();
        // Finds nothing left to release; a second release would put its values in the list twice.
        cache.Clear();
        Assert.Equal(new[] { 0, 10, 20, 30, 40 }, released.Order());
        Assert.Equal(0, cache.Count);
    }
}
