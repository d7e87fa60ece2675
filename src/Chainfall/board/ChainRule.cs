using Chainfall.Engine;
using Chainfall.Engine.UI;
using Chainfall.Numbers;

namespace Chainfall.Board;

/// <summary>
/// Which tile may join a chain and what a chain merges into. Both board controllers, the game's and the
/// tutorial's, keep their chain in their own fields and ask here, so the two can never teach different rules.
/// </summary>
public static class ChainRule
{
    /// <summary>Tiles closer than this (world units, centre to centre) are neighbours; diagonals count.</summary>
    public const float NeighbourDistance = 1.4f;

    /// <summary>Value of each window position relative to the chain's first tile: 2, 4, ... 32768.</summary>
    public static int[] NewGameArray() => Enumerable.Range(1, 15).Select(k => 1 << k).ToArray();

    /// <summary>Touching the second-to-last tile steps back.</summary>
    public static bool IsStepBack(IReadOnlyList<GameObject> chain, GameObject node) => chain.Count >= 2 && node == chain[^2];

    /// <summary>Drops the last tile; the new last tile is the tested one, and the last accepted one unless it stands alone.</summary>
    public static void StepBack(List<GameObject> chain, ref string currentNode, ref string lastNode)
    {
        chain.RemoveAt(chain.Count - 1);
        currentNode = chain[^1].Name;
        // A lone first tile keeps the label it was accepted with, which is its own.
        if (chain.Count >= 2) lastNode = currentNode;
    }

    /// <summary>
    /// Whether <paramref name="node"/> may join the chain whose last accepted label is <paramref name="lastNode"/>.
    /// A tile within reach becomes the tested tile (<paramref name="currentNode"/>) even when it is refused.
    /// </summary>
    public static bool Admits(IReadOnlyList<GameObject> chain, GameObject node, string lastNode, ref string currentNode)
    {
        if (chain.Count > 0 && Distance(node, chain[^1]) >= NeighbourDistance) return false;
        currentNode = node.Name;
        // The second tile of a chain always has the first tile's value.
        if (chain.Count == 1 && currentNode != lastNode) return false;
        if (chain.Contains(node)) return false;
        var tools = Tools.instance!;
        var a = tools.getIndexOfElemetInNodeNumbers(lastNode);
        var b = tools.getIndexOfElemetInNodeNumbers(currentNode);
        // An empty chain's "0" lets any tile start one.
        return b == a || b == a + 1 || lastNode == "0";
    }

    public static float Distance(GameObject btn1, GameObject btn2)
    {
        var p1 = btn1.Transform.Position;
        var p2 = btn2.Transform.Position;
        return MathF.Sqrt((p1.X - p2.X) * (p1.X - p2.X) + (p1.Y - p2.Y) * (p1.Y - p2.Y));
    }

    /// <summary>
    /// The label the chain merges into: the smallest ladder value not below the chain's total, counted relative
    /// to its first tile so the numbers stay small; "" when the total passes the 15-label window or the ladder's end.
    /// <paramref name="currentArray"/> is filled with the window, <paramref name="sum"/> with the relative total.
    /// </summary>
    public static string CalculateResult(IReadOnlyList<GameObject> chain, List<string> ladder, int[] gameArray, string[] currentArray, out int sum)
    {
        sum = 0;
        var tools = Tools.instance!;
        var f = tools.getIndexOfElemetInList(ladder, chain[0].Name);
        // Near the top of the ladder the window runs past its end: those positions hold no label.
        for (var k = 0; k < currentArray.Length; k++) currentArray[k] = f >= 0 && f + k < ladder.Count ? ladder[f + k] : "";
        foreach (var tile in chain)
        {
            var p = tools.getIndexOfElemetInArray(currentArray, tile.Name);
            if (p < 0) return "";
            sum += gameArray[p];
        }
        for (var k = 0; k < gameArray.Length; k++)
            if (gameArray[k] >= sum) return currentArray[k];
        return "";
    }

    /// <summary>Shows the preview tile for <paramref name="result"/>, or hides it when there is none.</summary>
    public static void ShowPreview(string result, Text resultText, GameObject resultNode, SetColorOfNode setColorOfNode)
    {
        resultText.Value = result;
        resultNode.SetActive(result != "");
        if (result != "") setColorOfNode.SetColorNode(result, resultNode);
    }
}
