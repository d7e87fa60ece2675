using System.Collections;
using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.Coroutines;
using Chainfall.Engine.Rendering;
using Chainfall.Engine.UI;
using Chainfall.Feedback;
using Chainfall.Numbers;

namespace Chainfall.Board;

/// <summary>
/// The board controller of "GamePlay": keeps the chain the player draws, its segments and the merge
/// preview, and on release runs the merge, the rewards and the refill. The other board, reward and
/// booster behaviours share these fields.
/// </summary>
public sealed partial class LineRenderr : Component
{
    public const float NeighbourDistance = ChainRule.NeighbourDistance;

    public List<GameObject> callMoveDownTriggersSample = new();
    public List<GameObject> callMoveDownTriggers = new();
    public List<GameObject> deleteNodeParticlesSample = new();
    public List<GameObject> deleteNodeParticles = new();
    public GameObject? lastParticle;
    public GameObject? LastNodeSum;
    public Transform canvas = null!;
    public bool isShow2xPopUp;
    public List<GameObject> allNode = new();
    public List<GameObject> deletedNodes = new();
    public bool canShowNewUpMaxPopup;
    public SetColorOfNode setColorOfNode = null!;
    public MusicManager musicManager = null!;
    public LineRenderer lineRendere = null!;
    public SaveNodeNumber saveNodeNumber = null!;
    public Text resultText = null!;
    public GameObject resultNode = null!;
    public CreateNewNode createNewNode = null!;
    public IBoardScreen uiManager = null!;
    public GameObject borderAroundNode = null!;
    public ChangeColorOfParticle changeColorOfParticle = null!;
    public config config = null!;
    public LineRenderer lineRendererPrifab = null!;
    public List<LineRenderer> lineRenderers = new();
    public Vector2 mousePos;
    public string lastNode = "0";
    public string currentNode = "0";
    public string? result;
    public List<GameObject> nodes = new();
    public List<GameObject> btnChooseedForDisplacement = new();
    public GameObject? borderAround;
    public bool moveParticle;
    public Vector2 Target;
    public bool canUpdateMin_MaxUp;
    public int[] gameArray = { 2, 4, 8, 16, 32, 64, 128, 256, 512, 1024, 2048, 4096, 8192, 16384, 32768 };
    public string[] currentArray = Enumerable.Repeat("0", 15).ToArray();
    public int sum;
    public bool MaxNodeDeletedByShafer;
    public int counter2X;

    public override void Start() => StartCoroutine(DeleteMinUp());

    public override void Update()
    {
        FollowHeldPress();
        if (canTuch && nodes.Count > 0)
        {
            mousePos = PressWorldPoint;
            lineRendere.Enabled = true;
            lineRendere.SetPosition(1, new Vector3(mousePos.X, mousePos.Y, 0));
        }
        if (Input.PointerReleasedThisFrame) UserClickUP();
        if (moveParticle) MoveParticles();
    }

    public void onClickBtn(GameObject btn)
    {
        // Not before every tile of the last removal has landed: a removal now would miss the tiles still on their way.
        // A chain's touches are kept meanwhile and taken when the board opens.
        if (!CanTakeChain)
        {
            if (!InBoosterMode) KeepHeldContact(btn);
            return;
        }
        if (InBoosterMode)
        {
            BoosterContact(btn);
            return;
        }
        // The board opened since the last frame's Update: the waiting press comes before this touch.
        if (_pressWaits) TakeHeldPress();
        setStartPos(btn);
    }

    public void setStartPos(GameObject node) => TryChain(node);

    /// <summary>Whether the touch counted: the tile joined the chain or the chain stepped back onto it.</summary>
    private bool TryChain(GameObject node)
    {
        var steppedBack = ChainRule.IsStepBack(nodes, node);
        if (steppedBack) UserReturnToBackNode(node);
        if (!ChainRule.Admits(nodes, node, lastNode, ref currentNode)) return steppedBack;

        node.GetComponent<NodeManager>()!.ChangeScaleOfNode();
        nodes.Add(node);
        musicManager.PlayAudio();
        lastNode = node.Name;
        ShowPreview();

        if (nodes.Count >= 2) lineRenderers.Add(ChainLine.AddSegment(this, lineRendererPrifab, nodes[^2], nodes[^1]));
        PointLiveLineAt(nodes[^1]);
        return true;
    }

    private bool InBoosterMode => uiManager.deleteNodeMode || uiManager.displacementNodeMode;

    public void UserReturnToBackNode(GameObject node)
    {
        node.GetComponent<NodeManager>()!.ChangeScaleOfNode();
        ChainRule.StepBack(nodes, ref currentNode, ref lastNode);
        ChainLine.RemoveLast(this, lineRenderers);
        PointLiveLineAt(nodes[^1]);
        ShowPreview();
        musicManager.PlayAudio();
    }

    public float CalculateDistanceBetween2Btn(GameObject btn1, GameObject btn2) => ChainRule.Distance(btn1, btn2);

    public string CalculateResult() => ChainRule.CalculateResult(nodes, config.refrenceNodeNumbers, gameArray, currentArray, out sum);

    public void DeleteAllLineRenderer() => ChainLine.DeleteAll(this, lineRenderers);

    public IEnumerator ActiveCanTuch(float time)
    {
        yield return WaitForSeconds.Of(time);
        canTuch = true;
        // The refill may still be landing: the line says when a chain may really start, for what waits on it.
        while (!CanTakeChain) yield return null;
        Log.Debug("the board takes chains");
    }

    private void ShowPreview()
    {
        result = CalculateResult();
        ChainRule.ShowPreview(result, resultText, resultNode, setColorOfNode);
    }

    private void PointLiveLineAt(GameObject tile)
    {
        lineRendere.SetPosition(0, ChainLine.WorldPoint(tile));
        var colour = ChainLine.BackgroundOf(tile);
        lineRendere.StartColor = colour;
        lineRendere.EndColor = colour;
    }
}
