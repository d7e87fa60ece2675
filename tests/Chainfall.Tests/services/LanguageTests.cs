/*
 * Checks how a language is picked at the first start, saved and switched. The "language"
 * preference holds an index into AvailableLocales as text, "0" for English and "1" for Persian.
 * Most tests build a LanguageScene with a chosen zone and saved value, advance its clock and
 * compare the selected locale, the store and the shown texts; the last one goes through the game's
 * own menu into play. They change the static Localization, so they belong to the "Scenes"
 * collection, whose tests xUnit does not run in parallel with each other.
 */
namespace Chainfall.Tests.services;

[Collection("Scenes")]
public sealed class LanguageTests
{
    private static readonly TimeSpan Tehran = new(3, 30, 0);

    /// <summary>
    /// Each row holds a description, a zone and the expected locale index. The daylight row is at
    /// +04:30 now and still expects 1, because the standard offset decides. The -03:30 row shows
    /// that the sign counts.
    /// </summary>
    public static TheoryData<string, TimeZoneInfo, int> FirstStartZones => new()
    {
        { "+03:30", LanguageScene.Zone(Tehran), 1 },
        { "+03:30 in daylight saving (+04:30)", LanguageScene.Zone(Tehran, TimeSpan.FromHours(1)), 1 },
        { "-03:30", LanguageScene.Zone(-Tehran), 0 },
        { "+03:00", LanguageScene.Zone(TimeSpan.FromHours(3)), 0 },
        { "UTC", TimeZoneInfo.Utc, 0 },
    };

    [Fact]
    public void The_store_knows_every_language_the_game_offers_and_no_more()
    {
        // The store checks saved values without the languages themselves; a third language must be counted there too.
        Assert.Equal(SavedLanguage.Count, Localization.AvailableLocales.Count);
        // The last valid index is one below the count: with two languages "1" is accepted and "2"
        // is not.
        Assert.True(SavedLanguage.IsIndex((SavedLanguage.Count - 1).ToString()));
        Assert.False(SavedLanguage.IsIndex(SavedLanguage.Count.ToString()));
    }

    [Theory]
    [MemberData(nameof(FirstStartZones))]
    public void The_first_start_follows_the_standard_offset_of_the_time_zone(string zoneName, TimeZoneInfo zone, int expected)
    {
        // Of these rows only the daylight one passes this condition. Without the check, a zone
        // whose rule did not apply today would make the row a copy of the first.
        if (zone.SupportsDaylightSavingTime)
            Assert.Equal(TimeSpan.FromHours(4.5), zone.GetUtcOffset(DateTime.UtcNow)); // the premise of that row

        using var scene = new LanguageScene(zone);
        scene.Host.Advance(0.5);

        Assert.Equal(Localization.AvailableLocales[expected], Localization.SelectedLocale);
        // The zone's choice is written back, so the next start finds a saved one.
        Assert.Equal(expected.ToString(), scene.Store.GetString("language", ""));
        Assert.Equal(1, scene.Clicks); // the menu's one click as it opens
        Assert.True(scene.TextInMenuShown, zoneName);
        Assert.Empty(scene.Warnings);
        Assert.Empty(scene.Host.Errors);
    }

    [Theory]
    [InlineData("0", 3.5, 0)]
    [InlineData("1", 0, 1)]
    [InlineData("1", -3.5, 1)]
    public void A_saved_choice_wins_over_the_time_zone(string saved, double offsetHours, int expected)
    {
        // The offsets are picked to disagree with the saved value: "0" at 3.5 would become
        // Persian, and "1" at 0 English, if the zone decided.
        using var scene = new LanguageScene(LanguageScene.Zone(TimeSpan.FromHours(offsetHours)), saved);
        scene.Host.Advance(0.5);

        Assert.Equal(Localization.AvailableLocales[expected], Localization.SelectedLocale);
        Assert.Equal(saved, scene.Store.GetString("language", ""));
        Assert.Empty(scene.Warnings);
    }

    [Theory]
    [InlineData("", 3.5, 1, false)]
    [InlineData("x", 3.5, 1, true)]
    [InlineData("7", 3.5, 1, true)]
    [InlineData("-1", 3.5, 1, true)]
    [InlineData("1.0", 3.5, 1, true)]
    [InlineData(" 1", 0, 0, true)]
    [InlineData("x", 0, 0, true)]
    public void A_saved_value_that_is_no_locale_index_is_chosen_afresh_by_the_time_zone(string saved, double offsetHours, int expected, bool warned)
    {
        // Values such as "7" and "-1" are numbers but outside the list. " 1" is paired with offset
        // 0 on purpose: a parser that ignored the space would select 1, while the expected result
        // is 0.
        using var scene = new LanguageScene(LanguageScene.Zone(TimeSpan.FromHours(offsetHours)), saved);
        scene.Host.Advance(0.5);

        Assert.Equal(Localization.AvailableLocales[expected], Localization.SelectedLocale);
        Assert.Equal(expected.ToString(), scene.Store.GetString("language", ""));
        Assert.True(scene.TextInMenuShown);
        Assert.Equal(warned ? 1 : 0, scene.Warnings.Count);
        Assert.Empty(scene.Host.Errors);
    }

    [Fact]
    public void Choosing_a_language_switches_once_the_texts_are_loaded_and_every_shown_text_follows_at_once()
    {
        // Loading stays open until Complete is called below, so the test can click a language
        // while the texts are still missing.
        var loading = LocalizationOperation.Pending();
        using var scene = new LanguageScene(TimeZoneInfo.Utc, "0", loading);
        scene.Host.Advance(1);
        Assert.False(scene.TextInMenuShown, "nothing is shown before the texts are loaded");
        Assert.Equal("PAUSED", scene.Title.Value);
        Assert.Equal("en", scene.LitLanguageButtons());

        scene.Click("BtnLanguage_fa");
        // One click as the scene opens and one for the button.
        Assert.Equal(2, scene.Clicks);
        // The choice is saved at once, but the locale stays English for a further second because
        // the texts are not loaded.
        Assert.Equal("1", scene.Store.GetString("language", ""));
        scene.Host.Advance(1);
        Assert.Equal(Localization.English, Localization.SelectedLocale);

        loading.Complete();
        scene.Host.Step();
        Assert.Equal("fa", Localization.SelectedLocale.Code);
        Assert.Equal("توقف", scene.Title.Value);
        Assert.True(scene.Title.RightToLeft);
        Assert.Equal(Engine.UI.TextAlignment.Right, scene.Title.Alignment);
        Assert.True(scene.Host.FindObject("BtnLanguage_fa")!.GetComponent<LanguageButton>()!.IsSelected);
        Assert.Equal("fa", scene.LitLanguageButtons());

        // The wait is cut off one second after the switch, so a text that never appears fails the
        // range check instead of looping forever.
        var switchedAt = scene.Host.Time;
        while (!scene.TextInMenuShown && scene.Host.Time < switchedAt + 1) scene.Host.Step();
        // The text follows 0.2 seconds after the switch. Time moves in frames, so up to two frames
        // of 1/60 second are allowed on top, about 0.233 in all, and 1e-6 absorbs rounding.
        Assert.InRange(scene.Host.Time - switchedAt, 0.2 - 1e-6, 0.2 + 2.0 / 60);

        scene.Click("BtnLanguage_en");
        scene.Host.Step();
        Assert.Equal("PAUSED", scene.Title.Value);
        Assert.False(scene.Title.RightToLeft);
        // Left is the alignment the scene gave the title, so switching back must restore it.
        Assert.Equal(Engine.UI.TextAlignment.Left, scene.Title.Alignment);
        Assert.Equal("0", scene.Store.GetString("language", ""));
        Assert.Equal("en", scene.LitLanguageButtons());
        Assert.Equal(3, scene.Clicks);
        Assert.Empty(scene.Host.Errors);
    }

    [Fact]
    public void Without_a_font_for_its_script_a_chosen_language_is_shown_in_English_and_stays_chosen()
    {
        using var scene = new LanguageScene(TimeZoneInfo.Utc, "1");
        // Declares right-to-left locales undisplayable. Persian must stay selected and saved while
        // the title falls back to English.
        Localization.CanDisplay = locale => !locale.RightToLeft;
        scene.Host.Advance(0.5);

        Assert.Equal("fa", Localization.SelectedLocale.Code);
        Assert.Equal("PAUSED", scene.Title.Value);
        Assert.False(scene.Title.RightToLeft);
        Assert.Equal("1", scene.Store.GetString("language", ""));

        // No frame is stepped before the title is read, so the new answer has to take effect
        // immediately.
        Localization.CanDisplay = _ => true;
        Assert.Equal("توقف", scene.Title.Value);
    }

    [Fact]
    public void In_the_menu_the_Persian_button_switches_the_open_settings_and_the_game_after_it()
    {
        // This test does not use LanguageScene, so it resets Localization itself. The game is
        // declared inside the try, so it is disposed before the reset in the finally block.
        Localization.Reset();
        try
        {
            using var game = new screens.GameFromStart(GameScenes.Menu, new Dictionary<string, object> { ["language"] = "0", ["showTotorial"] = 1 });
            game.SettleMenu();
            game.Tap("BtnSettings");
            Assert.True(game.Shown(MenuScene.LanguageButtons), "the buttons appear once the language is applied");
            var title = game.Object("SetingMenu").GetComponentsInChildren<Engine.UI.Text>().First(t => t.Name == "Title");
            Assert.Equal("SETTINGS", title.Value);

            // The switch may need some frames, so the loop steps until it happens. The limit of 10
            // seconds on the game clock turns a missing switch into a failed assertion.
            game.Tap("BtnLanguage_fa");
            while (Localization.SelectedLocale == Localization.English && game.Host.Time < 10) game.Host.Step();

            Assert.Equal("تنظیمات", title.Value);
            Assert.Equal("1", game.Store.GetString("language", ""));
            game.Tap("BtnCloseSetingMenu");
            game.Tap("BtnPlay");
            game.Host.Advance(1);
            Assert.Equal(GameScenes.GamePlay, game.Scene);
            Assert.Equal("امتیاز", game.Object("SumNodeLabel").GetComponentInChildren<Engine.UI.Text>()!.Value);
            Assert.Empty(game.Errors);
        }
        finally
        {
            Localization.Reset();
        }
    }
}
