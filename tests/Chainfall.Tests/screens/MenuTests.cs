/*
 * Checks what the menu scene shows for given saved values, and that its settings panel opens and
 * closes. Each test starts a game of its own on the menu scene, lets the host run so that the menu
 * fills its texts, then reads them back through the menu's fields. Where an expected text has
 * digit grouping, a culture is set before the game starts, because the separators follow it.
 */
using Chainfall.Engine;
using Chainfall.Engine.UI;
using Chainfall.Tests.numbers;

namespace Chainfall.Tests.screens;

[Collection("Scenes")]
public sealed class MenuTests
{
    private static (string Best, string Gems, string Sum) Readouts(GameFromStart game) =>
        (game.Menu.maxNodeText.Value, game.Menu.gemText.Value, game.Menu.SumNodeText.Value);

    private static Color TileColour(GameFromStart game) => game.Menu.maxNodeImage.GetComponent<Image>()!.Color;

    [Fact]
    public void AFreshStoreShowsTheStartingValues()
    {
        using var game = new GameFromStart(GameScenes.Menu);
        game.Host.Step();

        Assert.Equal(("2", config.Default.gemInStartGame.ToString(), "0"), Readouts(game));
        Assert.Equal(config.Default.refrenceNodeColors[0], TileColour(game));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ASavedStoreShowsItsValuesWithTheBestTileInItsOwnColours()
    {
        using var culture = new CultureScope("en-US");
        using var game = new GameFromStart(GameScenes.Menu, new Dictionary<string, object>
        {
            ["maxNode"] = "4096",
            ["userGem"] = 1250,
            ["sumNode"] = "98765",
        });
        game.Host.Step();

        Assert.Equal(("4096", "1,250", "98,765"), Readouts(game));
        // The number list and the two colour lists run in parallel, so the label's position picks
        // its entry in each. A label missing from the list would give -1 and make the lookup
        // throw.
        var index = config.Default.refrenceNodeNumbers.IndexOf("4096");
        Assert.Equal(config.Default.refrenceNodeColors[index], TileColour(game));
        Assert.Equal(config.Default.refrenceNodeTextColors[index], game.Menu.maxNodeText.Color);
    }

    [Fact]
    public void TheSettingsButtonsOpenAndCloseThePanelWithOneClickEach()
    {
        var click = SoundBank.Shared.Click.Name;
        using var game = new GameFromStart(GameScenes.Menu);
        game.SettleMenu();
        // Marks the sounds already played, so that Skip leaves just those caused by the taps. The
        // mark is not moved, which is why the second check expects two clicks.
        var sounds = game.Host.SoundsPlayed.Count;

        game.Tap("BtnSettings");
        Assert.True(game.Shown("SetingMenu"));
        Assert.Equal(new[] { click }, game.Host.SoundsPlayed.Skip(sounds));

        game.Tap("BtnCloseSetingMenu");
        Assert.False(game.Shown("SetingMenu"));
        Assert.Equal(new[] { click, click }, game.Host.SoundsPlayed.Skip(sounds));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Up to six digits show in full and log nothing. Longer sums lose their last digits in threes,
    /// cut and not rounded: 1234567 becomes 1,234K and logs 4, the count of digits left.
    /// </summary>
    [Theory]
    [InlineData("", "en-US", "0", null)]
    [InlineData("0", "en-US", "0", null)]
    [InlineData("123456", "en-US", "123,456", null)]
    [InlineData("1234567", "en-US", "1,234K", 4)]
    [InlineData("123456789", "en-US", "123,456K", 6)]
    [InlineData("1234567890", "en-US", "1,234M", 4)]
    [InlineData("12345678901", "en-US", "12,345M", 5)]
    [InlineData("1000000000000000000000000000000", "en-US", "1,000f", 4)] // beyond any decimal
    [InlineData("1234567", "de-DE", "1.234K", 4)]
    public void TheSumShowsItsTrueMagnitudeWithTheSuffixRightAfterTheDigits(string saved, string cultureName, string shown, int? loggedDigits)
    {
        using var culture = new CultureScope(cultureName);
        using var game = new GameFromStart(GameScenes.Menu, new Dictionary<string, object> { ["sumNode"] = saved });
        game.Host.Step();

        Assert.Equal(shown, game.Menu.SumNodeText.Value);
        var logged = game.Host.Log.Where(l => l.StartsWith("lengthOfSeparaion", StringComparison.Ordinal)).ToArray();
        Assert.Equal(loggedDigits is { } n ? new[] { "lengthOfSeparaion" + n } : [], logged);
    }

    [Theory]
    [InlineData("12ab")]
    [InlineData("1.5e9")]
    [InlineData("--7")]
    public void ASumThatIsNotANumberReadsAsZero(string saved)
    {
        // The saved value's damage is warned about where it is read (the store's own tests check the warning).
        using var game = new GameFromStart(GameScenes.Menu, new Dictionary<string, object> { ["sumNode"] = saved });
        game.Host.Step();

        // Start-up has already filled the text once; asking again must also give zero and raise no
        // error.
        game.Menu.UpdateSumNode();

        Assert.Equal("0", game.Menu.SumNodeText.Value);
        Assert.Empty(game.Errors);
    }
}
