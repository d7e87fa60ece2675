using Chainfall.Desktop.Platform;

namespace Chainfall.Desktop.Tests;

/// <summary>Every frame, drawn or not, sleeps until it is due to end, on a steady beat; none spins.</summary>
public sealed class FramePacerTests
{
    private const double Period = 1.0 / 60;

    [Theory]
    // ms into the frame's slot when it ends / ms slept / ms from the slot's end to the next slot's end
    [InlineData(4.0, 12.667, 16.667)] // a quick frame sleeps out the rest
    [InlineData(16.3, 0, 16.667)] // a wait too short to sleep is not slept
    [InlineData(16.0, 0.667, 16.667)]
    [InlineData(20.0, 0, 16.667)] // a little late: the next frame is shorter, the beat is kept
    [InlineData(33.4, 0, 33.4 - 16.667 + 16.667)] // later than a whole frame: a new beat from now
    [InlineData(100.0, 0, 100 - 16.667 + 16.667)]
    public void A_frame_sleeps_until_it_is_due_and_keeps_the_beat_unless_it_fell_a_frame_behind(double endedMs, double sleptMs, double nextDueMs)
    {
        const double start = 1000;
        var due = start + Period;
        var (sleep, next) = FramePacer.Plan(due, Period, start + endedMs / 1000);
        Assert.Equal(sleptMs, sleep * 1000, 2);
        Assert.Equal(nextDueMs, (next - due) * 1000, 2);
    }
}
