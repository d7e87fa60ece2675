using System.Globalization;
using Chainfall.Engine;
using Chainfall.Save;

namespace Chainfall.Services;

/// <summary>
/// Puts the splash in the language the menu will speak: the saved choice, or on the first start the one the
/// time zone gives, saved at once. Chosen as the scene is made, so its first picture is already in it.
/// </summary>
public sealed class SplashLanguage : Component
{
    public override void Awake()
    {
        var save = SaveData.instance ?? throw new InvalidOperationException("no SaveData in this scene");
        var value = ChangeLanguage.SavedOrFirstChoice(save.GetLanguage(), Runtime.TimeZone, Log);
        save.SetLanguage(value);
        Localization.SelectedLocale = Localization.AvailableLocales[int.Parse(value, NumberStyles.None, CultureInfo.InvariantCulture)];
    }
}
