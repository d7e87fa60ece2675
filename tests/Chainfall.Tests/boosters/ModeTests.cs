/*
 * Checks how a booster mode opens and how it closes when cancelled, for both boosters. Entry is
 * tried one gem below, at and above the price, and each outcome must show either the panel or the
 * no-gems popup, never both. Cancelling is done by key or by button and followed through the
 * second in which the panel is still leaving. Sounds accumulate in the scene, so tests note the
 * count first and compare only what was added.
 */
using Chainfall.Tests.screens;

namespace Chainfall.Tests.boosters;

[Collection("Scenes")]
public sealed class ModeTests
{
    // The two prices differ, so a button reading the other booster's price fails a row.
    [Theory]
    [InlineData(Booster.Hammer, -1)]
    [InlineData(Booster.Hammer, 0)]
    [InlineData(Booster.Hammer, 1)]
    [InlineData(Booster.Swap, -1)]
    [InlineData(Booster.Swap, 0)]
    [InlineData(Booster.Swap, 1)]
    public void A_mode_is_entered_only_when_the_balance_covers_its_price(Booster booster, int overPrice)
    {
        // For the hammer this gives 69, 70 and 71 gems, so the row with 0 pins that an exact
        // balance is enough.
        var gems = BoosterScene.PriceOf(booster) + overPrice;
        using var s = new BoosterScene(gems);
        var sounds = s.Scene.Sounds.Count;
        s.Press(booster);

        var entered = overPrice >= 0;
        Assert.Equal(entered ? new[] { SoundBank.Shared.BoosterClick.Name } : [], s.Scene.Sounds.Skip(sounds));
        Assert.Equal(entered, s.InMode(booster));
        Assert.False(s.InMode(booster == Booster.Hammer ? Booster.Swap : Booster.Hammer));
        Assert.Equal(entered, s.Scene.Shown(BoosterScene.PanelOf(booster)));
        Assert.Equal(!entered, s.Scene.Shown("NoGemPopup"));
        Assert.Equal(!entered, s.Host.Log.Any(l => l.Contains("you dont have gem ", StringComparison.Ordinal)));
        // The readouts and the ordinary controls give way to the panel.
        Assert.Equal(!entered, s.Scene.Shown("InGameUI"));
        Assert.Equal(!entered, s.Scene.Shown("GemLabel"));
        Assert.Equal(!entered, s.Scene.Shown("SumNodeLabel"));
        // Entering is free; payment waits for the tile to be touched.
        Assert.Equal(gems, s.Gems);
        if (entered)
        {
            var price = booster == Booster.Hammer ? s.Ui.hummerPanelPrice : s.Ui.swapPanelPrice;
            Assert.Equal(BoosterScene.PriceOf(booster).ToString(System.Globalization.CultureInfo.CurrentCulture), price.Value);
        }
        Assert.Empty(s.Host.Errors);
    }

    [Theory]
    [InlineData(Booster.Hammer, false)]
    [InlineData(Booster.Hammer, true)]
    [InlineData(Booster.Swap, false)]
    [InlineData(Booster.Swap, true)]
    public void Cancelling_costs_nothing_and_brings_the_screen_back(Booster booster, bool byEscape)
    {
        // Cells 7 and 12 are vertical neighbours with equal labels, kept ready for the chain at
        // the end, and 13 differs so that a swap of 12 and 13 would be accepted if the cancel
        // failed to block it.
        using var s = new BoosterScene(200, PlayScene.Layout((12, "2"), (7, "2"), (13, "64")));
        var before = s.VisibleBoard();
        s.Press(booster);
        if (booster == Booster.Swap)
        {
            s.TapCell(12);
            Assert.NotNull(s.ShownBorder());
        }

        var sounds = s.Scene.Sounds.Count;
        if (byEscape)
        {
            s.Host.PressKey("Escape");
            s.Host.Step();
        }
        else
        {
            s.Scene.Tap(BoosterScene.PanelOf(booster) + "Cancel");
        }
        Assert.Null(s.ShownBorder());
        Assert.Equal(new[] { SoundBank.Shared.Click.Name }, s.Scene.Sounds.Skip(sounds));
        var cancelled = s.Host.Time;
        // While the panel leaves, the board takes no choice.
        s.TapCell(13);
        // TapCell has already used two frames, so its time is subtracted to land 0.95 s after the
        // cancel; the further 0.1 s reaches 1.05 s, just past the closing.
        s.Host.Advance(0.95 - (s.Host.Time - cancelled));
        Assert.True(s.InMode(booster) && s.Scene.Shown(BoosterScene.PanelOf(booster)), "the panel is to leave 1 s after the cancel");
        s.Host.Advance(0.1);

        Assert.False(s.Ui.InBoosterMode);
        Assert.False(s.Scene.Shown(BoosterScene.PanelOf(booster)));
        Assert.True(s.Scene.Shown("InGameUI"));
        Assert.True(s.Scene.Shown("GemLabel"));
        Assert.False(s.Scene.Shown("LockScreen"));
        Assert.Null(s.ShownBorder());
        Assert.Null(s.Board.borderAround);
        Assert.Empty(s.Board.btnChooseedForDisplacement);
        Assert.Equal(200, s.Gems);
        // The extra wait gives any delayed effect of the ignored tap time to appear before the
        // board is compared.
        s.Host.Advance(2);
        Assert.Equal(before, s.VisibleBoard());

        // The board is the player's again: a chain merges as usual.
        s.Scene.Chain(12, 7);
        // The merged tile ends on the last cell of the chain: 2 + 2 gives "4" on cell 7.
        Assert.Equal("4", s.Scene.TileAt(7).Name);
        Assert.Empty(s.Host.Errors);
    }
}
