namespace Chainfall.Screens;

// A reset cannot be undone, so the reset button only asks; erasing takes a second, deliberate press.
public sealed partial class MenuUIManager
{
    public void BtnAskReset()
    {
        clickOnBtn.Play();
        resetConfirm.SetActive(true);
    }

    public void BtnCancelReset()
    {
        clickOnBtn.Play();
        resetConfirm.SetActive(false);
    }

    /// <summary>Erases, then closes the question and the settings so the fresh readouts are in view.</summary>
    public void BtnConfirmReset()
    {
        ResetGame();
        resetConfirm.SetActive(false);
        setingMenu.SetActive(false);
    }
}
