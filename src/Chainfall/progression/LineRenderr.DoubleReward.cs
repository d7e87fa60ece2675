using Chainfall.Numbers;
using Chainfall.Save;

namespace Chainfall.Board;

// The offer to double a tile that equals the highest tile ever.
public sealed partial class LineRenderr
{
    public void CheckShow2XPopUp(string result)
    {
        if (result != SaveData.instance!.GetMaxNode() || result is "128" or "256") return;
        // The ladder's last label has nothing to double into.
        if (result == config.refrenceNodeNumbers[^1]) return;
        counter2X = 0;
        foreach (var tile in allNode)
            if (tile.Name == result) counter2X++;
        if ((counter2X == 2 && !isShow2xPopUp) || MaxNodeDeletedByShafer)
        {
            Log.Debug("Show2XMenu ");
            uiManager.StartCoroutine(uiManager.Show2XMenu());
            isShow2xPopUp = true;
            MaxNodeDeletedByShafer = false;
        }
    }
}
