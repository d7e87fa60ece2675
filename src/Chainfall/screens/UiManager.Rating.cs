using System.Collections;
using Chainfall.Engine;
using Chainfall.Engine.Coroutines;
using Chainfall.Numbers;
using Chainfall.Save;

namespace Chainfall.Screens;

// When the rating prompt opens: at every (config.rating + 1)-th occasion until the player has rated.
public sealed partial class UiManager
{
    public IEnumerator ShowRatingPopUp()
    {
        var save = SaveData.instance!;
        Log.Debug("GetShowRating" + save.GetShowRating());
        Log.Debug("SetConditionRating" + save.GetConditionRating());
        yield return WaitForSeconds.Of(2);
        if (save.GetShowRating() == 1) yield break;
        var c = save.GetConditionRating();
        if (c < config.rating)
        {
            save.SetConditionRating(c + 1);
            yield break;
        }
        save.SetConditionRating(0);
        ratingPopUp.SetActive(true);
    }

    /// <summary>Declines for this occasion, as closing the popup would: the prompt comes back at a later occasion.</summary>
    public void BtnLaterRating()
    {
        ratingPopUp.SetActive(false);
        musicManager.PlayClickOnBtnAudio();
    }
}
