using System.Collections;
using System.Globalization;
using Chainfall.Engine;
using Chainfall.Engine.Coroutines;
using Chainfall.Save;

namespace Chainfall.Screens;

// The gem readouts, the gem popup and the gems flying to the readout.
public sealed partial class UiManager
{
    public void UpdateGem()
    {
        var balance = SaveData.instance!.GetUserGem();
        gem.Value = balance == 0 ? "0" : balance.ToString("#,#", CultureInfo.CurrentCulture);
        ShowShortBalance();
    }

    public void UpdateGemFeature()
    {
        var save = SaveData.instance!;
        gemOfDeleteNode.Value = save.GetNumberGemOfDeleteNode().ToString(CultureInfo.CurrentCulture);
        gemOfDisplacementNode.Value = save.GetNumberGemOfDisplacementNode().ToString(CultureInfo.CurrentCulture);
        ShowShortBalance();
    }

    public IEnumerator ShowGemPopup()
    {
        var save = SaveData.instance!;
        var maxNode = save.GetMaxNode();
        var i = IndexOf(maxNode);
        ShowLabel(newNode, maxNode);
        ShowLabel(nextNode, LabelAt(i + 1));
        ShowLabel(backNode, LabelAt(i - 1));
        // What the collect pays: the award just made, with any left owed from before.
        var owed = save.GetOwedGem();
        yourReward.Value = "+ " + (owed > 0 ? owed : save.GetPaidGem()).ToString(CultureInfo.CurrentCulture);
        yield return WaitForSeconds.Of(1);
        musicManager.PlayHappyParticleAudio();
        happyParticle.SetActive(true);
        yield return WaitForSeconds.Of(1);
        musicManager.PlayShowNewNodePopUpAudio();
        gemPopup.SetActive(true);
        StartCoroutine(StartSaveNodeNumber());
    }

    public void BtnGetGem()
    {
        // A second press while the gems are still flying would pay the award twice.
        if (moveGem) return;
        StartCoroutine(StartGetGemAndShowNewMaxUpNode());
    }

    public void RestGemPos()
    {
        moveGem = false;
        var start = gemFirstPosition.Transform.Position;
        foreach (var g in gems) g.Transform.Position = start;
        popUpGetGemMask.Enabled = true;
    }
}
