namespace Chainfall;

// Spawn range growth, gem awards and the double-reward check after a merge.
public sealed partial class LineRenderr
{
    public void UpdateHummerAndShufeGems(string result) { }

    public void UpdatePaidGem(string result) { }

    public void UpdateMaxAndMinUP(string result) { }

    public void CheckShow2XPopUp(string result) { }
}
