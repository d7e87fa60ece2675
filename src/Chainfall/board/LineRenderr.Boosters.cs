using Chainfall.Engine;
using Chainfall.Numbers;
using Chainfall.Save;
using Chainfall.Stats;

namespace Chainfall.Board;

// Tile contacts while the hammer or the swap mode is on: they choose tiles for the booster, never a chain.
public sealed partial class LineRenderr
{
    public IBoardHammer deleteChoosedNode = null!;

    private void BoosterContact(GameObject btn)
    {
        // Once a booster is paid for, or the mode is being closed, the board takes nothing until it has closed.
        if (uiManager.boosterDone) return;
        if (uiManager.deleteNodeMode) HammerContact(btn);
        else SwapContact(btn);
    }

    private void HammerContact(GameObject btn)
    {
        if (!PayForBooster(SaveData.instance!.GetNumberGemOfDeleteNode(), board => BoardAfterHammer(board, btn))) return;
        deleteChoosedNode.StartDeleteChoosedNode(GameObject, btn);
    }

    private void SwapContact(GameObject btn)
    {
        if (btnChooseedForDisplacement.Count == 1 && btnChooseedForDisplacement[0] == btn) return;
        if (btnChooseedForDisplacement.Count == 1 && btnChooseedForDisplacement[0].Name == btn.Name)
        {
            // Two equal labels would trade places and change nothing: not worth the price.
            uiManager.SwapSameLabelRefused();
            return;
        }
        btnChooseedForDisplacement.Add(btn);
        if (borderAround is null)
        {
            // Drawn with the board, just beneath the tile it marks, so it scales and clips with it.
            var layer = btn.Transform.Parent;
            borderAround = Instantiate(borderAroundNode, layer);
            borderAround.Transform.LocalPosition = btn.Transform.LocalPosition with { Z = 0 };
            borderAround.Transform.LocalRotation = 0;
            borderAround.Transform.SiblingIndex = btn.Transform.SiblingIndex;
            borderAround.SetActive(true);
            uiManager.SwapFirstChosen();
        }
        if (btnChooseedForDisplacement.Count < 2) return;
        var (first, second) = (btnChooseedForDisplacement[0], btnChooseedForDisplacement[1]);
        if (!PayForBooster(SaveData.instance!.GetNumberGemOfDisplacementNode(), board => BoardAfterSwap(board, first, second))) return;
        uiManager.lockScreen.SetActive(true);
        StartDisplacementbtnChooseed();
        StartCoroutine(uiManager.CancleDisplacementShafer());
    }

    /// <summary>
    /// Charges a booster at the moment it is used, and saves with the payment the board it will leave, so leaving
    /// before it has struck neither keeps the gems and the old board nor the new board and the gems. The balance
    /// may have changed since the mode was entered; if it no longer covers the price nothing is charged and the
    /// mode closes.
    /// </summary>
    private bool PayForBooster(int price, Func<string?[], string?[]> boardAfter)
    {
        var save = SaveData.instance!;
        var balance = save.GetUserGem();
        if (balance < price)
        {
            Log.Debug("you dont have gem ");
            uiManager.BoosterUnaffordable();
            return false;
        }
        uiManager.boosterDone = true;
        using (save.Group())
        {
            save.SetUserGem(GemSum.Subtract(balance, price));
            var board = new string?[allNode.Count];
            if (ReadShownBoard(board)) save.SetNodeNumbers(boardAfter(board));
            Statistics.instance?.UsedBooster(hammer: uiManager.deleteNodeMode);
        }
        uiManager.UpdateGem();
        return true;
    }

    // The smashed tile's column falls one cell and its tile comes back on top with the label drawn now.
    private static string?[] BoardAfterHammer(string?[] board, GameObject tile)
    {
        var label = tile.GetComponent<NodeManager>()!.ReserveLabel();
        return BoardFall.Settle(board, [CellOf(tile)], [label], BoardGrid.Game.Columns);
    }

    private static string?[] BoardAfterSwap(string?[] board, GameObject first, GameObject second)
    {
        var (a, b) = (CellOf(first), CellOf(second));
        (board[a], board[b]) = (board[b], board[a]);
        return board;
    }
}
