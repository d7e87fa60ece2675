using SkiaSharp;

namespace Chainfall.Desktop.Text;

/// <summary>
/// Finds the game's fonts among the installed ones (fontconfig on Linux). The game font is the first of
/// <see cref="PreferredFamilies"/> that is installed: a rounded face with character for the tile numbers
/// and titles first, then common sans-serif families, then the system's default, then any font that has
/// digits and Latin letters. Persian is drawn with the first of <see cref="PersianFamilies"/>, else with
/// any installed font that has every Persian letter.
/// </summary>
internal static class FontLocator
{
    public static readonly string[] PreferredFamilies =
    {
        "Comfortaa", "DejaVu Sans", "Noto Sans", "Liberation Sans", "Cantarell", "Ubuntu", "Segoe UI", "Helvetica Neue", "Arial", "Helvetica",
    };

    public static readonly string[] PersianFamilies = { "Vazirmatn", "Noto Sans Arabic", "DejaVu Sans", "Segoe UI", "Tahoma" };

    private const string NeededGlyphs = "0123456789KMBa";

    /// <summary>Every letter of the Persian alphabet, with the Persian forms of kaf and yeh.</summary>
    public const string PersianLetters = "آابپتثجچحخدذرزژسشصضطظعغفقکگلمنوهی";

    public static FontSet? Find(SKFontManager manager)
    {
        var persian = FindPersian(manager);
        foreach (var family in PreferredFamilies)
        {
            var regular = Match(manager, family, NeededGlyphs);
            if (regular is null) continue;
            return new FontSet(manager, regular, MatchBold(manager, family), persian.Regular, persian.Bold);
        }
        var fallback = SKTypeface.Default is { } d && HasGlyphs(d, NeededGlyphs) ? d : manager.MatchCharacter('0');
        if (fallback is null || !HasGlyphs(fallback, NeededGlyphs)) return null;
        return new FontSet(manager, fallback, MatchBold(manager, fallback.FamilyName), persian.Regular, persian.Bold);
    }

    private static (SKTypeface? Regular, SKTypeface? Bold) FindPersian(SKFontManager manager)
    {
        foreach (var family in PersianFamilies)
        {
            var regular = Match(manager, family, PersianLetters);
            if (regular is not null) return (regular, MatchBold(manager, family));
        }
        var any = manager.MatchCharacter(PersianLetters[3]);
        if (any is not null && HasGlyphs(any, PersianLetters)) return (any, MatchBold(manager, any.FamilyName));
        any?.Dispose();
        return (null, null);
    }

    /// <summary>The family's regular face, when that very family is installed and has the glyphs.</summary>
    private static SKTypeface? Match(SKFontManager manager, string family, string glyphs)
    {
        var regular = manager.MatchFamily(family, SKFontStyle.Normal);
        if (regular is null) return null;
        if (string.Equals(regular.FamilyName, family, StringComparison.OrdinalIgnoreCase) && HasGlyphs(regular, glyphs)) return regular;
        regular.Dispose();
        return null;
    }

    /// <summary>The family's bold face; null when fontconfig would answer with another family.</summary>
    private static SKTypeface? MatchBold(SKFontManager manager, string family)
    {
        var bold = manager.MatchFamily(family, SKFontStyle.Bold);
        if (bold is null || string.Equals(bold.FamilyName, family, StringComparison.OrdinalIgnoreCase)) return bold;
        bold.Dispose();
        return null;
    }

    private static bool HasGlyphs(SKTypeface typeface, string glyphs)
    {
        using var font = new SKFont(typeface);
        return font.ContainsGlyphs(glyphs);
    }
}
