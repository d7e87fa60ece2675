/*
 * Checks that a clip built from a sample factory calls it on first use and only once, even when
 * several threads ask together.
 */
using Chainfall.Engine.Audio;

namespace Chainfall.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public async Task Samples_made_on_demand_are_made_once_however_many_threads_ask_at_once()
    {
        var made = 0;
        using var gate = new ManualResetEventSlim();
        var clip = new AudioClip("probe", () =>
        {
            // The factory may run on several threads if the rule breaks, so the count must be
            // atomic.
            Interlocked.Increment(ref made);
            // Long enough for the other askers to arrive while the first one is still making them.
            Thread.Sleep(50);
            return [0.5f, -0.5f];
        }, 22050);
        Assert.Equal(0, made);

        // Eight tasks wait at the gate, so they ask for the samples almost together.
        var askers = Enumerable.Range(0, 8).Select(_ => Task.Run(() =>
        {
            gate.Wait();
            return clip.Samples;
        })).ToArray();
        gate.Set();
        var seen = await Task.WhenAll(askers);

        Assert.Equal(1, made);
        Assert.All(seen, s => Assert.Same(seen[0], s));
        Assert.Equal([0.5f, -0.5f], clip.Samples);
        // Two samples at 22050 per second.
        Assert.Equal(2.0 / 22050, clip.LengthSeconds, 12);
    }
}
