using System.Collections;
using System.Numerics;
using Chainfall.Board;
using Chainfall.Engine;
using Chainfall.Engine.Animation;
using Chainfall.Engine.Coroutines;
using Chainfall.Engine.UI;
using Chainfall.Feedback;

namespace Chainfall.Boosters;

/// <summary>
/// The hammer: once its price is paid it flies to the chosen tile, swings, and the tile goes; the tiles
/// above fall and a new one drops in through the board's ordinary refill. Then the hammer mode closes.
/// </summary>
public sealed class DeleteChoosedNode : Component, IBoardHammer
{
    /// <summary>The hammer stops this far left of the tile's centre, so its head lands on the tile.</summary>
    public const float AimOffsetX = 0.4f;

    public float speedOfMoveHammer = 5;
    public IBoardScreen uiManager = null!;
    public CreateNewNode createNewNode = null!;
    public GameObject hummerPanel = null!;
    public GameObject hummer = null!;
    public GameObject lockScreenImage = null!;
    public GameObject? targetHammer;
    public bool startGoToTarget;
    public GameObject? myLineRenderer;
    public Vector2 startPosOfHammer;
    public ChangeColorOfParticle changeColorOfParticle = null!;
    public MusicManager musicManager = null!;
    public GameObject deletParticle = null!;

    // Held from the touch until the tile has gone: the board takes no other change meanwhile.
    private BoardLease? _strike;

    public void StartDeleteChoosedNode(GameObject lineRenderr, GameObject Node)
    {
        lockScreenImage.SetActive(true);
        if (startPosOfHammer.LengthSquared() < 1e-10f)
        {
            var p = hummer.Transform.Position;
            startPosOfHammer = new Vector2(p.X, p.Y);
        }
        startGoToTarget = true;
        targetHammer = Node;
        myLineRenderer = lineRenderr;
        _strike?.Dispose();
        _strike = lineRenderr.GetComponent<LineRenderr>()!.Phase.Begin(BoardWork.Hammer);
    }

    public override void Update()
    {
        if (!startGoToTarget || targetHammer is null) return;
        var tile = targetHammer.Transform.Position;
        var aim = new Vector2(tile.X - AimOffsetX, tile.Y);
        var p = hummer.Transform.Position;
        var at = new Vector2(p.X, p.Y);
        if (Vector2.Distance(at, aim) > 0.1f)
        {
            var next = Vector2.Lerp(at, aim, Math.Clamp(speedOfMoveHammer * Time.DeltaTime, 0f, 1f));
            hummer.Transform.Position = new Vector3(next, 0);
            return;
        }
        startGoToTarget = false;
        hummer.GetComponent<Animator>()?.Play("Hammer");
        musicManager.PlayDeleteNodeByShaferAudio();
        StartCoroutine(Delete(myLineRenderer!.GetComponent<LineRenderr>()!, targetHammer));
    }

    public IEnumerator Delete(LineRenderr lineRenderr, GameObject Node)
    {
        yield return WaitForSeconds.Of(0.5f);
        var tile = Node.GetComponent<NodeManager>()!;
        if (tile.haveCrow)
        {
            tile.HideCrown();
            lineRenderr.MaxNodeDeletedByShafer = true;
        }
        var at = Node.Transform.Position;
        var colour = Node.GetComponent<Image>()!.Color;
        Node.SetActive(false);
        lineRenderr.deletedNodes.Add(Node);

        var trigger = lineRenderr.callMoveDownTriggersSample[0];
        trigger.Transform.Position = at;
        trigger.SetActive(true);
        lineRenderr.callMoveDownTriggers.Add(trigger);

        deletParticle.Transform.Position = new Vector3(at.X, at.Y, 0);
        deletParticle.SetActive(true);
        lineRenderr.deleteNodeParticles.Add(deletParticle);
        changeColorOfParticle.ChangeColor(lineRenderr.deleteNodeParticles, colour);
        StartCoroutine(DeActiveParticel(deletParticle));

        // The merge's own refill, so the hammer's new tile meets the same rules as any other.
        createNewNode.StartCreate(lineRenderr.deletedNodes, 0.5f);

        hummer.Transform.Position = new Vector3(startPosOfHammer, 0);
        targetHammer = null;
        _strike?.Dispose();
        uiManager.StartCoroutine(uiManager.CancleDisplacementShafer());
    }

    public IEnumerator DeActiveParticel(GameObject paricle)
    {
        yield return WaitForSeconds.Of(1);
        paricle.SetActive(false);
        // Left in the list, the spent burst would fly with the next merge's particles.
        if (myLineRenderer?.GetComponent<LineRenderr>() is { } board) board.deleteNodeParticles.Remove(paricle);
    }
}
