namespace Chainfall.Board;

/// <summary>
/// The rules a merge's result is handed to after the board has done its part: the highest tile and its gem
/// award, the booster prices, the spawn range and the double-reward offer. They sit above the board
/// (progression/), so the board names them here and the scene builder hands it their answer.
/// </summary>
public interface IBoardProgression
{
    void CheckShow2XPopUp(string result);
    void UpdatePaidGem(string result);
    void UpdateHummerAndShufeGems(string result);
    void UpdateMaxAndMinUP(string result);
}
