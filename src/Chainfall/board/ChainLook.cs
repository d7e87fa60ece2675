using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.UI;

namespace Chainfall.Board;

/// <summary>
/// How the chain being drawn looks: a light ring behind every tile in it, a live line that only points
/// towards the pointer instead of lying across other tiles, and a quick shake of a neighbour the chain
/// refuses. It reads the board controller and changes no board state.
/// </summary>
public sealed class ChainLook : Component
{
    /// <summary>The animator state a refused tile plays.</summary>
    public const string RefusedState = "refused";

    public LineRenderr lineRenderr = null!;

    /// <summary>Ring k sits behind chain tile k; siblings of the tiles, drawn before them.</summary>
    public List<GameObject> rings = new();

    /// <summary>Longest live line, in world units: about half the way to a neighbour.</summary>
    public float liveLineReach = 0.5f;

    private readonly List<GameObject> _touched = new();

    public override void Start()
    {
        foreach (var tile in lineRenderr.allNode)
        {
            var trigger = tile.GetComponent<PointerEventTrigger>() ?? tile.AddComponent<PointerEventTrigger>();
            trigger.AddEntry(PointerEventKind.PointerEnter, () => Touched(tile));
        }
    }

    public override void Update()
    {
        // Judged after the frame's contacts have all reached the board, whatever order the handlers ran in.
        foreach (var tile in _touched)
            if (IsRefused(tile)) tile.GetComponent<Chainfall.Engine.Animation.Animator>()?.Play(RefusedState);
        _touched.Clear();
        PlaceRings();
        ShortenLiveLine();
    }

    /// <summary>A neighbour of the chain's last tile that the chain did not take.</summary>
    public bool IsRefused(GameObject tile)
    {
        var nodes = lineRenderr.nodes;
        if (nodes.Count == 0 || nodes.Contains(tile)) return false;
        return lineRenderr.CalculateDistanceBetween2Btn(tile, nodes[^1]) < LineRenderr.NeighbourDistance;
    }

    private void Touched(GameObject tile)
    {
        var ui = lineRenderr.uiManager;
        if (!lineRenderr.canTuch || ui.deleteNodeMode || ui.displacementNodeMode) return;
        _touched.Add(tile);
    }

    private void PlaceRings()
    {
        var nodes = lineRenderr.nodes;
        for (var k = 0; k < rings.Count; k++)
        {
            var ring = rings[k];
            var on = k < nodes.Count && nodes[k].ActiveInHierarchy;
            if (on) ring.Transform.LocalPosition = nodes[k].Transform.LocalPosition;
            if (ring.ActiveSelf != on) ring.SetActive(on);
        }
    }

    private void ShortenLiveLine()
    {
        var line = lineRenderr.lineRendere;
        if (!line.Enabled || line.PositionCount < 2) return;
        var from = line.GetPosition(0);
        var to = line.GetPosition(1);
        var reach = new Vector2(to.X - from.X, to.Y - from.Y);
        var length = reach.Length();
        if (length <= liveLineReach) return;
        var end = new Vector2(from.X, from.Y) + reach * (liveLineReach / length);
        line.SetPosition(1, new Vector3(end.X, end.Y, 0));
    }
}
