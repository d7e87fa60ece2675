using System.Collections;
using System.Text;
using Chainfall.Engine;
using Chainfall.Engine.Coroutines;

namespace Chainfall;

/// <summary>Writes the board snapshot: the labels the cell probes read, comma separated, in cell order.</summary>
public sealed class SaveNodeNumber : Component
{
    public List<NodeNumberChecker> allNodeNumber = new();

    public IEnumerator SaveNodeNumbers(float time)
    {
        yield return new WaitForSeconds(time);
        foreach (var probe in allNodeNumber) probe.GameObject.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        var text = new StringBuilder();
        for (var i = 0; i < allNodeNumber.Count; i++)
        {
            text.Append(allNodeNumber[i].number);
            if (i < allNodeNumber.Count - 1) text.Append(',');
        }
        foreach (var probe in allNodeNumber) probe.GameObject.SetActive(false);
        SaveData.instance!.SetNodeNumbers(text.ToString());
    }
}
