using System.Text;
using SkiaSharp;

namespace Chainfall.Desktop.Text;

/// <summary>
/// The game's typefaces: one family in regular and bold from the system's font manager, a Persian family
/// for Arabic-script letters, and for any other character the family lacks, whichever installed font has it.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private readonly SKFontManager _manager;
    private readonly Dictionary<(int CodePoint, bool Bold), SKTypeface> _chosen = new();
    private readonly Dictionary<SKTypeface, FaceShaper> _shapers = new();
    private readonly List<SKTypeface> _owned = new();

    public FontSet(SKFontManager manager, SKTypeface regular, SKTypeface? bold, SKTypeface? persianRegular = null, SKTypeface? persianBold = null)
    {
        _manager = manager;
        Regular = regular;
        Bold = bold ?? regular;
        PersianRegular = persianRegular;
        PersianBold = persianBold ?? persianRegular;
        foreach (var face in new[] { regular, bold, persianRegular, persianBold })
            if (face is not null && !_owned.Contains(face)) _owned.Add(face);
    }

    public SKTypeface? PersianRegular { get; }

    public SKTypeface? PersianBold { get; }

    /// <summary>Whether Persian can be drawn with joined letters rather than boxes.</summary>
    public bool HasPersian => PersianRegular is not null;

    public SKTypeface Regular { get; }

    public SKTypeface Bold { get; }

    public string FamilyName => Regular.FamilyName;

    /// <summary>The typeface to draw a character with: the family's own when it has the glyph.</summary>
    public SKTypeface For(Rune rune, bool bold)
    {
        var primary = bold ? Bold : Regular;
        if (!NeedsGlyph(rune)) return primary;
        var key = (rune.Value, bold);
        if (_chosen.TryGetValue(key, out var found)) return found;
        var face = primary;
        var persian = bold ? PersianBold : PersianRegular;
        // One face for the whole Persian word, even where the game font has a few Arabic letters itself.
        if (persian is not null && IsArabicScript(rune.Value) && Has(persian, rune.Value)) face = persian;
        else if (!Has(primary, rune.Value))
        {
            var style = bold ? SKFontStyle.Bold : SKFontStyle.Normal;
            var match = _manager.MatchCharacter(primary.FamilyName, style, Array.Empty<string>(), rune.Value);
            if (match is not null && Has(match, rune.Value))
            {
                _owned.Add(match);
                face = match;
            }
            // Otherwise nothing installed has it: the primary font's missing-glyph box is drawn.
        }
        _chosen[key] = face;
        return face;
    }

    private static bool IsArabicScript(int c) =>
        c is >= 0x0600 and <= 0x06FF or >= 0x0750 and <= 0x077F or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF;

    private static bool Has(SKTypeface typeface, int codePoint)
    {
        using var font = new SKFont(typeface);
        return font.ContainsGlyph(codePoint);
    }

    public FaceShaper ShaperFor(SKTypeface typeface)
    {
        if (!_shapers.TryGetValue(typeface, out var shaper))
            _shapers[typeface] = shaper = new FaceShaper(typeface);
        return shaper;
    }

    /// <summary>Whether to embolden synthetically: bold asked for and the face drawn is not bold.</summary>
    public bool Embolden(SKTypeface typeface, bool bold) =>
        bold && typeface.FontWeight < (int)SKFontStyleWeight.SemiBold;

    // Joiners, marks and spaces ride along with the run they are in.
    private static bool NeedsGlyph(Rune r) =>
        Rune.GetUnicodeCategory(r) is not (System.Globalization.UnicodeCategory.Format
            or System.Globalization.UnicodeCategory.NonSpacingMark
            or System.Globalization.UnicodeCategory.SpaceSeparator
            or System.Globalization.UnicodeCategory.Control);

    public void Dispose()
    {
        foreach (var s in _shapers.Values) s.Dispose();
        _shapers.Clear();
        foreach (var t in _owned.Distinct())
            if (t != SKTypeface.Default) t.Dispose();
        _owned.Clear();
        _chosen.Clear();
    }
}
