/*
 * Compares the game's word lists with each other and with the keys in the code. Words loads the
 * resources of one culture, the invariant one being English, and KeysInCode collects the keys by
 * reflection. Together the tests follow a key from the code to its English word and on to its
 * Persian one, and also reject Persian entries that have no English counterpart. The last test
 * checks the list of locales itself.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Resources;
using System.Text;

namespace Chainfall.Tests.services;

/// <summary>The resource files themselves: every word of the game exists in English and in Persian.</summary>
public sealed class TranslationTests
{
    private static Dictionary<string, string> Words(CultureInfo culture)
    {
        // With tryParents off, a missing Persian set comes back as null and throws here. Otherwise
        // the English parent would answer in its place.
        var set = Localization.Texts.GetResourceSet(culture, createIfNotExists: true, tryParents: false)
            ?? throw new InvalidOperationException($"no resources for '{culture.Name}'");
        return set.Cast<DictionaryEntry>().ToDictionary(e => (string)e.Key, e => (string)e.Value!);
    }

    /// <summary>
    /// IsLiteral selects constants only, so a key held in a static readonly field would not be
    /// checked. A new public string constant is covered without any change here.
    /// </summary>
    private static IEnumerable<string> KeysInCode() =>
        typeof(Strings).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f is { IsLiteral: true } && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);

    [Fact]
    public void Every_key_in_the_code_has_an_English_word()
    {
        var english = Words(CultureInfo.InvariantCulture);
        // A missing key yields null, so missing and blank words fail alike.
        Assert.All(KeysInCode(), key => Assert.False(string.IsNullOrWhiteSpace(english.GetValueOrDefault(key)), $"no English word for '{key}'"));
    }

    [Fact]
    public void Every_English_word_has_a_Persian_translation_written_in_Persian()
    {
        var english = Words(CultureInfo.InvariantCulture);
        var persian = Words(CultureInfo.GetCultureInfo("fa"));
        Assert.All(english, pair =>
        {
            var (key, word) = pair;
            Assert.True(persian.TryGetValue(key, out var translated), $"'{key}' has no Persian text");
            Assert.False(string.IsNullOrWhiteSpace(translated), $"'{key}' is empty in Persian");
            Assert.NotEqual(word, translated);
            Assert.True(translated!.EnumerateRunes().Any(IsPersianLetter), $"'{key}' has no Persian letter: {translated}");
            // Values below 0x80 are ASCII, where only letters are refused; digits, punctuation and
            // a placeholder such as {0} pass.
            Assert.False(translated.EnumerateRunes().Any(r => r.Value < 0x80 && Rune.IsLetter(r)), $"'{key}' still has Latin letters: {translated}");
            // Arabic forms of kaf and yeh look wrong to a Persian reader.
            Assert.DoesNotContain('\u0643', translated);
            Assert.DoesNotContain('\u064A', translated);
            // Line breaks must match in number, though not in position.
            Assert.Equal(word.Count(c => c == '\n'), translated.Count(c => c == '\n'));
        });
        Assert.Empty(persian.Keys.Except(english.Keys));
    }

    /// <summary>
    /// The range also holds digits and punctuation, such as the Arabic comma U+060C, so the letter
    /// check is needed as well.
    /// </summary>
    private static bool IsPersianLetter(Rune r) => r.Value is >= 0x0600 and <= 0x06FF && Rune.IsLetter(r);

    [Fact]
    public void Each_language_is_named_in_its_own_script()
    {
        // The order matters as well as the content, because saved choices are indexes into this
        // list.
        Assert.Equal(new[] { "en", "fa" }, Localization.AvailableLocales.Select(l => l.Code));
        Assert.Equal(new[] { "English", "فارسی" }, Localization.AvailableLocales.Select(l => l.NativeName));
        Assert.Equal(new[] { false, true }, Localization.AvailableLocales.Select(l => l.RightToLeft));
    }
}
