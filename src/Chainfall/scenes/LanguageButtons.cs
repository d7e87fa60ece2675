using System.Globalization;
using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.Scenes;
using Chainfall.Engine.UI;
using Chainfall.Screens;
using Chainfall.Services;

namespace Chainfall.Scenes;

/// <summary>
/// The row of language buttons, one per available locale, each named in its own language ("English",
/// "فارسی") whatever the language on screen. They fill the parent's rectangle side by side.
/// </summary>
public static class LanguageButtons
{
    public const float Gap = 30;

    /// <summary>Builds the buttons into <paramref name="parent"/>; each calls <see cref="ChangeLanguage.ChangeLocale"/> with its index.</summary>
    public static IReadOnlyList<Button> Build(SceneBuilder b, GameObject parent, ChangeLanguage language)
    {
        var area = parent.Transform as RectTransform ?? throw new ArgumentException("the buttons need a rectangle to fill", nameof(parent));
        var locales = Localization.AvailableLocales;
        var width = (area.Size.X - Gap * (locales.Count - 1)) / locales.Count;
        var size = new Vector2(width, area.Size.Y);
        var buttons = new List<Button>();
        for (var i = 0; i < locales.Count; i++)
        {
            var index = i;
            var locale = locales[i];
            var id = i.ToString(CultureInfo.InvariantCulture);
            var x = area.LocalCentre.X - area.Size.X / 2 + width / 2 + i * (width + Gap);
            var (button, face) = Widgets.MakeButton(b, $"BtnLanguage_{locale.Code}", parent, new Vector2(x, area.LocalCentre.Y), size, ScreenArt.Secondary, () => language.ChangeLocale(id));
            var label = b.CreateRect("Text", face, Vector2.Zero, size - new Vector2(36, 30));
            label.AddComponent<Text>(t =>
            {
                t.Value = locale.NativeName;
                t.RightToLeft = locale.RightToLeft;
                t.FontSize = Math.Min(56, size.Y * 0.45f);
                t.Bold = true;
                t.Color = Color.White;
            });
            button.GameObject.AddComponent<LanguageButton>(l =>
            {
                l.localeIndex = index;
                l.body = button.GetComponent<Image>()!;
                l.selectedColor = ScreenArt.Primary;
                l.otherColor = ScreenArt.Secondary;
            });
            buttons.Add(button);
        }
        return buttons;
    }
}
