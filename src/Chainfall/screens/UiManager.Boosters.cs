using System.Collections;
using System.Globalization;
using Chainfall.Engine;
using Chainfall.Engine.Animation;
using Chainfall.Engine.Coroutines;
using Chainfall.Engine.UI;
using Chainfall.Save;
using Chainfall.Services;

namespace Chainfall.Screens;

// The hammer and swap modes: entering them, their panels, and leaving them.
public sealed partial class UiManager
{
    public const string EscapeKey = "Escape";
    public const float BoosterCloseSeconds = 1;

    /// <summary>How long a refused swap choice is explained before the panel asks again.</summary>
    public const float NoticeSeconds = 2;

    public Text hummerPanelPrice = null!;
    public Text swapPanelPrice = null!;
    public Text swapPanelHint = null!;
    public BoosterShortLook hammerShortLook = null!;
    public BoosterShortLook swapShortLook = null!;

    /// <summary>
    /// A booster mode has been paid for or dropped and is only waiting to close: the board takes no
    /// contact and the cancel does nothing more.
    /// </summary>
    public bool boosterDone;

    private Coroutine? _swapNotice;

    public bool InBoosterMode => deleteNodeMode || displacementNodeMode;

    public void BtnDeleteChoosedNode()
    {
        if (InBoosterMode) return;
        var save = SaveData.instance!;
        if (!CanAfford(save.GetNumberGemOfDeleteNode())) return;
        musicManager.PlayClickOnShaferBtnAudio();
        hummerPanelPrice.Value = save.GetNumberGemOfDeleteNode().ToString(CultureInfo.CurrentCulture);
        hummerPanel.SetActive(true);
        allUIInGame.SetActive(false);
        deleteNodeMode = true;
        sumNodeLabel.SetActive(false);
        gemLabel.SetActive(false);
    }

    public void BtnDisplacementNode()
    {
        if (InBoosterMode) return;
        var save = SaveData.instance!;
        if (!CanAfford(save.GetNumberGemOfDisplacementNode())) return;
        musicManager.PlayClickOnShaferBtnAudio();
        swapPanelPrice.Value = save.GetNumberGemOfDisplacementNode().ToString(CultureInfo.CurrentCulture);
        LocalizedText.Show(swapPanelHint, Strings.SwapHint);
        swapPanel.SetActive(true);
        allUIInGame.SetActive(false);
        sumNodeLabel.SetActive(false);
        gemLabel.SetActive(false);
        displacementNodeMode = true;
    }

    /// <summary>The first tile of a swap is marked: the panel asks for the second.</summary>
    public void SwapFirstChosen() => LocalizedText.Show(swapPanelHint, Strings.SwapHintSecond);

    /// <summary>
    /// The second tile has the first one's label: the panel says so for a moment, then asks for the second
    /// tile again. The first stays chosen and nothing is charged.
    /// </summary>
    public void SwapSameLabelRefused()
    {
        LocalizedText.Show(swapPanelHint, Strings.SwapSameLabel);
        StopCoroutine(_swapNotice);
        _swapNotice = StartCoroutine(AskForSecondTileAgain());
    }

    private IEnumerator AskForSecondTileAgain()
    {
        yield return WaitForSeconds.Of(NoticeSeconds);
        _swapNotice = null;
        // Only while the same choice is still waiting for its second tile.
        if (displacementNodeMode && !boosterDone && lineRenderr.btnChooseedForDisplacement.Count == 1)
            LocalizedText.Show(swapPanelHint, Strings.SwapHintSecond);
    }

    public void BtnCancleDisplacementShafer()
    {
        if (!InBoosterMode || boosterDone) return;
        musicManager.PlayClickOnBtnAudio();
        StartCoroutine(CancleDisplacementShafer());
    }

    /// <summary>The balance fell short of the price between entering the mode and using it.</summary>
    public void BoosterUnaffordable()
    {
        noGemPopup.SetActive(true);
        StartCoroutine(CancleDisplacementShafer());
    }

    public IEnumerator CancleDisplacementShafer()
    {
        boosterDone = true;
        // Nothing is chosen any more while the panel leaves; a half-made choice was never paid for.
        lockScreen.SetActive(true);
        DropSwapChoice();
        PlayIfShown(swapPanel, "HideHummerUI");
        PlayIfShown(hummerPanel, "HideHummerUI");
        yield return WaitForSeconds.Of(BoosterCloseSeconds);

        displacementNodeMode = false;
        deleteNodeMode = false;
        swapPanel.SetActive(false);
        hummerPanel.SetActive(false);
        allUIInGame.SetActive(true);
        sumNodeLabel.SetActive(true);
        gemLabel.SetActive(true);
        lockScreen.SetActive(false);
        DropSwapChoice();
        boosterDone = false;
    }

    /// <summary>Escape (or the pad's B) leaves a booster mode as the panel's cancel button does.</summary>
    private void UpdateBoosterKeys()
    {
        if (InBoosterMode && GameKeys.Back(Input)) BtnCancleDisplacementShafer();
    }

    /// <summary>Each booster button shows whether the balance covers its price.</summary>
    private void ShowShortBalance()
    {
        var save = SaveData.instance!;
        var balance = save.GetUserGem();
        hammerShortLook.Show(balance < save.GetNumberGemOfDeleteNode());
        swapShortLook.Show(balance < save.GetNumberGemOfDisplacementNode());
    }

    private bool CanAfford(int price)
    {
        if (SaveData.instance!.GetUserGem() >= price) return true;
        Log.Debug("you dont have gem ");
        noGemPopup.SetActive(true);
        return false;
    }

    private void DropSwapChoice()
    {
        Destroy(lineRenderr.borderAround);
        lineRenderr.borderAround = null;
        lineRenderr.btnChooseedForDisplacement.Clear();
    }

    private static void PlayIfShown(GameObject panel, string state)
    {
        if (panel.ActiveSelf) panel.GetComponent<Animator>()?.Play(state);
    }
}
