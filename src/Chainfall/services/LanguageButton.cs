using Chainfall.Engine;
using Chainfall.Engine.UI;

namespace Chainfall.Services;

/// <summary>Shows whether its language is the selected one: the chosen button is lit, the other is plain.</summary>
public sealed class LanguageButton : Component
{
    public int localeIndex;
    public Image body = null!;

    /// <summary>The body's colour while its language is chosen, and while it is not; the screen's art gives both.</summary>
    public Color selectedColor;
    public Color otherColor;

    public override void OnEnable()
    {
        Localization.SelectedLocaleChanged += Refresh;
        Refresh();
    }

    public override void OnDisable() => Localization.SelectedLocaleChanged -= Refresh;

    public bool IsSelected => Localization.SelectedLocale == Localization.AvailableLocales[localeIndex];

    public void Refresh()
    {
        body.Color = IsSelected ? selectedColor : otherColor;
    }
}
