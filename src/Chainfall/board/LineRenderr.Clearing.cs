using System.Collections;
using Chainfall.Engine;
using Chainfall.Engine.Animation;
using Chainfall.Engine.Coroutines;
using Chainfall.Engine.UI;

namespace Chainfall;

// Removal of the tiles that fell below the spawn range.
public sealed partial class LineRenderr
{
    public IEnumerator DeleteMinUp()
    {
        yield return new WaitForSeconds(0.7f);
        var tools = Tools.instance!;
        var k = tools.getIndexOfElemetInNodeNumbers(SaveData.instance!.GetMinUp());
        var n = 0;
        foreach (var tile in allNode)
        {
            if (tools.getIndexOfElemetInNodeNumbers(tile.Name) > k - 1) continue;
            var p = tile.Transform.Position;
            var trigger = callMoveDownTriggersSample[n];
            trigger.Transform.Position = p;
            trigger.SetActive(true);
            callMoveDownTriggers.Add(trigger);

            var colour = tile.GetComponent<Image>()!.Color;
            tile.SetActive(false);
            deletedNodes.Add(tile);

            var particle = deleteNodeParticlesSample[n];
            particle.Transform.Position = p;
            particle.SetActive(true);
            deleteNodeParticles.Add(particle);
            particle.GetComponent<Animator>()?.Play("ChangeTransparent");
            changeColorOfParticle.ChangeColorByOnParicle(colour, particle);
            StartCoroutine(DeActiveParticel());
            n++;
        }
        if (n > 0) musicManager.PlayDeleteMinUpNodesAudio();
        createNewNode.nodeCaunter = 0;
        createNewNode.StartCoroutine(createNewNode.generate(deletedNodes, 0.5f));
        canTuch = false;
        StartCoroutine(ActiveCanTuch(1.2f));
        StartCoroutine(saveNodeNumber.SaveNodeNumbers(1.5f));
    }
}
