using System.Globalization;
using System.Resources;
using Chainfall.Save;

namespace Chainfall.Services;

/// <summary>
/// The game's languages: the ordered list of available locales (index 0 English, index 1 Persian), the
/// selected one and the loading of their texts. The selection lasts for the whole run, across scenes;
/// every text on screen that shows a translated word follows <see cref="SelectedLocaleChanged"/>.
/// </summary>
public static class Localization
{
    public static IReadOnlyList<Locale> AvailableLocales { get; } = new[]
    {
        new Locale("en", "English", RightToLeft: false),
        new Locale("fa", "فارسی", RightToLeft: true),
    };

    public static Locale English => AvailableLocales[0];

    /// <summary>The decimal index of an available locale, written the way the "language" preference saves it.</summary>
    public static bool IsLocaleIndex(string value) => SavedLanguage.IsIndex(value);

    /// <summary>The texts: the neutral resources are English, each other locale has its own file.</summary>
    public static ResourceManager Texts { get; } = new(typeof(Strings));

    private static Locale _selected = AvailableLocales[0];
    private static LocalizationOperation? _initialization;
    private static Func<Locale, bool> _canDisplay = static _ => true;

    /// <summary>Raised on the main loop after the selected locale, or what can be shown of it, changed.</summary>
    public static event Action? SelectedLocaleChanged;

    public static Locale SelectedLocale
    {
        get => _selected;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (!AvailableLocales.Contains(value)) throw new ArgumentException($"'{value.Code}' is not an available locale", nameof(value));
            if (value == _selected) return;
            _selected = value;
            RaiseChanged();
        }
    }

    /// <summary>
    /// Whether a locale's script can be drawn on this machine (the window answers from its fonts). A
    /// locale that cannot stays selected and saved, but its texts are shown in English rather than as boxes.
    /// </summary>
    public static Func<Locale, bool> CanDisplay
    {
        get => _canDisplay;
        set
        {
            _canDisplay = value ?? throw new ArgumentNullException(nameof(value));
            RaiseChanged();
        }
    }

    /// <summary>The locale whose texts are on screen: the selected one, or English when it cannot be drawn.</summary>
    public static Locale ShownLocale => _selected == English || _canDisplay(_selected) ? _selected : English;

    /// <summary>Completes once every locale's texts are loaded; started by the first caller.</summary>
    public static LocalizationOperation InitializationOperation => _initialization ??= LocalizationOperation.Run(LoadAll);

    private static void LoadAll()
    {
        Texts.GetResourceSet(CultureInfo.InvariantCulture, createIfNotExists: true, tryParents: false);
        foreach (var locale in AvailableLocales.Skip(1))
            Texts.GetResourceSet(locale.Culture, createIfNotExists: true, tryParents: false);
    }

    /// <summary>Back to a fresh run: English, every font able, the given initialisation (a real load when null).</summary>
    internal static void Reset(LocalizationOperation? initialization = null)
    {
        _initialization = initialization;
        _canDisplay = static _ => true;
        _selected = English;
        RaiseChanged();
    }

    private static void RaiseChanged() => SelectedLocaleChanged?.Invoke();
}
