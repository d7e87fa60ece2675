using Chainfall.Save;

namespace Chainfall.Progression;

// The offer to double a tile that equals the highest tile ever.
public sealed partial class BoardProgression
{
    public void CheckShow2XPopUp(string result)
    {
        if (result != SaveData.instance!.GetMaxNode() || result is "128" or "256") return;
        // The ladder's last label has nothing to double into.
        if (result == board.config.refrenceNodeNumbers[^1]) return;
        board.counter2X = 0;
        foreach (var tile in board.allNode)
            if (tile.Name == result) board.counter2X++;
        if ((board.counter2X == 2 && !board.isShow2xPopUp) || board.MaxNodeDeletedByShafer)
        {
            board.Log.Debug("Show2XMenu ");
            board.uiManager.StartCoroutine(board.uiManager.Show2XMenu());
            board.isShow2xPopUp = true;
            board.MaxNodeDeletedByShafer = false;
        }
    }
}
