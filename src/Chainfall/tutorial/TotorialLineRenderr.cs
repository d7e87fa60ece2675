using System.Numerics;
using Chainfall.Board;
using Chainfall.Engine;
using Chainfall.Engine.Rendering;
using Chainfall.Engine.UI;
using Chainfall.Feedback;
using Chainfall.Numbers;
using Chainfall.Services;

namespace Chainfall.Tutorial;

/// <summary>
/// The tutorial's board controller: chains, previews and merges as the game does, on three small fixed
/// boards shown one after another. Only a chain that merges into the current board's target counts.
/// </summary>
public sealed partial class TotorialLineRenderr : Component
{
    public List<GameObject> nodes = new();
    public string currentNode = "0";
    public string lastNode = "0";
    public MusicManager musicManager = null!;
    public string? result;
    public Text resultText = null!;
    public GameObject resultNode = null!;
    public SetColorOfNode setColorOfNode = null!;
    public LineRenderer lineRendererPrifab = null!;
    public List<LineRenderer> lineRenderers = new();
    public int positionCount = 1;
    public config config = null!;
    public int[] gameArray = ChainRule.NewGameArray();
    public string[] currentArray = Enumerable.Repeat("0", 15).ToArray();
    public int sum;
    public GameObject? lastParticle;
    public GameObject? LastNodeSum;
    public List<GameObject> callMoveDownTriggersSample = new();
    public List<GameObject> callMoveDownTriggers = new();
    public List<GameObject> deleteNodeParticlesSample = new();
    public List<GameObject> deleteNodeParticles = new();
    public ChangeColorOfParticle changeColorOfParticle = null!;
    public List<GameObject> deletedNodes = new();
    public bool moveParticle;
    public Vector2 Target;

    public int level = 1;
    public GameObject level1 = null!;
    public GameObject level2 = null!;
    public GameObject level3 = null!;
    public GameObject handLevel1 = null!;
    public GameObject handLevel2 = null!;
    public GameObject handLevel3 = null!;
    public AnalyticsEventManager analyticsEventManager = null!;
    public bool FinishTotorial;
    public float timer;

    /// <summary>
    /// From the release that solves a board until the next one is shown. The solved board stays on screen
    /// meanwhile, and a chain drawn on it must not count for the next board's target.
    /// </summary>
    public bool betweenBoards;

    /// <summary>Shown on each board once it is solved, in level order.</summary>
    public List<GameObject> solvedMarks = new();

    private bool _finishReported;

    public override void Start() => analyticsEventManager.StartTotorial();

    public override void Update()
    {
        if (Input.PointerReleasedThisFrame) UserClickUP();
        if (moveParticle && ParticleFlight.Step(deleteNodeParticles, lastParticle, Target, config.speedOfMoveDestroyParticleToTarget, Time.DeltaTime))
            FinishFlight();
        if (FinishTotorial)
        {
            var before = timer;
            timer += Time.DeltaTime;
            // Normally "GamePlay" has opened long before; this covers a transition that never ended, once.
            if (before <= 4 && timer > 4)
            {
                ReportFinish();
                Scenes.LoadScene(GameScenes.GamePlay);
            }
        }
    }

    public void onClickBtn(GameObject btn)
    {
        if (betweenBoards) return;
        setStartPos(btn);
    }

    public void setStartPos(GameObject node)
    {
        if (ChainRule.IsStepBack(nodes, node)) UserReturnToBackNode(node);
        if (!ChainRule.Admits(nodes, node, lastNode, ref currentNode)) return;

        node.GetComponent<TotorialNodeManager>()!.ChangeScaleOfNode();
        nodes.Add(node);
        musicManager.PlayAudio();
        lastNode = node.Name;
        ShowPreview();
        if (nodes.Count >= 2) lineRenderers.Add(ChainLine.AddSegment(this, lineRendererPrifab, nodes[^2], nodes[^1]));
    }

    public void UserReturnToBackNode(GameObject node)
    {
        node.GetComponent<TotorialNodeManager>()!.ChangeScaleOfNode();
        ChainRule.StepBack(nodes, ref currentNode, ref lastNode);
        ChainLine.RemoveLast(this, lineRenderers);
        ShowPreview();
        musicManager.PlayAudio();
    }

    public string CalculateResult() => ChainRule.CalculateResult(nodes, config.refrenceNodeNumbers, gameArray, currentArray, out sum);

    public void DeleteAllLineRenderer() => ChainLine.DeleteAll(this, lineRenderers);

    public void Reste()
    {
        positionCount = 1;
        lastNode = "0";
        currentNode = "0";
        result = "";
        resultText.Value = "";
        resultNode.SetActive(false);
        nodes.Clear();
        DeleteAllLineRenderer();
    }

    private void ShowPreview()
    {
        result = CalculateResult();
        ChainRule.ShowPreview(result, resultText, resultNode, setColorOfNode);
    }
}
