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
    public void Only_frames_after_one_at_the_same_size_start_from_the_last_picture(string sizes, string holds)
    {
        var sequence = sizes.Split(' ').Select(s => s == "A" ? (540u, 960u) : s == "B" ? (600u, 960u) : (540u, 1000u)).ToArray();
        var frame = 0;
        var frames = new BackBufferFrames(() => sequence[frame]);
        var seen = new List<string>();
        for (; frame < sequence.Length; frame++) seen.Add(frames.HoldLastFrame() ? "+" : "-");
        Assert.Equal(holds, string.Join(' ', seen));
    }
}
