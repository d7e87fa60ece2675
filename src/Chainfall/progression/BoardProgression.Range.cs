/*
 * Moves the range of labels that new tiles are drawn from upward as the highest tile grows.
 * UpdateMaxAndMinUP picks a fixed range for results up to "65K" and hands larger ones to
 * ClimbRange; both save through WriteRange, which also flags the popup and plays the sound. It has
 * to run after UpdatePaidGem, because ClimbRange needs the two highest tiles and the flag that
 * method sets.
 */
using Chainfall.Numbers;
using Chainfall.Save;

namespace Chainfall.Progression;

// Growth of the spawn range when the highest tile reaches "2048" and beyond.
public sealed partial class BoardProgression
{
    private static readonly string[] LabelsThatNeverMoveTheRange = ["2", "4", "8", "16", "32", "64", "128", "256", "512", "1024"];

    public void UpdateMaxAndMinUP(string result)
    {
        var save = SaveData.instance!;
        var tools = Tools.instance!;
        var r = tools.getIndexOfElemetInNodeNumbers(result);
        var m = tools.getIndexOfElemetInNodeNumbers(save.GetMaxNode());
        board.Log.Debug("result" + result);
        board.Log.Debug("resultIndex" + r);
        board.Log.Debug("MaxNodeIndex" + m);
        // A result equal to the highest tile must pass, since the merge that set the record has
        // already saved it by now.
        if (LabelsThatNeverMoveTheRange.Contains(result) || r < m) return;

        var minUp = save.GetMinUp();
        var maxUp = save.GetMaxUp();
        switch (result)
        {
            case "2048" or "4096" or "8192":
                // Nothing is written once either end has its target value, so later merges to
                // these labels do not replay the sound.
                if (minUp != "4" && maxUp != "128") WriteRange("128", "4", "remove2 add 4 , 128");
                break;
            case "16K" or "32K":
                if (minUp != "8" && maxUp != "256") WriteRange("256", "8", "remove4 add 8 , 256");
                break;
            case "65K":
                if (minUp != "16" && maxUp != "512") WriteRange("512", "16", "remove 8 add 16 , 512");
                break;
            default:
                ClimbRange(save, tools, minUp, maxUp);
                break;
        }
    }

    // Above "65K" both ends climb as many ladder steps as the highest tile just did.
    private void ClimbRange(SaveData save, Tools tools, string minUp, string maxUp)
    {
        var maxNode = save.GetMaxNode();
        var lastMaxNode = save.GetLastMaxNode();
        // A first "131K" (16) after "65K" (15) gives 1, which turns "16".."512" into "32".."1024".
        var d = tools.getIndexOfElemetInNodeNumbers(maxNode) - tools.getIndexOfElemetInNodeNumbers(lastMaxNode);
        var ladder = board.config.refrenceNodeNumbers;
        // The range keeps its width and stops at the ladder's end.
        d = Math.Min(d, ladder.Count - 1 - tools.getIndexOfElemetInNodeNumbers(maxUp));
        var nextMinUp = ladder[tools.getIndexOfElemetInNodeNumbers(minUp) + d];
        var nextMaxUp = ladder[tools.getIndexOfElemetInNodeNumbers(maxUp) + d];
        board.Log.Debug("maxNode" + maxNode);
        board.Log.Debug("lastMaxNode" + lastMaxNode);
        board.Log.Debug("differenceMaxNode_LastMaxNode" + d);
        board.Log.Debug("lastMinUp" + minUp);
        board.Log.Debug("lastMaxUp" + maxUp);
        board.Log.Debug("nextMinUp" + nextMinUp);
        board.Log.Debug("nextMaxUp" + nextMaxUp);
        if (!board.canUpdateMin_MaxUp) return;
        // Cleared so that a second merge to the same highest label, which also gets here, does not
        // climb again.
        board.canUpdateMin_MaxUp = false;
        WriteRange(nextMaxUp, nextMinUp, "remove add " + nextMinUp + "  ," + nextMaxUp);
    }

    private void WriteRange(string maxUp, string minUp, string logLine)
    {
        var save = SaveData.instance!;
        // The upper end goes first: with "4".."128" saved, writing "8" first would leave only five
        // labels, and a read at that moment would reset the range as damaged.
        save.SetMaxUp(maxUp);
        save.SetMinUp(minUp);
        board.canShowNewUpMaxPopup = true;
        board.musicManager.PlayShowNewMaxNodeInGameAudio();
        board.Log.Debug(logLine);
    }
}
