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
        SaveData.instance!.SetUserGem(price - 1);

        s.TapCell(12);
        if (booster == Booster.Swap) s.TapCell(13);
        Assert.True(s.Scene.Shown("NoGemPopup"));
        Assert.Equal(price - 1, s.Gems);
        s.Host.Advance(BoosterScene.HammerDone);

        Assert.Equal(price - 1, s.Gems);
        Assert.False(s.Ui.InBoosterMode);
        Assert.False(s.Scene.Shown(BoosterScene.PanelOf(booster)));
        Assert.Null(s.ShownBorder());
        Assert.Equal(before, s.VisibleBoard());
        Assert.True(s.Scene.Shown("NoGemPopup"));
        Assert.Empty(s.Host.Errors);
    }
}
