using Chainfall.Engine;
using Chainfall.Engine.UI;
using Chainfall.Numbers;
using Chainfall.Save;

namespace Chainfall.Board;

/// <summary>Puts the saved board back onto the tiles when the scene starts.</summary>
public sealed class LoadNodeNumber : Component
{
    public List<GameObject> allNode = new();
    public List<string> allNodeNumberFromDB = new();
    public SetColorOfNode setColorOfNode = null!;

    public override void Start()
    {
        var saved = SaveData.instance!.GetNodeNumbers();
        if (saved == "") return;
        allNodeNumberFromDB.AddRange(saved.Split(','));
        LoadNumberOfNodes();
    }

    public void LoadNumberOfNodes()
    {
        var tools = Tools.instance!;
        var maxIndex = tools.getIndexOfElemetInNodeNumbers(SaveData.instance!.GetMaxNode());
        var crownFrom = tools.getIndexOfElemetInNodeNumbers("512");
        for (var i = 0; i < allNode.Count; i++)
        {
            var tile = allNode[i];
            var e = i < allNodeNumberFromDB.Count ? allNodeNumberFromDB[i] : "";
            // "0" is no label either, although the ladder lookup reads it as the first rung.
            var index = tools.config.refrenceNodeNumbers.IndexOf(e);
            if (index < 0)
            {
                // An empty or unknown entry would leave a tile that never chains: draw a fresh one.
                tile.GetComponent<NodeManager>()!.SetSumberForNode();
                continue;
            }
            tile.Name = e;
            tile.GetComponentInChildren<Text>(includeInactive: true)!.Value = e;
            setColorOfNode.SetColorNode(e, tile);
            if (index >= maxIndex && index >= crownFrom)
            {
                var node = tile.GetComponent<NodeManager>()!;
                StartCoroutine(node.ShowCrown(0));
            }
        }
    }
}
