using System.Collections;
using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.Coroutines;
using Chainfall.Engine.Rendering;
using Chainfall.Engine.UI;

namespace Chainfall;

/// <summary>
/// The board controller of "GamePlay": keeps the chain the player draws, its segments and the merge
/// preview, and on release runs the merge, the rewards and the refill. The other board, reward and
/// booster behaviours share these fields.
/// </summary>
public sealed partial class LineRenderr : Component
{
    public const float NeighbourDistance = 1.4f;

    public bool canTuch = true;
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
    public UiManager uiManager = null!;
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
        if (canTuch && nodes.Count > 0)
        {
            mousePos = Input.PointerWorldPosition;
            lineRendere.Enabled = true;
            lineRendere.SetPosition(1, new Vector3(mousePos.X, mousePos.Y, 0));
        }
        if (Input.PointerReleasedThisFrame) UserClickUP();
        if (moveParticle) MoveParticles();
    }

    public void onClickBtn(GameObject btn)
    {
        // Not before every tile of the last removal has landed: a removal now would miss the tiles still on their way.
        if (!CanTakeChain) return;
        // The hammer and swap modes take over tile contacts once the booster buttons can switch them on.
        if (uiManager.deleteNodeMode || uiManager.displacementNodeMode) return;
        setStartPos(btn);
    }

    public void setStartPos(GameObject node)
    {
        if (nodes.Count >= 2 && node == nodes[^2]) UserReturnToBackNode(node);
        if (nodes.Count > 0 && CalculateDistanceBetween2Btn(node, nodes[^1]) >= NeighbourDistance) return;
        currentNode = node.Name;
        if (nodes.Count == 1 && currentNode != lastNode) return;
        if (nodes.Contains(node)) return;
        var tools = Tools.instance!;
        var a = tools.getIndexOfElemetInNodeNumbers(lastNode);
        var b = tools.getIndexOfElemetInNodeNumbers(currentNode);
        if (b != a && b != a + 1 && lastNode != "0") return;

        node.GetComponent<NodeManager>()!.ChangeScaleOfNode();
        nodes.Add(node);
        musicManager.PlayAudio();
        lastNode = node.Name;
        ShowPreview();

        if (nodes.Count >= 2)
        {
            var segment = Instantiate(lineRendererPrifab.GameObject).GetComponent<LineRenderer>()!;
            segment.GameObject.SetActive(true);
            segment.Enabled = true;
            segment.PositionCount = 2;
            segment.SetPosition(0, WorldPoint(nodes[^2]));
            segment.SetPosition(1, WorldPoint(nodes[^1]));
            var colour = BackgroundOf(nodes[^2]);
            segment.StartColor = colour;
            segment.EndColor = colour;
            lineRenderers.Add(segment);
        }
        PointLiveLineAt(nodes[^1]);
    }

    public void UserReturnToBackNode(GameObject node)
    {
        node.GetComponent<NodeManager>()!.ChangeScaleOfNode();
        nodes.RemoveAt(nodes.Count - 1);
        if (lineRenderers.Count > 0)
        {
            Destroy(lineRenderers[^1].GameObject);
            lineRenderers.RemoveAt(lineRenderers.Count - 1);
        }
        var last = nodes[^1];
        PointLiveLineAt(last);
        currentNode = last.Name;
        if (nodes.Count >= 2) lastNode = last.Name;
        ShowPreview();
        musicManager.PlayAudio();
    }

    public float CalculateDistanceBetween2Btn(GameObject btn1, GameObject btn2)
    {
        var p1 = btn1.Transform.Position;
        var p2 = btn2.Transform.Position;
        return MathF.Sqrt((p1.X - p2.X) * (p1.X - p2.X) + (p1.Y - p2.Y) * (p1.Y - p2.Y));
    }

    public string CalculateResult()
    {
        sum = 0;
        var tools = Tools.instance!;
        var f = tools.getIndexOfElemetInList(config.refrenceNodeNumbers, nodes[0].Name);
        for (var k = 0; k < currentArray.Length; k++) currentArray[k] = config.refrenceNodeNumbers[f + k];
        foreach (var tile in nodes)
        {
            var p = tools.getIndexOfElemetInArray(currentArray, tile.Name);
            sum += gameArray[p];
        }
        for (var k = 0; k < gameArray.Length; k++)
            if (gameArray[k] >= sum) return currentArray[k];
        return "";
    }

    public void DeleteAllLineRenderer()
    {
        foreach (var line in lineRenderers) Destroy(line.GameObject);
        lineRenderers.Clear();
    }

    public IEnumerator ActiveCanTuch(float time)
    {
        yield return new WaitForSeconds(time);
        canTuch = true;
    }

    private void ShowPreview()
    {
        result = CalculateResult();
        resultText.Value = result;
        if (result != "")
        {
            resultNode.SetActive(true);
            setColorOfNode.SetColorNode(result, resultNode);
        }
        else
        {
            resultNode.SetActive(false);
        }
    }

    private void PointLiveLineAt(GameObject tile)
    {
        lineRendere.SetPosition(0, WorldPoint(tile));
        var colour = BackgroundOf(tile);
        lineRendere.StartColor = colour;
        lineRendere.EndColor = colour;
    }

    private static Vector3 WorldPoint(GameObject obj)
    {
        var p = obj.Transform.Position;
        return new Vector3(p.X, p.Y, 0);
    }

    private static Color BackgroundOf(GameObject tile) => tile.GetComponent<Image>()!.Color;
}
