using System.Collections;
using Chainfall.Engine;
using Chainfall.Engine.Coroutines;

namespace Chainfall.Board;

/// <summary>
/// What the board, its boosters and its rewards ask of the game screen around them: the booster modes, the
/// readouts and the popups. The screens sit above the board, so the board names what it needs here and
/// the screen's <c>UiManager</c> answers; the members keep the screen's own names.
/// </summary>
public interface IBoardScreen
{
    /// <summary>The hammer is chosen.</summary>
    bool deleteNodeMode { get; }

    /// <summary>The swap is chosen.</summary>
    bool displacementNodeMode { get; }

    bool InBoosterMode { get; }

    /// <summary>The booster of the open mode is paid for; the board takes nothing until the mode has closed.</summary>
    bool boosterDone { get; set; }

    /// <summary>Covers the screen while a booster strikes.</summary>
    GameObject lockScreen { get; }

    void UpdateSumNode();
    void UpdateGem();
    void UpdateGemFeature();
    void SwapFirstChosen();
    void SwapSameLabelRefused();
    void BoosterUnaffordable();
    IEnumerator CancleDisplacementShafer();
    IEnumerator Show2XMenu();
    IEnumerator ShowGemPopup();

    /// <summary>Runs a routine on the screen, which owns it.</summary>
    Coroutine StartCoroutine(IEnumerator routine);
}
