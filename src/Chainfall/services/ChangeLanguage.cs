using System.Collections;
using System.Globalization;
using Chainfall.Engine;
using Chainfall.Engine.Audio;
using Chainfall.Engine.Coroutines;
using Chainfall.Engine.Diagnostics;
using Chainfall.Save;

namespace Chainfall.Services;

/// <summary>
/// Chooses the interface language by its index in <see cref="Localization.AvailableLocales"/>. The first
/// start follows the computer's time zone (standard offset +03:30 starts in Persian, any other in
/// English); afterwards the saved choice wins. The language buttons call <see cref="ChangeLocale"/>.
/// </summary>
public sealed class ChangeLanguage : Component
{
    public static readonly TimeSpan PersianStandardOffset = new(3, 30, 0);

    public AudioSource clickOnBtn = null!;
    public GameObject textInMenu = null!;

    public override void Start()
    {
        var save = SaveData.instance ?? throw new InvalidOperationException("no SaveData in this scene");
        var value = save.GetLanguage();
        Log.Debug("lanquage" + value);
        ChangeLocale(SavedOrFirstChoice(value, Runtime.TimeZone, Log));
    }

    /// <summary>
    /// The locale index to show: <paramref name="saved"/> when it is one, otherwise (the first start, or a
    /// damaged value) the one the time zone gives.
    /// </summary>
    public static string SavedOrFirstChoice(string saved, TimeZoneInfo zone, Log log)
    {
        if (saved.Length > 0 && !Localization.IsLocaleIndex(saved))
        {
            // A damaged or hand-edited value is not a choice the player made: choose afresh.
            log.Warning($"saved language '{saved}' is not the index of an available language; choosing by the time zone");
            saved = "";
        }
        if (saved.Length > 0) return saved;
        // The standard offset itself: daylight saving does not count, and the sign does.
        var offset = zone.BaseUtcOffset;
        log.Debug(offset.ToString());
        return offset == PersianStandardOffset ? "1" : "0";
    }

    public void ChangeLocale(string localID)
    {
        clickOnBtn.Play();
        if (!Localization.IsLocaleIndex(localID))
        {
            Log.Warning($"ChangeLocale: '{localID}' is not the index of an available language");
            return;
        }
        StartCoroutine(SetLocale(int.Parse(localID, NumberStyles.None, CultureInfo.InvariantCulture)));
        SaveData.instance!.SetLanguage(localID);
    }

    public IEnumerator SetLocale(int _localeID)
    {
        var initialization = Localization.InitializationOperation;
        yield return new WaitUntil(() => initialization.IsDone);
        if (initialization.Error is { } error)
            Log.Warning($"the translated texts could not be loaded ({error.Message}); English is shown");
        Localization.SelectedLocale = Localization.AvailableLocales[_localeID];
        yield return WaitForSeconds.Of(0.2f);
        textInMenu.SetActive(true);
    }
}
