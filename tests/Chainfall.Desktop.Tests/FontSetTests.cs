/*
 * Checks which typeface FontSet picks for a character when the game font and the Persian font both
 * contain it.
 */
using System.Text;
using Chainfall.Desktop.Text;
using SkiaSharp;

namespace Chainfall.Desktop.Tests;

public sealed class FontSetTests
{
    [SkippableFact]
    public void Persian_letters_come_from_the_Persian_family_even_when_the_game_font_has_some_of_them()
    {
        var manager = SKFontManager.Default;
        var game = manager.MatchFamily("DejaVu Sans");
        var persian = manager.MatchFamily("Noto Sans Arabic");
        // The family names are compared because a match can return a different family, or null,
        // when the one asked for is not installed.
        Skip.If(game?.FamilyName != "DejaVu Sans" || persian?.FamilyName != "Noto Sans Arabic", "needs DejaVu Sans and Noto Sans Arabic");
        using var fonts = new FontSet(manager, game!, null, persian);

        // DejaVu Sans draws Arabic letters too; one Persian word must not mix two designs.
        Assert.All(FontLocator.PersianLetters.EnumerateRunes(), r => Assert.Same(persian, fonts.For(r, bold: false)));
        // The Arabic comma belongs with the Persian letters even when bold is asked for, while a
        // Western digit stays with the game font.
        Assert.Same(persian, fonts.For(new Rune('،'), bold: true));
        Assert.Same(game, fonts.For(new Rune('7'), bold: false));
        Assert.True(fonts.HasPersian);
    }
}
