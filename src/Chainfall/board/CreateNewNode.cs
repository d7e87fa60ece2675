using System.Collections;
using Chainfall.Engine;
using Chainfall.Engine.Coroutines;

namespace Chainfall.Board;

/// <summary>The refill: brings removed tiles back at the spawn points as new tiles that fall into place.</summary>
public sealed class CreateNewNode : Component
{
    public List<PosOfCreateNewNode> posOfCreateNewNodes = new();
    public LineRenderr lineRenderr = null!;
    public int nodeCaunter;

    /// <summary>Saves the board once the last new tile has landed, so the stored board is one at rest.</summary>
    public SaveNodeNumber saveNodeNumber = null!;

    public void StartCreate(List<GameObject> deletedNodes, float timeOfMoveDownNodes)
    {
        nodeCaunter = 0;
        StartCoroutine(generate(deletedNodes, timeOfMoveDownNodes));
    }

    public IEnumerator generate(List<GameObject> deletedNodes, float timeOfMoveDownNodes)
    {
        // The same wait twice: it is made once.
        var fall = WaitForSeconds.Of(timeOfMoveDownNodes);
        using var refill = deletedNodes.Count > 0 ? lineRenderr.Phase.Begin(BoardWork.Refill) : null;
        yield return fall;
        Span<int> counter = stackalloc int[5];
        for (var c = 0; c < posOfCreateNewNodes.Count; c++)
        {
            var spawn = posOfCreateNewNodes[c];
            var count = spawn.countOfCreateNode;
            var at = spawn.Transform.Position;
            for (var j = 0; j < count; j++)
            {
                counter[c]++;
                spawn.countOfCreateNode--;
                if (nodeCaunter >= deletedNodes.Count)
                {
                    // More owed than removed: nothing left to bring back in this column.
                    Log.Warning($"refill: column {c} owes more tiles than were removed");
                    spawn.countOfCreateNode = 0;
                    break;
                }
                var tile = deletedNodes[nodeCaunter];
                var mover = tile.GetComponent<MoveDownBtns>()!;
                mover.newNode = true;
                // Stacked above the spawn point, the column's new tiles fall together without passing
                // over one another; each still lands counter[c] cells below the spawn point.
                var above = count - counter[c];
                mover.countOfShift = counter[c] + above;
                tile.Transform.Position = new System.Numerics.Vector3(at.X, at.Y, 0);
                var local = tile.Transform.LocalPosition;
                tile.Transform.LocalPosition = local with { Y = local.Y + above * BoardGrid.Game.Pitch };
                tile.SetActive(true);
                tile.GetComponent<NodeManager>()!.SetOnMouseDownOnNode();
                StartCoroutine(mover.Animate(timeOfMoveDownNodes, 0));
                nodeCaunter++;
            }
        }
        if (nodeCaunter < deletedNodes.Count)
            Log.Warning($"refill: {deletedNodes.Count - nodeCaunter} removed tiles were owed to no column");
        lineRenderr.deletedNodes.Clear();

        // The new tiles land after timeOfMoveDownNodes; one frame more lets the last fall finish.
        yield return fall;
        refill?.Dispose();
        yield return null;
        StartCoroutine(saveNodeNumber.SaveNodeNumbers(0));
    }
}
