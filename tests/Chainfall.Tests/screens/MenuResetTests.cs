/*
 * Walks the menu's reset from the settings popup through the confirmation to either cancel or
 * erase, starting from a store filled with progress and settings. Each test begins with
 * OpenSettings, which leaves the question open. Cancel must leave the store as it was; erase must
 * remove the progress, keep three settings, and refresh the menu at once. The last test reads the
 * question itself in both languages.
 */
namespace Chainfall.Tests.screens;

[Collection("Scenes")]
public sealed class MenuResetTests
{
    /// <summary>
    /// Fills each cell with the same 1024, so a board that survives the erase is easy to tell from
    /// a random new one.
    /// </summary>
    private static readonly string Board = string.Join(",", Enumerable.Repeat("1024", GamePlayScene.Columns * GamePlayScene.Rows));

    /// <summary>
    /// A key that the game newly saves belongs here too, or the erase test cannot show that it is
    /// removed.
    /// </summary>
    private static Dictionary<string, object> EverythingSaved() => new()
    {
        ["maxNode"] = "4096",
        ["paidGem"] = 33,
        ["minUp"] = "8",
        ["maxUp"] = "256",
        ["LasMaxNode"] = "2048",
        ["numberGemOfDeleteNode"] = 120,
        ["numberGemOfDisplacementNode"] = 110,
        ["lstGemHummer_shufe"] = 30,
        ["nodeNumbers"] = Board,
        ["userGem"] = 555,
        ["sumNode"] = "123456",
        ["sound"] = 0,
        ["vibre"] = 1,
        ["language"] = "1",
        ["showTotorial"] = 1,
        ["conditionRating"] = 3,
        ["showRating"] = 1,
        ["rangeNumber"] = "8,16,32",
    };

    /// <summary>
    /// Returns with ResetConfirm open over the settings, and the caller has to dispose the game.
    /// </summary>
    private static GameFromStart OpenSettings()
    {
        var game = new GameFromStart(GameScenes.Menu, EverythingSaved());
        game.SettleMenu();
        game.Tap("BtnSettings");
        Assert.True(game.Shown("SetingMenu"));
        Assert.True(game.Object(MenuScene.LanguageButtons).RectTransform!.Size.X >= 2 * 300, "no room for two language buttons");
        game.Tap("BtnResetGame");
        Assert.True(game.Shown("ResetConfirm"));
        return game;
    }

    [Fact]
    public void TheResetButtonOnlyAsksAndCancelChangesNothing()
    {
        using var game = OpenSettings();
        // A copy, so that it keeps the state from before the tap for the comparison below.
        var before = game.Store.Entries.ToDictionary();

        game.Tap("BtnCancelReset");

        Assert.False(game.Shown("ResetConfirm"));
        Assert.True(game.Shown("SetingMenu"));
        Assert.Equal(before, game.Store.Entries.ToDictionary());
        Assert.Equal("4096", game.Menu.maxNodeText.Value);
    }

    // The player here chose Persian outside +03:30 (the headless clock is at UTC): the time-zone rule would pick English.
    [Fact]
    public void EraseDeletesAllProgressKeepsLanguageSoundAndVibrationAndTheGameStartsOver()
    {
        using var game = OpenSettings();
        try
        {
            // Counted right before the tap, because opening the popups may have played sounds
            // already; the erase must add exactly one.
            var clicks = game.Host.SoundsPlayed.Count;

            game.Tap("BtnErase");

            // Compares the whole store: erased keys must be absent, not written back with default
            // values, and nothing new may be saved.
            Assert.Equal(new Dictionary<string, object> { ["language"] = "1", ["sound"] = 0, ["vibre"] = 1 }, game.Store.Entries.ToDictionary());
            // The menu was not reloaded, so these texts change only if the erase refreshes them
            // itself.
            Assert.Equal(("2", config.Default.gemInStartGame.ToString(), "0"),
                (game.Menu.maxNodeText.Value, game.Menu.gemText.Value, game.Menu.SumNodeText.Value));
            Assert.Equal(config.Default.refrenceNodeColors[0], game.Menu.maxNodeImage.GetComponent<Engine.UI.Image>()!.Color);
            Assert.Equal(clicks + 1, game.Host.SoundsPlayed.Count);
            Assert.False(game.Shown("ResetConfirm"));
            Assert.False(game.Shown("SetingMenu"));

            game.Tap("BtnPlay");
            game.Host.Step();
            // The saved "showTotorial" of 1 is gone, so Play leads to the tutorial as for a new
            // player.
            Assert.Equal(GameScenes.Totorial, game.Scene);

            // The tutorial's own ending is tested with the tutorial; here only the fresh board matters.
            game.Host.LoadScene(GameScenes.GamePlay);
            game.Host.Advance(3);
            Assert.Equal(GameScenes.GamePlay, game.Scene);
            var labels = game.Host.Find<LineRenderr>()!.allNode.Select(t => t.Name).ToArray();
            // IndexOf gives -1 for a label that is not in the list, so the range also rejects
            // unknown numbers; new tiles must come from the first six.
            Assert.All(labels, l => Assert.InRange(config.Default.refrenceNodeNumbers.IndexOf(l), 0, 5));
            // The old board had one label throughout, which would give a distinct count of 1.
            Assert.True(labels.Distinct().Count() > 1, "the new board is not random");

            // The next start still speaks the player's language.
            Localization.Reset();
            Localization.InitializationOperation.Wait();
            // The reset above dropped the language held in memory, so the menu has to take it from
            // the "language" value that the erase kept.
            game.Host.LoadScene(GameScenes.Menu);
            game.Host.Advance(0.5);
            Assert.Equal(Localization.AvailableLocales[1], Localization.SelectedLocale);
            Assert.Empty(game.Errors);
        }
        finally
        {
            // Localization is static and outlives the host, so it is reset even when an assert
            // fails.
            Localization.Reset();
        }
    }

    // Both languages: the question names what goes (the menu's own words for it) and the settings that stay.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheQuestionSaysWhatIsErasedAndWhatStays(int locale)
    {
        using var game = OpenSettings();
        try
        {
            // Switched while the question is open; the saved language is "1", so the case with 0
            // also shows that an open popup changes its text.
            Localization.SelectedLocale = Localization.AvailableLocales[locale];
            // Line breaks become spaces so that a name of two words is still found when the text
            // breaks between them.
            var body = game.Object("ResetConfirm").GetComponentsInChildren<Engine.UI.Text>().Single(t => t.Name == "Body").Value.ReplaceLineEndings(" ");
            foreach (var key in new[] { Strings.BestTile, Strings.Gems, Strings.Language, Strings.Sound, Strings.Vibration })
                Assert.Contains(Strings.Get(key), body, StringComparison.OrdinalIgnoreCase);
        }
        finally
        {
            Localization.Reset();
        }
    }
}
