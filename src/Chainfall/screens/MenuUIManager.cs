using System.Collections;
using Chainfall.Board;
using Chainfall.Engine;
using Chainfall.Engine.Audio;
using Chainfall.Engine.Coroutines;
using Chainfall.Engine.UI;
using Chainfall.Numbers;
using Chainfall.Save;

namespace Chainfall.Screens;

/// <summary>
/// The main menu: the best tile, the gem balance and the running sum, the settings panel with the reset
/// of all progress, and the play button. Everything here is wired by the scene.
/// </summary>
public sealed partial class MenuUIManager : Component
{
    public GameObject maxNodeImage = null!;
    public Text maxNodeText = null!;
    public SetColorOfNode setColorOfNode = null!;
    public Text gemText = null!;
    public AudioSource clickOnBtn = null!;
    public GameObject setingMenu = null!;
    public GameObject shadow = null!;
    public Text SumNodeText = null!;

    /// <summary>The running sum in full beneath its readout, while the readout shows it shortened.</summary>
    public Text exactSumText = null!;
    public CheckRengeOfNumber checkRengeOfNumber = null!;

    /// <summary>The question the reset button asks before anything is erased.</summary>
    public GameObject resetConfirm = null!;

    public override void Start()
    {
        LoadData();
        StartCoroutine(HideShadow());
    }

    /// <summary>The menu's readout of the running sum; an unreadable sum is logged and leaves it as it was.</summary>
    public void UpdateSumNode()
    {
        var s = SaveData.instance!.GetSumNode();
        if (s == "") return;
        if (s == "0")
        {
            SumNodeText.Value = "0";
            exactSumText.Value = "";
            return;
        }
        try
        {
            var shown = SumReadout.Format(SumReadout.Read(s), checkRengeOfNumber, "");
            if (shown.Shortened) Log.Debug("lengthOfSeparaion" + shown.Digits);
            SumNodeText.Value = shown.Text;
            exactSumText.Value = shown.Shortened ? SumReadout.Grouped(SumReadout.Read(s)) : "";
        }
        catch (Exception e)
        {
            Log.Debug(e.Message);
        }
    }

    public IEnumerator HideShadow()
    {
        yield return WaitForSeconds.Of(1.5f);
        shadow.SetActive(false);
    }

    public void LoadData()
    {
        var save = SaveData.instance!;
        var best = save.GetMaxNode();
        maxNodeText.Value = best;
        setColorOfNode.SetColorNode(best, maxNodeImage);
        // Grouped as the game's own gem readout writes it.
        gemText.Value = SumReadout.Grouped(save.GetUserGem());
        UpdateSumNode();
    }

    public void BtnGoToGame()
    {
        clickOnBtn.Play();
        var tutorialDone = SaveData.instance!.GetIsShowTotorial();
        Log.Debug(tutorialDone.ToString());
        Scenes.LoadScene(tutorialDone ? GameScenes.GamePlay : GameScenes.Totorial);
    }

    /// <summary>
    /// Erases the player's progress, tutorial flag and rating state included, but keeps the language, sound and
    /// vibration choices; the readouts show the defaults at once.
    /// </summary>
    public void ResetGame()
    {
        clickOnBtn.Play();
        var save = SaveData.instance!;
        // Settings are not progress: a Persian player outside +03:30 would otherwise come back in English.
        var language = save.GetLanguage();
        var sound = save.GetSound();
        var vibre = save.GetVibre();
        // One change with the erase: a crash in between must not leave the store without them.
        using (save.Group())
        {
            Prefs.DeleteAll();
            save.SetLanguage(language);
            save.SetSound(sound);
            save.SetVibre(vibre);
        }
        LoadData();
    }

    public void btnCloseSetingMenu()
    {
        clickOnBtn.Play();
        setingMenu.SetActive(false);
    }

    public void btnOpenSetingMenu()
    {
        clickOnBtn.Play();
        setingMenu.SetActive(true);
    }

    /// <summary>Ends the program: every change is saved as it is made, so there is nothing to ask.</summary>
    public void BtnQuit()
    {
        clickOnBtn.Play();
        Runtime.RequestQuit();
    }
}
