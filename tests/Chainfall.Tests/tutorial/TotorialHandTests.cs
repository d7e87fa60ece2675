/*
 * Checks when the hint hand plays on each board, by watching its animator as the host is stepped.
 * PlayTimes does the watching: it runs the clock for some seconds and returns the moments at which
 * a new showing began. The tests compare these with the time a board appeared, or with a chain
 * being held or released.
 */
using Chainfall.Engine.Animation;

namespace Chainfall.Tests.tutorial;

[Collection("Scenes")]
public class TotorialHandTests
{
    [Fact]
    public void The_hand_shows_the_move_a_second_after_its_board_appears_and_again_after_each_pause()
    {
        using var tutorial = new Tutorial();
        var shown = tutorial.Host.Time;
        // Ten seconds hold exactly two showings, at about 1 and 7.5 seconds; a third would be due
        // at about 14.
        var plays = PlayTimes(tutorial, tutorial.Controller.handLevel1.GetComponent<Animator>()!, 10);
        Assert.Equal(2, plays.Count);
        Assert.InRange(plays[0] - shown, 0.95, 1.05);
        // One showing, then the configured pause.
        Assert.InRange(plays[1] - plays[0], 6.45, 6.6);
        Assert.Contains("play1", tutorial.Host.Log);
        Assert.Contains("play5", tutorial.Host.Log);

        tutorial.Solve(1);
        Assert.False(tutorial.Controller.handLevel1.ActiveSelf);
        shown = tutorial.Host.Time;
        // The second board's hand counts its second from when its own board appeared, not from the
        // first hand's rhythm.
        var next = PlayTimes(tutorial, tutorial.Controller.handLevel2.GetComponent<Animator>()!, 2);
        Assert.InRange(Assert.Single(next) - shown, 0.95, 1.1);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Solving_a_board_puts_its_hand_away_at_the_release(int level)
    {
        using var tutorial = new Tutorial();
        for (var l = 1; l < level; l++) tutorial.Solve(l);
        var hand = level switch { 1 => tutorial.Controller.handLevel1, 2 => tutorial.Controller.handLevel2, _ => tutorial.Controller.handLevel3 };
        Assert.True(hand.ActiveInHierarchy);

        tutorial.Drag(level, TotorialBoard.All[level - 1].HintPath);
        tutorial.Release();
        // The hand goes at the release itself; no time is advanced, so it can't be the card's
        // hiding that takes it away.
        Assert.False(hand.ActiveInHierarchy);
        Assert.Empty(tutorial.Host.Errors);
    }

    [Fact]
    public void A_showing_due_while_a_chain_is_held_waits_until_the_chain_is_let_go()
    {
        using var tutorial = new Tutorial();
        var hand = tutorial.Controller.handLevel1.GetComponent<Animator>()!;
        var first = Assert.Single(PlayTimes(tutorial, hand, 1.1));

        // A lone "2" on the first board: its release solves nothing, so the board stays.
        tutorial.Drag(1, 4);
        // Twelve seconds are longer than the roughly 6.5 between showings, so one surely falls due
        // while the tile is held.
        Assert.Empty(PlayTimes(tutorial, hand, 12));
        Assert.Single(tutorial.Controller.nodes);
        Assert.True(tutorial.Host.Time - first > 6.6, "the showing fell due while the chain was held");

        var shownBefore = hand.PlayedStates.Count;
        tutorial.Release();
        tutorial.Host.Step();
        // The overdue showing comes on the first step after the release, and only once, however
        // long it had waited.
        Assert.Equal(shownBefore + 1, hand.PlayedStates.Count);
        Assert.Equal(1, tutorial.Controller.level);
    }

    /// <summary>
    /// Steps frame by frame and notes the time after each step in which the animator's list of
    /// played states grew. A time can therefore be up to a frame late, which is why the callers
    /// compare with ranges.
    /// </summary>
    private static List<double> PlayTimes(Tutorial tutorial, Animator hand, double seconds)
    {
        var times = new List<double>();
        var count = hand.PlayedStates.Count;
        for (var end = tutorial.Host.Time + seconds; tutorial.Host.Time < end;)
        {
            tutorial.Host.Step();
            if (hand.PlayedStates.Count == count) continue;
            count = hand.PlayedStates.Count;
            Assert.Equal(ReplayHandAnimation.HandState, hand.LastPlayedState);
            times.Add(tutorial.Host.Time);
        }
        return times;
    }
}
