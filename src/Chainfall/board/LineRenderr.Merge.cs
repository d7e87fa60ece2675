using System.Collections;
using Chainfall.Engine;
using Chainfall.Engine.Coroutines;
using Chainfall.Engine.UI;
using Chainfall.Feedback;
using Chainfall.Numbers;
using Chainfall.Save;
using Chainfall.Stats;

namespace Chainfall.Board;

// Release of the chain: the merge, its particle flight and the clearing of the chain.
public sealed partial class LineRenderr
{
    // Every merge waits on these: made once.
    private static readonly WaitForSeconds FlightDelay = new(0.5f);
    private static readonly WaitForSeconds ParticleTime = new(1);

    // The board before and after each merge, kept for the next: the store takes only the text made from them.
    private string?[] _cellsBefore = [];
    private string?[] _cellsAfter = [];

    public void UserClickUP()
    {
        if (string.IsNullOrEmpty(result))
        {
            // Nothing to merge into (a chain past the ladder): let it go, or it would stay drawn and block every later chain.
            if (nodes.Count > 0) ClearChain();
            return;
        }
        if (nodes.Count >= 2)
        {
            var save = SaveData.instance!;
            // Everything the merge earns, and the board it leaves, reach the store together: leaving or a
            // crash before the board settles must neither bring the used tiles back nor lose the points.
            using (save.Group())
            {
                save.SetSumNode(result);
                uiManager.UpdateSumNode();
                UpdateHummerAndShufeGems(result);
                UpdatePaidGem(result);
                UpdateMaxAndMinUP(result);
                deletenodesChoosed();
                SaveBoardItWillSettleInto();
                Statistics.instance?.Merged(nodes.Count, result);
            }
            GetComponent<MergeFeedback>()?.Released(nodes.Count, result);
            StartCoroutine(saveNodeNumber.SaveNodeNumbers(0));
            CheckShow2XPopUp(result);
        }
        // After a merge the save above already waits for the board to settle; another would find it waiting and end.
        else StartCoroutine(saveNodeNumber.SaveNodeNumbers(0));
        ClearChain();
    }

    private void ClearChain()
    {
        lastNode = "0";
        currentNode = "0";
        result = "";
        resultText.Value = "";
        resultNode.SetActive(false);
        callMoveDownTriggers.Clear();
        nodes.Clear();
        lineRendere.Enabled = false;
        DeleteAllLineRenderer();
    }

    public void deletenodesChoosed()
    {
        var n = nodes.Count;
        var c = n > 0 ? nodes[^1].GetComponent<Image>()!.Color : Color.White;
        if (n < 2) return;

        var receiving = nodes[^1];
        LastNodeSum = receiving;
        var receivingTile = receiving.GetComponent<NodeManager>()!;
        receiving.GetComponent<Image>()!.Enabled = false;
        receivingTile.btnText.Enabled = false;
        receivingTile.HideCrown();
        receiving.Name = result!;
        receivingTile.btnText.Value = result!;
        setColorOfNode.SetColorNode(result!, receiving);

        var tools = Tools.instance!;
        var r = tools.getIndexOfElemetInNodeNumbers(result!);
        if (r >= tools.getIndexOfElemetInNodeNumbers(SaveData.instance!.GetMaxNode()) && r >= tools.getIndexOfElemetInNodeNumbers("512"))
            receivingTile.StartCoroutine(receivingTile.ShowCrown(1));
        HideAllNodeCorwApartMaxNode();

        for (var k = 0; k <= n - 2; k++)
        {
            RemoveTile(nodes[k], k, ParticleFlight.ShowState);
            nodes[k].GetComponent<NodeManager>()!.ReserveLabel();
        }

        lastParticle = deleteNodeParticlesSample[n - 1];
        ParticleFlight.Show(lastParticle, receiving.Transform.Position, c, changeColorOfParticle);

        StartCoroutine(MoveParticleToMaxNode(receiving));
        canTuch = false;
    }

    /// <summary>
    /// Hides a tile for the refill: the shift trigger of <paramref name="slot"/> at its cell makes the tiles
    /// above fall, and a particle of its colour marks where it was.
    /// </summary>
    private void RemoveTile(GameObject tile, int slot, string particleState)
    {
        var p = tile.Transform.Position;
        var trigger = callMoveDownTriggersSample[slot];
        trigger.Transform.Position = p;
        trigger.SetActive(true);
        callMoveDownTriggers.Add(trigger);

        var particle = deleteNodeParticlesSample[slot];
        ParticleFlight.Show(particle, p, tile.GetComponent<Image>()!.Color, changeColorOfParticle, particleState);
        deleteNodeParticles.Add(particle);

        tile.SetActive(false);
        deletedNodes.Add(tile);
    }

    /// <summary>
    /// Saves the board as it will stand once the tiles just removed have come back with their reserved labels;
    /// the snapshot taken at rest later writes the same board.
    /// </summary>
    private void SaveBoardItWillSettleInto()
    {
        // The removed tiles are hidden but still stand where they were. Not a board of whole cells: only the
        // snapshot at rest can say what it holds.
        var labels = Buffers.Sized(ref _cellsBefore, allNode.Count);
        if (!PlaceOnCells(labels, static tile => tile.Name)) return;
        var removed = new int[deletedNodes.Count];
        var arriving = new string[deletedNodes.Count];
        for (var i = 0; i < removed.Length; i++)
        {
            var tile = deletedNodes[i];
            removed[i] = CellOf(tile);
            arriving[i] = tile.GetComponent<NodeManager>()!.reservedLabel ?? tile.Name;
        }
        SaveData.instance!.SetNodeNumbers(BoardFall.Settle(labels, removed, arriving, BoardGrid.Game.Columns, Buffers.Sized(ref _cellsAfter, labels.Length)));
    }

    public void HideAllNodeCorwApartMaxNode()
    {
        var maxNode = SaveData.instance!.GetMaxNode();
        foreach (var tile in allNode)
            if (tile.Name != maxNode) tile.GetComponent<NodeManager>()!.HideCrown();
    }

    public IEnumerator MoveParticleToMaxNode(GameObject target)
    {
        createNewNode.StartCreate(deletedNodes, 0.6f);
        yield return FlightDelay;
        var p = target.Transform.Position;
        Target = new System.Numerics.Vector2(p.X, p.Y);
        moveParticle = true;
    }

    public IEnumerator DeActiveParticel()
    {
        yield return ParticleTime;
        foreach (var particle in deleteNodeParticles) particle.SetActive(false);
        deleteNodeParticles.Clear();
    }

    private void MoveParticles()
    {
        if (ParticleFlight.Step(deleteNodeParticles, lastParticle, Target, config.speedOfMoveDestroyParticleToTarget, Time.DeltaTime))
            FinishFlight();
    }

    private void FinishFlight()
    {
        musicManager.PlayFinishAudio();
        if (LastNodeSum is not null)
        {
            LastNodeSum.GetComponent<Image>()!.Enabled = true;
            LastNodeSum.GetComponent<NodeManager>()!.btnText.Enabled = true;
            LastNodeSum.GetComponentInChildren<TileCue>(includeInactive: true)?.Follow();
            GetComponent<MergeFeedback>()?.Revealed(LastNodeSum);
        }
        ParticleFlight.Land(deleteNodeParticles, lastParticle);
        StartCoroutine(ActiveCanTuch(0.2f));
        moveParticle = false;
    }
}
