using System.Collections;
using Chainfall.Engine;
using Chainfall.Engine.Coroutines;
using Chainfall.Numbers;
using Chainfall.Save;

namespace Chainfall.Board;

// Removal of the tiles that fell below the spawn range.
public sealed partial class LineRenderr
{
    public IEnumerator DeleteMinUp()
    {
        using var clearing = Phase.Begin(BoardWork.Clearing);
        yield return WaitForSeconds.Of(0.7f);
        // A merge under way, or one about to be released, would overlap the removal and its refill.
        while (!ReadyForChange) yield return null;
        var tools = Tools.instance!;
        var k = tools.getIndexOfElemetInNodeNumbers(SaveData.instance!.GetMinUp());
        var n = 0;
        foreach (var tile in allNode)
        {
            // A hidden tile already waits for a refill; listing it twice would bring it back twice.
            if (!tile.ActiveSelf || tools.getIndexOfElemetInNodeNumbers(tile.Name) > k - 1) continue;
            RemoveTile(tile, n, "ChangeTransparent");
            StartCoroutine(DeActiveParticel());
            n++;
        }
        if (n > 0) musicManager.PlayDeleteMinUpNodesAudio();
        createNewNode.nodeCaunter = 0;
        createNewNode.StartCoroutine(createNewNode.generate(deletedNodes, 0.5f));
        canTuch = false;
        StartCoroutine(ActiveCanTuchWhenSettled());
        StartCoroutine(saveNodeNumber.SaveNodeNumbers(1.5f));
    }
}
