/*
 * Saves a merge result that outranks the highest tile, adds the gems it earns, and raises both
 * booster prices. Both public methods compare the result with the saved highest tile, and
 * UpdatePaidGem overwrites that tile, so UpdateHummerAndShufeGems has to run first or it finds no
 * climb. UpdatePaidGem also leaves the previous highest tile and a board flag behind for the spawn
 * range code.
 */
using Chainfall.Numbers;
using Chainfall.Save;

namespace Chainfall.Progression;

// Gem awards for new highest tiles, and the booster prices that rise with them.
public sealed partial class BoardProgression
{
    /// <summary>Ladder index of "1024": booster prices rise for each step the highest tile climbs above it.</summary>
    private const int PriceRiseFrom = 9;

    private const int FirstAwards = 30;

    private static readonly string[] LabelsWithoutAward = ["2", "4", "8", "16", "32", "64", "128", "256"];

    public void UpdatePaidGem(string result)
    {
        var save = SaveData.instance!;
        var tools = Tools.instance!;
        var maxNode = save.GetMaxNode();
        var r = tools.getIndexOfElemetInNodeNumbers(result);
        var m = tools.getIndexOfElemetInNodeNumbers(maxNode);
        var isNew = r > m && result != maxNode;

        if (LabelsWithoutAward.Contains(result))
        {
            if (r > m) RecordHighestTile(save, maxNode, result);
            return;
        }
        if (!isNew) return;
        if (result is "512" or "1024")
        {
            save.SetPaidGem(FirstAwards);
        }
        else
        {
            board.canUpdateMin_MaxUp = true;
            // The award grows by one gem per new highest tile, however many labels were skipped:
            // 31 for "2048" after 30, then 32.
            save.SetPaidGem(GemSum.Add(save.GetPaidGem(), 1));
        }
        RecordHighestTile(save, maxNode, result);
        // Owed with the tile that earns it: leaving before the collect must not lose it.
        save.SetOwedGem(GemSum.Add(save.GetOwedGem(), save.GetPaidGem()));
        board.uiManager.StartCoroutine(board.uiManager.ShowGemPopup());
    }

    public void UpdateHummerAndShufeGems(string result)
    {
        var save = SaveData.instance!;
        var tools = Tools.instance!;
        var r = tools.getIndexOfElemetInNodeNumbers(result);
        var m = tools.getIndexOfElemetInNodeNumbers(save.GetMaxNode());
        board.Log.Debug("resultIndex" + r);
        board.Log.Debug("MaxNodeIndex" + m);
        if (r <= m || r <= PriceRiseFrom) return;

        // Steps up to "1024" cost nothing: a jump from "512" (8) to "4096" (11) counts 11 - 9 = 2
        // steps, which add 20 + 30 = 50 to each price if the stored step is 20.
        var d = r - Math.Max(m, PriceRiseFrom);
        board.Log.Debug("Deferens" + d);
        for (var i = 0; i < d; i++)
        {
            var step = save.GetLastGemPlusForHummerAndShufe();
            save.SetNumberGemOfDeleteNode(GemSum.Add(save.GetNumberGemOfDeleteNode(), step));
            save.SetNumberGemOfDisplacementNode(GemSum.Add(save.GetNumberGemOfDisplacementNode(), step));
            board.Log.Debug("gemPlus" + step);
            board.uiManager.UpdateGemFeature();
            save.UpdateLastGemPlusForHummerAndShufe();
        }
    }

    private static void RecordHighestTile(SaveData save, string oldMaxNode, string result)
    {
        // The old tile is kept because ClimbRange moves the range by the distance between the two.
        save.SetLastMaxNode(oldMaxNode);
        save.SetMaxNode(result);
    }
}
