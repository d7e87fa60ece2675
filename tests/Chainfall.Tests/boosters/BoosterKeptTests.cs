/*
 * Plays each booster twice from the same layout, once to its end and once with the scene reloaded
 * partway, and requires the reloaded board, its save and the balance to match the uninterrupted
 * run.
 */
using Chainfall.Tests.screens;

namespace Chainfall.Tests.boosters;

/// <summary>A paid booster reaches the store with its payment: leaving before it has struck keeps both or neither.</summary>
[Collection("Scenes")]
public sealed class BoosterKeptTests
{
    private static readonly string Start = PlayScene.Layout((2, "2"), (7, "4"), (12, "8"), (17, "32"), (22, "64"), (33, "128"));

    [Theory]
    [InlineData(Booster.Hammer, 0.0)]
    [InlineData(Booster.Hammer, 0.8)]
    [InlineData(Booster.Hammer, 1.8)]
    [InlineData(Booster.Swap, 0.0)]
    [InlineData(Booster.Swap, 0.4)]
    public void Left_right_after_paying_the_booster_comes_back_done(Booster booster, double leaveAfter)
    {
        string done;
        using (var control = new BoosterScene(100, Start))
        {
            Use(control, booster);
            control.Host.Advance(BoosterScene.HammerDone);
            done = control.VisibleBoard();
        }
        // Without this a booster that did nothing would make both runs equal Start, and the board
        // comparisons below would still pass.
        Assert.NotEqual(Start, done);

        using var s = new BoosterScene(100, Start);
        Use(s, booster);
        s.Host.Advance(leaveAfter);
        s.Host.LoadScene(GameScenes.GamePlay);
        s.Host.Advance(3);

        Assert.Equal(done, s.VisibleBoard());
        Assert.Equal(done, s.SavedBoard);
        Assert.Equal(100 - BoosterScene.PriceOf(booster), s.Gems);
        Assert.Empty(s.Host.Errors);
    }

    /// <summary>
    /// The swap needs a second tile, and cells 17 and 33 carry different labels because a pair with
    /// equal labels is refused.
    /// </summary>
    private static void Use(BoosterScene s, Booster booster)
    {
        s.Press(booster);
        s.TapCell(17);
        if (booster == Booster.Swap) s.TapCell(33);
    }
}
