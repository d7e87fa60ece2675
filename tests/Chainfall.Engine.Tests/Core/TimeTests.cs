/*
 * Checks the game clock: the cap on a frame's length and how many frames Advance runs for a given
 * time.
 */
using Chainfall.Engine.Tests.Support;

namespace Chainfall.Engine.Tests.Core;

[Collection("Scenes")]
public class TimeTests
{
    [Theory]
    [InlineData(0.02, 0.02)]
    [InlineData(0.1, 0.1)]
    [InlineData(0.25, 0.1)]
    [InlineData(5.0, 0.1)]
    public void A_frame_counts_at_most_a_tenth_of_a_second(double frameSeconds, double counted)
    {
        using var host = TestScene.Start(_ => { }, frameSeconds);
        // Start has already run one frame, which makes ten in all.
        host.Step(9);
        var time = host.Runtime.Time;
        Assert.Equal((float)counted, time.DeltaTime);
        Assert.Equal(10 * counted, time.Time, 9);
        Assert.Equal(10, time.FrameCount);
    }

    [Theory]
    [InlineData(1.0, 50)]
    [InlineData(0.03, 2)]
    [InlineData(0.04, 2)]
    public void Advance_runs_whole_frames_covering_the_time(double seconds, int frames)
    {
        using var host = TestScene.Start(_ => { });
        // At 0.02 s a frame, 0.03 s is rounded up to two frames, while 0.04 s is exactly two.
        host.Advance(seconds);
        Assert.Equal(1 + frames, host.Runtime.Time.FrameCount);
    }
}
