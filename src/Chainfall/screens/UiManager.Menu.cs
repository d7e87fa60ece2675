using Chainfall.Engine;
using Chainfall.Numbers;
using Chainfall.Save;
using Chainfall.Stats;

namespace Chainfall.Screens;

// The pause menu, the restart and the sound and vibration toggles.
public sealed partial class UiManager
{
    public void BtnPouseGame()
    {
        // The menu covers the board: a chain held now must not merge when the finger lifts behind it.
        lineRenderr.CancelChain();
        pouseMenu.SetActive(true);
        musicManager.PlayClickOnBtnAudio();
    }

    public void BtnPlayGame()
    {
        pouseMenu.SetActive(false);
        musicManager.PlayClickOnBtnAudio();
    }

    public void BtnHome()
    {
        musicManager.PlayClickOnBtnAudio();
        Scenes.LoadScene(GameScenes.Menu);
    }

    public void BtnRest()
    {
        restartPopUp.SetActive(true);
        musicManager.PlayClickOnBtnAudio();
        pouseMenu.SetActive(false);
    }

    public void BrnNORestartGame()
    {
        restartPopUp.SetActive(false);
        musicManager.PlayClickOnBtnAudio();
    }

    /// <summary>Starts the board and the spawn range over; gems, the running sum and the settings stay.</summary>
    public void BrnOkRestartGame()
    {
        restartPopUp.SetActive(false);
        musicManager.PlayClickOnBtnAudio();
        var save = SaveData.instance!;
        using var together = save.Group();
        // The gems stay, an award not yet collected among them.
        save.PayOwedGem();
        save.ResetMaxNode();
        save.SetPaidGem(30);
        save.SetMinUp("2");
        save.SetMaxUp("64");
        save.SetLastMaxNode("2");
        save.RestNumberGemOfDeleteNode();
        save.RestNumberGemOfDisplacementNode();
        save.ResetLastGemPlusForHummerAndShufe();
        save.ResetNodeNumbers();
        Statistics.instance?.Restarted();
        Scenes.LoadScene(Scenes.ActiveSceneBuildIndex);
    }

    public void BtnSoundOffOn()
    {
        var save = SaveData.instance!;
        if (save.GetSound() == 1)
        {
            save.SetSound(0);
            BtnSound.Sprite = soundOffSprite;
            return;
        }
        // The click is the first sound the player hears again.
        musicManager.PlayClickOnBtnAudio();
        save.SetSound(1);
        BtnSound.Sprite = soundOnSprite;
    }

    public void VibreOn_Off()
    {
        var save = SaveData.instance!;
        var on = save.GetVibre() == 0;
        save.SetVibre(on ? 1 : 0);
        BtnVibre.Sprite = on ? vibreOnSprite : vibreOffSprite;
        musicManager.canVibre = on;
    }
}
