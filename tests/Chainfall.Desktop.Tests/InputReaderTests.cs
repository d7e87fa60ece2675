using Chainfall.Desktop.Platform;

namespace Chainfall.Desktop.Tests;

public class InputReaderTests
{
    [Theory]
    [InlineData(true, false, false, true, false)]  // pressed
    [InlineData(false, true, true, false, true)]   // released after a hold
    [InlineData(false, true, false, true, true)]   // a whole click inside one frame
    [InlineData(false, false, true, false, false)] // still held
    public void A_click_inside_one_frame_is_a_press_and_a_release(bool pressed, bool released, bool wasHeld, bool expectPressed, bool expectReleased)
    {
        Assert.Equal((expectPressed, expectReleased), InputReader.PointerEdges(pressed, released, wasHeld));
    }
}
