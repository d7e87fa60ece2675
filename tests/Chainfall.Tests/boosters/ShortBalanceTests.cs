/*
 * Covers balances that do not reach a booster's price, both after a mode has been entered and
 * before. The first test lowers the saved balance behind an open mode and expects the touch to be
 * refused and the mode to end by itself. The others compare each button's look with the balance
 * through AssertLook, at the start and after a payment.
 */
using Chainfall.Engine;
using Chainfall.Engine.UI;
using Chainfall.Tests.screens;

namespace Chainfall.Tests.boosters;

/// <summary>The balance can fall between entering a mode and using it, for example through the double-reward offer.</summary>
[Collection("Scenes")]
public sealed class ShortBalanceTests
{
    [Theory]
    [InlineData(Booster.Hammer)]
    [InlineData(Booster.Swap)]
    public void A_balance_that_fell_below_the_price_pays_nothing_and_ends_the_mode(Booster booster)
    {
        var price = BoosterScene.PriceOf(booster);
        using var s = new BoosterScene(price, PlayScene.Layout((12, "2"), (13, "64")));
        var before = s.VisibleBoard();
        s.Press(booster);
        // The balance is lowered only now, because a press with too few gems would not open the
        // mode at all.
        SaveData.instance!.SetUserGem(price - 1);

        s.TapCell(12);
        // The swap checks the balance at its second touch, so the first tile alone would not bring
        // up the popup.
        if (booster == Booster.Swap) s.TapCell(13);
        Assert.True(s.Scene.Shown("NoGemPopup"));
        Assert.Equal(price - 1, s.Gems);
        s.Host.Advance(BoosterScene.HammerDone);

        Assert.Equal(price - 1, s.Gems);
        Assert.False(s.Ui.InBoosterMode);
        Assert.False(s.Scene.Shown(BoosterScene.PanelOf(booster)));
        Assert.Null(s.ShownBorder());
        Assert.Equal(before, s.VisibleBoard());
        // The popup must outlast the closing of the mode, or the player would lose the
        // explanation.
        Assert.True(s.Scene.Shown("NoGemPopup"));
        Assert.Empty(s.Host.Errors);
    }

    /// <summary>
    /// With prices 45 and 70, a balance of 44 leaves both short, 45 covers just the swap, and 70
    /// covers both, in which case the loop presses nothing.
    /// </summary>
    [Theory]
    [InlineData(BoosterScene.SwapPrice - 1, true, true)]
    [InlineData(BoosterScene.SwapPrice, true, false)]
    [InlineData(BoosterScene.HammerPrice, false, false)]
    public void A_booster_the_balance_does_not_cover_is_dimmed_yet_a_press_still_says_the_gems_do_not_suffice(int gems, bool hammerShort, bool swapShort)
    {
        using var s = new BoosterScene(gems);
        AssertLook(s.Ui.hammerShortLook, hammerShort);
        AssertLook(s.Ui.swapShortLook, swapShort);

        foreach (var (booster, isShort) in new[] { (Booster.Hammer, hammerShort), (Booster.Swap, swapShort) })
        {
            if (!isShort) continue;
            s.Press(booster);
            Assert.True(s.Scene.Shown("NoGemPopup"));
            Assert.False(s.Ui.InBoosterMode);
            // The state is reset between rounds: a popup left open by the first booster would let
            // the second one's check pass without its press doing anything.
            SaveData.instance!.SetUserGem(gems);
            s.Ui.noGemPopup.SetActive(false);
        }
        Assert.Empty(s.Host.Errors);
    }

    [Fact]
    public void The_dimming_follows_the_balance_as_it_changes()
    {
        // Exactly one hammer's price, so the payment takes the balance to 0 and the looks must
        // change without reloading the scene.
        using var s = new BoosterScene(BoosterScene.HammerPrice);
        s.Press(Booster.Hammer);
        s.TapCell(12);
        s.Host.Advance(BoosterScene.HammerDone);

        // Paying for the hammer left nothing: both buttons are short now.
        Assert.Equal(0, s.Gems);
        AssertLook(s.Ui.hammerShortLook, isShort: true);
        AssertLook(s.Ui.swapShortLook, isShort: true);
        Assert.Empty(s.Host.Errors);
    }

    private static void AssertLook(BoosterShortLook look, bool isShort)
    {
        Assert.Equal(isShort, look.Short);
        // The four signs of a short balance must switch together, so each is checked in both
        // directions.
        Assert.Equal(isShort ? BoosterShortLook.DimmedAlpha : 1f, look.group.Alpha);
        Assert.Equal(isShort ? ScreenArt.Danger : Color.White, look.price.Color);
        Assert.Equal(isShort, look.chip.ActiveSelf);
        // Dimmed, never switched off: the press must still reach the button.
        Assert.True(look.group.BlocksRaycasts);
        Assert.True(look.GetComponent<Button>()!.Interactable);
    }
}
