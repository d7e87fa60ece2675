/*
 * Leads the player from the gem popup through the range popups to the rating check. BtnGetGem
 * starts the collecting coroutine, which pays the award and, if canShowNewUpMaxPopup is set, opens
 * the top popup; its button opens the bottom popup, whose button starts the deletion. Otherwise
 * the rating check follows at once.
 */
using System.Collections;
using Chainfall.Engine;
using Chainfall.Engine.Coroutines;
using Chainfall.Save;

namespace Chainfall.Screens;

// The popups of a grown spawn range: collecting the gems, the new top, the new bottom.
public sealed partial class UiManager
{
    public IEnumerator StartGetGemAndShowNewMaxUpNode()
    {
        musicManager.PlayGetGemAudio();
        // Update moves the gems while this is set, and BtnGetGem ignores presses until RestGemPos
        // clears it.
        moveGem = true;
        popUpGetGemMask.Enabled = false;
        yield return WaitForSeconds.Of(1.5f);

        musicManager.PlayPopUpNewMinAndMaxUpAudio();
        lineRenderr.isShow2xPopUp = false;
        musicManager.PlayClickOnBtnAudio();
        happyParticle.SetActive(false);
        var save = SaveData.instance!;
        // Pay first: UpdateGem reads the saved balance.
        save.PayOwedGem();
        UpdateGem();
        gemPopup.SetActive(false);

        if (lineRenderr.canShowNewUpMaxPopup)
        {
            newMaxUpPopup.SetActive(true);
            var maxUp = save.GetMaxUp();
            var i = IndexOf(maxUp);
            ShowLabel(newMaxUp, maxUp);
            ShowLabel(nextMaxUp, LabelAt(i + 1));
            ShowLabel(backMaxUp, LabelAt(i - 1));
        }
        else
        {
            StartCoroutine(ShowRatingPopUp());
        }
        RestGemPos();
    }

    public IEnumerator StartSaveNodeNumber()
    {
        yield return WaitForSeconds.Of(1);
        StartCoroutine(saveNodeNumber.SaveNodeNumbers(0));
    }

    public void BtnGetNewMaxUp()
    {
        musicManager.PlayClickOnBtnAudio();
        lineRenderr.canShowNewUpMaxPopup = false;
        var minUp = SaveData.instance!.GetMinUp();
        var k = IndexOf(minUp);
        // With k = 3 the tiles show ladder entries 1, 2 and 3; with k = 1 nothing precedes entry
        // 0, so the back tile is hidden.
        ShowLabel(newMinUp, LabelAt(k - 1));
        ShowLabel(nextMinUp, minUp);
        Log.Debug("indxOfMinUp" + k);
        if (k == 1)
        {
            backMinUpNode.SetActive(false);
        }
        else
        {
            ShowLabel(backMinUp, LabelAt(k - 2));
            backMinUpNode.SetActive(true);
        }
        musicManager.PlayPopUpNewMinAndMaxUpAudio();
        newMinUpPopup.SetActive(true);
        newMaxUpPopup.SetActive(false);
    }

    public void BtnGetNewMinUpAndDeleteBackMinUp()
    {
        musicManager.PlayClickOnBtnAudio();
        newMinUpPopup.SetActive(false);
        // Neither coroutine waits for the other; the rating check has its own two-second delay.
        StartCoroutine(lineRenderr.DeleteMinUp());
        StartCoroutine(ShowRatingPopUp());
    }
}
