using System.Globalization;

namespace Chainfall.Save;

/// <summary>
/// What the "language" preference holds: the decimal index of one of the game's languages, English first,
/// Persian second. The store's meaning is fixed here, below the languages themselves, so a saved value can be
/// checked without them; <c>Localization.AvailableLocales</c> lists them in this order.
/// </summary>
public static class SavedLanguage
{
    public const int Count = 2;

    public static bool IsIndex(string value)
    {
        for (var i = 0; i < Count; i++)
            if (value == i.ToString(CultureInfo.InvariantCulture)) return true;
        return false;
    }
}
