using System.Globalization;
using System.Text;

namespace Chainfall.Desktop.Text;

/// <summary>
/// A small bidirectional layout: enough for Persian labels with numbers and Latin words inside.
/// Resolves weak and neutral types the way the Unicode algorithm does for a single paragraph without
/// explicit embeddings, then orders the level runs visually. Each run is then shaped on its own
/// (HarfBuzz reverses a right-to-left run's glyphs itself).
/// </summary>
internal static class Bidi
{
    public static BidiClass Classify(Rune r)
    {
        var c = r.Value;
        if (c is >= 0x06F0 and <= 0x06F9) return BidiClass.EN;
        if (c is >= 0x0660 and <= 0x0669 or 0x066B or 0x066C) return BidiClass.AN;
        if (c is ',' or '.' or ':' or '/' or 0x00A0 or 0x060C or 0x202F) return BidiClass.CS;
        if (c is '%' or '+' or '-' or '#' or '$' or 0x066A or 0x2212 or 0x00B0 or 0x2030) return BidiClass.ET;
        var cat = Rune.GetUnicodeCategory(r);
        if (cat is UnicodeCategory.CurrencySymbol) return BidiClass.ET;
        if (cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark) return BidiClass.NSM;
        if (IsRightToLeftBlock(c) && cat is not (UnicodeCategory.SpaceSeparator or UnicodeCategory.Format))
            return cat == UnicodeCategory.DecimalDigitNumber ? BidiClass.AN : BidiClass.R;
        if (cat == UnicodeCategory.DecimalDigitNumber) return BidiClass.EN;
        if (cat is UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
            or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
            or UnicodeCategory.LetterNumber or UnicodeCategory.OtherNumber)
            return BidiClass.L;
        return BidiClass.ON;
    }

    private static bool IsRightToLeftBlock(int c) =>
        c is >= 0x0590 and <= 0x08FF      // Hebrew, Arabic, Syriac, Thaana, NKo, Samaritan, Mandaic, Arabic extensions
            or >= 0xFB1D and <= 0xFDFF    // Hebrew and Arabic presentation forms A
            or >= 0xFE70 and <= 0xFEFF;   // Arabic presentation forms B

    /// <summary>Splits one line into runs in visual order (left to right on screen).</summary>
    public static IReadOnlyList<BidiRun> VisualRuns(string line, bool rightToLeft)
    {
        if (line.Length == 0) return Array.Empty<BidiRun>();
        // Without right-to-left letters or Arabic digits every type resolves to left-to-right on a left-to-right line.
        if (!rightToLeft && Ascii.IsValid(line)) return [new BidiRun(0, line.Length, false)];
        var types = ResolveTypes(line, rightToLeft, out var unitStarts);
        var baseLevel = rightToLeft ? 1 : 0;
        var levels = new int[types.Length];
        for (var i = 0; i < types.Length; i++)
        {
            var t = types[i];
            levels[i] = baseLevel == 0
                ? t switch { BidiClass.R => 1, BidiClass.EN or BidiClass.AN => 2, _ => 0 }
                : t == BidiClass.R ? 1 : 2;
        }

        // Runs of equal level in logical order, in UTF-16 units.
        var runs = new List<(int Start, int Length, int Level)>();
        for (var i = 0; i < types.Length;)
        {
            var j = i;
            while (j < types.Length && levels[j] == levels[i]) j++;
            var start = unitStarts[i];
            var end = j < types.Length ? unitStarts[j] : line.Length;
            runs.Add((start, end - start, levels[i]));
            i = j;
        }

        // From the highest level down to the lowest odd one, reverse every sequence at or above it.
        var max = runs.Max(r => r.Level);
        var minOdd = runs.Where(r => r.Level % 2 == 1).Select(r => r.Level).DefaultIfEmpty(max + 1).Min();
        for (var level = max; level >= minOdd; level--)
        {
            for (var i = 0; i < runs.Count;)
            {
                if (runs[i].Level < level) { i++; continue; }
                var j = i;
                while (j < runs.Count && runs[j].Level >= level) j++;
                runs.Reverse(i, j - i);
                i = j;
            }
        }
        return runs.Select(r => new BidiRun(r.Start, r.Length, r.Level % 2 == 1)).ToArray();
    }

    /// <summary>Resolved type per code point: only L, R, EN or AN remain.</summary>
    private static BidiClass[] ResolveTypes(string line, bool rightToLeft, out int[] unitStarts)
    {
        var t = new List<BidiClass>();
        var starts = new List<int>();
        for (var i = 0; i < line.Length;)
        {
            var rune = Rune.GetRuneAt(line, i);
            starts.Add(i);
            t.Add(Classify(rune));
            i += rune.Utf16SequenceLength;
        }
        unitStarts = starts.ToArray();
        var types = t.ToArray();
        var sos = rightToLeft ? BidiClass.R : BidiClass.L;
        var n = types.Length;

        // W1: a mark takes the type before it.
        for (var i = 0; i < n; i++)
            if (types[i] == BidiClass.NSM) types[i] = i == 0 ? sos : types[i - 1];
        // W2 is left out: Arabic-letter context does not turn European digits into Arabic numbers here,
        // so Persian digits keep their shape and order either way.
        // W4: a single separator between two numbers of the same kind joins them.
        for (var i = 1; i < n - 1; i++)
        {
            if (types[i] != BidiClass.CS) continue;
            if (types[i - 1] == BidiClass.EN && types[i + 1] == BidiClass.EN) types[i] = BidiClass.EN;
            else if (types[i - 1] == BidiClass.AN && types[i + 1] == BidiClass.AN) types[i] = BidiClass.AN;
        }
        // W5: terminators next to European numbers become numbers.
        for (var i = 0; i < n; i++)
        {
            if (types[i] != BidiClass.ET) continue;
            var j = i;
            while (j < n && types[j] == BidiClass.ET) j++;
            var touches = (i > 0 && types[i - 1] == BidiClass.EN) || (j < n && types[j] == BidiClass.EN);
            for (var k = i; k < j; k++) types[k] = touches ? BidiClass.EN : BidiClass.ON;
            i = j - 1;
        }
        // W6: separators and terminators left over are neutral.
        for (var i = 0; i < n; i++)
            if (types[i] is BidiClass.CS or BidiClass.ET) types[i] = BidiClass.ON;
        // W7: a European number after left-to-right text (or at the start of a left-to-right line) is left-to-right.
        var lastStrong = sos;
        for (var i = 0; i < n; i++)
        {
            if (types[i] is BidiClass.L or BidiClass.R) lastStrong = types[i];
            else if (types[i] == BidiClass.EN && lastStrong == BidiClass.L) types[i] = BidiClass.L;
        }
        // N1/N2: neutrals between two of the same direction take it (numbers count as right-to-left),
        // otherwise the line's direction.
        for (var i = 0; i < n; i++)
        {
            if (types[i] != BidiClass.ON) continue;
            var j = i;
            while (j < n && types[j] == BidiClass.ON) j++;
            var before = i == 0 ? sos : Strength(types[i - 1]);
            var after = j == n ? sos : Strength(types[j]);
            var resolved = before == after ? before : sos;
            for (var k = i; k < j; k++) types[k] = resolved;
            i = j - 1;
        }
        return types;
    }

    private static BidiClass Strength(BidiClass t) => t == BidiClass.L ? BidiClass.L : BidiClass.R;
}
