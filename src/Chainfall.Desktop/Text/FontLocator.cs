using SkiaSharp;

namespace Chainfall.Desktop.Text;

/// <summary>
/// Finds the game's font among the installed ones (fontconfig on Linux): a common sans-serif family
/// first, then the system's default, then any font that has digits and Latin letters.
/// </summary>
internal static class FontLocator
{
    public static readonly string[] PreferredFamilies =
    {
        "DejaVu Sans", "Noto Sans", "Liberation Sans", "Cantarell", "Ubuntu", "Segoe UI", "Helvetica Neue", "Arial", "Helvetica",
    };

    private const string NeededGlyphs = "0123456789KMBa";

    public static FontSet? Find(SKFontManager manager)
    {
        foreach (var family in PreferredFamilies)
        {
            var regular = manager.MatchFamily(family, SKFontStyle.Normal);
            if (regular is null) continue;
            if (!string.Equals(regular.FamilyName, family, StringComparison.OrdinalIgnoreCase) || !HasGlyphs(regular))
            {
                regular.Dispose();
                continue;
            }
            return new FontSet(manager, regular, manager.MatchFamily(family, SKFontStyle.Bold));
        }
        var fallback = SKTypeface.Default is { } d && HasGlyphs(d) ? d : manager.MatchCharacter('0');
        if (fallback is null || !HasGlyphs(fallback)) return null;
        return new FontSet(manager, fallback, manager.MatchFamily(fallback.FamilyName, SKFontStyle.Bold));
    }

    private static bool HasGlyphs(SKTypeface typeface)
    {
        using var font = new SKFont(typeface);
        return font.ContainsGlyphs(NeededGlyphs);
    }
}
