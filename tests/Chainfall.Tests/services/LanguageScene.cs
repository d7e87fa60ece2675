/*
 * Runs a one-scene headless game for the language tests and offers helpers to read and click it.
 * The constructor resets the static Localization, fills the preference store, creates the host and
 * loads the scene last, so the components start with the saved language and time zone in place.
 * Build then wires the language choice to its click, its hidden text and its buttons. Localization
 * is shared by the whole process, so each scene must be disposed, which resets it, before another
 * one is made.
 */
using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.Audio;
using Chainfall.Engine.Diagnostics;
using Chainfall.Engine.Hosting;
using Chainfall.Engine.Prefs;
using Chainfall.Engine.Scenes;
using Chainfall.Engine.UI;

namespace Chainfall.Tests.services;

/// <summary>
/// A small menu-like scene: the saved progress, the language choice with its click, a hidden
/// <c>textInMenu</c>, a translated title and the two language buttons. The languages start as in a fresh run.
/// </summary>
internal sealed class LanguageScene : IDisposable
{
    public const string Name = "LanguageTest";

    public LanguageScene(TimeZoneInfo zone, string? savedLanguage = null, LocalizationOperation? initialization = null)
    {
        // Without an operation the texts are fully loaded before the scene exists. An operation
        // passed in is not waited for, so the caller decides when loading ends.
        Localization.Reset(initialization);
        if (initialization is null) Localization.InitializationOperation.Wait();
        Store = new MemoryPreferenceStore();
        if (savedLanguage is not null) Store.SetString("language", savedLanguage);
        Host = new HeadlessHost(new[] { new SceneDefinition(Name, Build) }, new HeadlessOptions(Preferences: Store, TimeZone: zone));
        // Added before the scene loads, so warnings logged during loading are caught too.
        Host.Runtime.Log.AddSink(_warnings);
        Host.LoadScene(Name);
    }

    private readonly WarningSink _warnings = new();

    private sealed class WarningSink : ILogSink
    {
        public List<string> Lines { get; } = new();

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Warning) Lines.Add(message);
        }
    }

    public HeadlessHost Host { get; }

    public MemoryPreferenceStore Store { get; }

    public Text Title => Host.FindObject("Title")!.GetComponent<Text>()!;

    public bool TextInMenuShown => Host.FindObject("textInMenu")!.ActiveSelf;

    /// <summary>
    /// Counts by clip name, so other sounds the host played do not matter.
    /// </summary>
    public int Clicks => Host.SoundsPlayed.Count(s => s == SoundBank.Shared.Click.Name);

    public IReadOnlyList<string> Warnings => _warnings.Lines;

    private static void Build(SceneBuilder b)
    {
        var managers = b.Create("Managers");
        managers.AddComponent<SaveData>();
        var click = managers.AddComponent<AudioSource>(a => a.Clip = SoundBank.Shared.Click);
        var language = managers.AddComponent<ChangeLanguage>(c => c.clickOnBtn = click);
        var canvas = Canvas.CreateRoot(b.Runtime);
        var shown = b.CreateRect("textInMenu", canvas, new Vector2(0, 300), new Vector2(600, 100));
        // Starts hidden so that a test can see the moment the language choice shows it.
        shown.SetActive(false);
        language.textInMenu = shown;
        var title = b.CreateRect("Title", canvas, new Vector2(0, 600), new Vector2(800, 120));
        LocalizedText.Attach(title.AddComponent<Text>(t => t.Alignment = TextAlignment.Left), Strings.Paused);
        var row = b.CreateRect("languageButtons", canvas, new Vector2(0, -300), new Vector2(640, 120));
        LanguageButtons.Build(b, row, language);
    }

    /// <summary>The codes of the language buttons drawn in the chosen colour, the other colour being the plain one.</summary>
    public string LitLanguageButtons()
    {
        var lit = new List<string>();
        foreach (var locale in Localization.AvailableLocales)
        {
            var colour = Host.FindObject($"BtnLanguage_{locale.Code}")!.GetComponent<Image>()!.Color;
            // A button must have one of the two colours; a third one fails the test instead of
            // passing as unlit.
            if (colour == ScreenArt.Primary) lit.Add(locale.Code);
            else Assert.Equal(ScreenArt.Secondary, colour);
        }
        return string.Join(",", lit);
    }

    public void Click(string name)
    {
        // Press and release each get a frame of their own, so a click moves the scene on by two
        // frames.
        Host.Pointer.Down(Host.FindObject(name)!);
        Host.Step();
        Host.Pointer.Up();
        Host.Step();
    }

    /// <summary>
    /// Makes a zone with a fixed standard offset. With a daylight delta the present offset differs
    /// from the standard one: 3:30 and a delta of one hour give a GetUtcOffset of 4:30, while
    /// BaseUtcOffset stays 3:30.
    /// </summary>
    public static TimeZoneInfo Zone(TimeSpan standard, TimeSpan? daylightDelta = null)
    {
        if (daylightDelta is not { } delta)
            return TimeZoneInfo.CreateCustomTimeZone($"test{standard}", standard, "test", "test");
        // Daylight saving all year round, so "now" is always inside it.
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            DateTime.MinValue.Date, DateTime.MaxValue.Date, delta,
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 0, 0, 0), 1, 1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 23, 59, 59, 999), 12, 31));
        return TimeZoneInfo.CreateCustomTimeZone($"test{standard}dst", standard, "test", "test", "test summer", new[] { rule });
    }

    public void Dispose()
    {
        Host.Dispose();
        Localization.Reset();
    }
}
