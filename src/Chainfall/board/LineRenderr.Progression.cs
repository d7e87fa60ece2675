namespace Chainfall.Board;

// What a merge earns beyond the board is decided by the progression rules the scene builder hands in.
public sealed partial class LineRenderr
{
    public IBoardProgression progression = null!;

    public void CheckShow2XPopUp(string result) => progression.CheckShow2XPopUp(result);

    public void UpdatePaidGem(string result) => progression.UpdatePaidGem(result);

    public void UpdateHummerAndShufeGems(string result) => progression.UpdateHummerAndShufeGems(result);

    public void UpdateMaxAndMinUP(string result) => progression.UpdateMaxAndMinUP(result);
}
