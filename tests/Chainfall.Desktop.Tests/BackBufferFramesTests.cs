using Chainfall.Desktop.Rendering;

namespace Chainfall.Desktop.Tests;

/// <summary>A frame starts from the last picture in the back buffer only when the buffer cannot have been made anew.</summary>
public class BackBufferFramesTests
{
    [Theory]
    // The first buffer is made before the window takes its size: the first two frames are whole.
    [InlineData("A A A A", "- - + +")]
    // The window took its size only after the first frame: the buffer was made anew for the second.
    [InlineData("A B B B", "- - + +")]
    // Each new size makes a new buffer, back to an old size too.
    [InlineData("A A A B B A A", "- - + - + - +")]
    [InlineData("A A A B C C", "- - + - - +")]
    // Where only swaps have the rasteriser look at the size: two frames at a new size are whole.
    [InlineData("A A A A A", "- - + + +", 2)]
    [InlineData("A A A B B B A A A", "- - + - - + - - +", 2)]
    [InlineData("A A A B C C C", "- - + - - - +", 2)]
    public void Only_frames_after_one_at_the_same_size_start_from_the_last_picture(string sizes, string holds, int framesAtOneSize = 1)
    {
        var sequence = sizes.Split(' ').Select(s => s == "A" ? (540u, 960u) : s == "B" ? (600u, 960u) : (540u, 1000u)).ToArray();
        var frame = 0;
        var frames = new BackBufferFrames(() => sequence[frame], framesAtOneSize);
        var seen = new List<string>();
        for (; frame < sequence.Length; frame++) seen.Add(frames.HoldLastFrame() ? "+" : "-");
        Assert.Equal(holds, string.Join(' ', seen));
    }

    [Theory]
    // Each frame: the size when it asks before drawing / when it asks again once drawn.
    [InlineData("A/A A/A A/A A/A", "- - + +")]
    // Resized while the third frame drew: the rasteriser may have made a new buffer under it, so it is drawn
    // whole (x), and the next frame, though at the size the last one ended with, is whole too.
    [InlineData("A/A A/A A/B B/B B/B", "- - x - +")]
    [InlineData("A/A A/A A/A A/B B/B B/A A/A A/A", "- - + x - x - +")]
    // Resized and back again by the next frame: the buffer may still have been made anew twice.
    [InlineData("A/A A/A A/B A/A A/A", "- - x - +")]
    public void A_frame_resized_while_it_drew_from_the_last_picture_is_drawn_whole_and_so_is_the_next(string sizes, string outcome)
    {
        static (uint, uint) Size(string s) => s == "A" ? (540u, 960u) : (600u, 960u);
        var asks = sizes.Split(' ').SelectMany(f => f.Split('/')).Select(Size).ToArray();
        var ask = 0;
        var frames = new BackBufferFrames(() => asks[ask++]);
        var seen = new List<string>();
        for (var frame = 0; frame < asks.Length / 2; frame++)
        {
            ask = 2 * frame;
            if (!frames.HoldLastFrame()) seen.Add("-");
            else seen.Add(frames.KeptSize() ? "+" : "x");
        }
        Assert.Equal(outcome, string.Join(' ', seen));
    }
}
