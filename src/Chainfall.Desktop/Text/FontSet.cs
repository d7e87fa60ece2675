using System.Text;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Chainfall.Desktop.Text;

/// <summary>
/// The game's typefaces: one family in regular and bold from the system's font manager, and for any
/// character that family lacks, whichever installed font has it.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private readonly SKFontManager _manager;
    private readonly Dictionary<(int CodePoint, bool Bold), SKTypeface> _chosen = new();
    private readonly Dictionary<SKTypeface, SKShaper> _shapers = new();
    private readonly List<SKTypeface> _owned = new();

    public FontSet(SKFontManager manager, SKTypeface regular, SKTypeface? bold)
    {
        _manager = manager;
        Regular = regular;
        Bold = bold ?? regular;
        _owned.Add(regular);
        if (bold is not null && bold != regular) _owned.Add(bold);
    }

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
        if (!Has(primary, rune.Value))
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

    private static bool Has(SKTypeface typeface, int codePoint)
    {
        using var font = new SKFont(typeface);
        return font.ContainsGlyph(codePoint);
    }

    public SKShaper ShaperFor(SKTypeface typeface)
    {
        if (!_shapers.TryGetValue(typeface, out var shaper))
            _shapers[typeface] = shaper = new SKShaper(typeface);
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
