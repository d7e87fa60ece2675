using System.Collections;
using System.Globalization;
using Chainfall.Board;
using Chainfall.Engine;
using Chainfall.Engine.Animation;
using Chainfall.Engine.Coroutines;
using Chainfall.Engine.UI;
using Chainfall.Numbers;
using Chainfall.Save;
using Chainfall.Stats;

namespace Chainfall.Screens;

// The offer to double the tile just made, and the doubling.
public sealed partial class UiManager
{
    public IEnumerator Show2XMenu()
    {
        yield return WaitForSeconds.Of(1);
        musicManager.PlayShow2XPopupAudio();
        lockScreen.SetActive(true);
        twoXPopup.SetActive(true);
        var maxNode = SaveData.instance!.GetMaxNode();
        ShowLabel(backNode2X, maxNode);
        ShowLabel(nextNode2X, LabelAt(IndexOf(maxNode) + 1));
        getGemFor2X.Value = config.getGemFor2X.ToString(CultureInfo.CurrentCulture);
    }

    public void Hide2XMenu()
    {
        musicManager.PlayClickOnBtnAudio();
        twoXPopup.SetActive(false);
        lockScreen.SetActive(false);
    }

    public void BtnOK2X()
    {
        musicManager.PlayClickOnBtnAudio();
        StartCoroutine(Start2X());
    }

    public IEnumerator Start2X()
    {
        var save = SaveData.instance!;
        var balance = save.GetUserGem();
        var price = config.getGemFor2X;
        Hide2XMenu();
        if (balance < price) yield break;
        // No chain until the doubled tile is back: one merged meanwhile would leave it on a taken cell,
        // or would make its own result the tile that gets doubled.
        var tile = lineRenderr.LastNodeSum!;
        using var doubling = lineRenderr.Phase.Begin(BoardWork.Doubling);
        yield return WaitForSeconds.Of(0.5f);
        while (!lineRenderr.ReadyForChange) yield return null;

        Log.Debug("create paricle");
        tile.SetActive(false);
        var particle = Instantiate(deleteParticle, lineRenderr.canvas);
        particle.Transform.Position = tile.Transform.Position;
        particle.SetActive(true);
        changeColorOfParticle.ChangeColorByOnParicle(tile.GetComponent<Image>()!.Color, particle);
        var anim = particle.GetComponent<Animator>()!;
        anim.Play("ShowDeleteNode2");
        yield return WaitForSeconds.Of(0.5f);

        anim.Play("HideDeleteNode2");
        yield return WaitForSeconds.Of(0.2f);

        anim.Play("ChangeTransparent");
        Log.Debug("destroy particle");
        tile.SetActive(true);
        var doubled = LabelAt(IndexOf(save.GetMaxNode()) + 1);
        tile.Name = doubled;
        tile.GetComponent<NodeManager>()!.btnText.Value = doubled;
        setColorOfNode.SetColorNode(doubled, tile);
        changeColorOfParticle.ChangeColorByOnParicle(tile.GetComponent<Image>()!.Color, particle);
        // The price, the doubled tile and what it earns reach the store together, like a merge's.
        using (save.Group())
        {
            save.SetUserGem(GemSum.Subtract(balance, price));
            // The readout shows the balance that was just paid, not the one before.
            UpdateGem();
            lineRenderr.UpdateHummerAndShufeGems(doubled);
            lineRenderr.UpdatePaidGem(doubled);
            lineRenderr.UpdateMaxAndMinUP(doubled);
            var board = new string?[lineRenderr.allNode.Count];
            if (lineRenderr.ReadShownBoard(board)) save.SetNodeNumbers(board);
            Statistics.instance?.Doubled(doubled);
        }
        lineRenderr.HideAllNodeCorwApartMaxNode();
        StartCoroutine(saveNodeNumber.SaveNodeNumbers(0));
        lockScreen.SetActive(false);
        doubling.Dispose();
        yield return WaitForSeconds.Of(1);

        Destroy(particle);
        musicManager.PlaytwoXAudio();
        Log.Debug("finish Start2X");
    }
}
