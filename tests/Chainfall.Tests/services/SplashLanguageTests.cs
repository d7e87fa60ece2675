using Chainfall.Engine.Hosting;
using Chainfall.Engine.Prefs;
using Chainfall.Engine.UI;

namespace Chainfall.Tests.services;

[Collection("Scenes")]
public sealed class SplashLanguageTests
{
    // saved: the stored choice (null on the first start); offset: the computer's standard offset in hours.
    [Theory]
    [InlineData("1", 0, 1)]      // a Persian player outside +03:30
    [InlineData("0", 3.5, 0)]    // an English player at +03:30
    [InlineData(null, 3.5, 1)]   // first start: the time zone decides, and is saved at once
    [InlineData(null, 0, 0)]
    [InlineData("x", 3.5, 1)]    // a damaged value is chosen afresh
    public void The_splash_shows_the_saved_language_from_its_first_frame(string? saved, double offset, int expected)
    {
        Localization.Reset();
        Localization.InitializationOperation.Wait();
        var store = new MemoryPreferenceStore();
        if (saved is not null) store.SetString("language", saved);
        var zone = LanguageScene.Zone(TimeSpan.FromHours(offset));
        try
        {
            using var host = new HeadlessHost(GameScenes.All, new HeadlessOptions(Preferences: store, TimeZone: zone));
            host.LoadScene(GameScenes.Splash);
            host.Step();

            Assert.Equal(Localization.AvailableLocales[expected], Localization.SelectedLocale);
            var title = host.FindObject("Title")!.GetComponent<Text>()!;
            Assert.Equal(Strings.Get(Strings.GameTitle), title.Value);
            Assert.Equal(expected == 1, title.RightToLeft);
            Assert.Equal(expected.ToString(), store.GetString("language", ""));

            // The menu after it keeps that language.
            host.Advance(8);
            Assert.Equal(GameScenes.Menu, host.ActiveSceneName);
            Assert.Equal(Localization.AvailableLocales[expected], Localization.SelectedLocale);
            Assert.Empty(host.Errors);
        }
        finally
        {
            Localization.Reset();
        }
    }
}
