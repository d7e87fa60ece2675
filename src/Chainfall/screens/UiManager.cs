using System.Collections;
using System.Numerics;
using Chainfall.Board;
using Chainfall.Engine;
using Chainfall.Engine.Coroutines;
using Chainfall.Engine.UI;
using Chainfall.Feedback;
using Chainfall.Numbers;
using Chainfall.Save;

namespace Chainfall.Screens;

/// <summary>
/// The in-game screen: the running-sum and gem readouts, the pause menu with home and restart, the sound
/// and vibration toggles, and every popup and booster panel of the scene. Everything here is wired by the
/// scene; no operation creates its objects.
/// </summary>
public sealed partial class UiManager : Component
{
    public LineRenderr lineRenderr = null!;
    public Text gem = null!;
    public GameObject gemPopup = null!;
    public Text yourReward = null!;
    public Text newNode = null!;
    public Text backNode = null!;
    public Text nextNode = null!;
    public GameObject newMaxUpPopup = null!;
    public Text newMaxUp = null!;
    public Text backMaxUp = null!;
    public Text nextMaxUp = null!;
    public GameObject swapPanel = null!;
    public GameObject newMinUpPopup = null!;
    public Text newMinUp = null!;
    public Text backMinUp = null!;
    public GameObject backMinUpNode = null!;
    public Text nextMinUp = null!;
    public GameObject allUIInGame = null!;
    public GameObject gemLabel = null!;
    public GameObject sumNodeLabel = null!;
    public bool deleteNodeMode;
    public config config = null!;
    public bool displacementNodeMode;
    public Text SumNodeText = null!;
    public GameObject hummerPanel = null!;
    public SetColorOfNode setColorOfNode = null!;
    public Image BtnSound = null!;
    public VectorSprite soundOnSprite = null!;
    public VectorSprite soundOffSprite = null!;
    public Image BtnVibre = null!;
    public VectorSprite vibreOnSprite = null!;
    public VectorSprite vibreOffSprite = null!;
    public SaveNodeNumber saveNodeNumber = null!;
    public GameObject deleteParticle = null!;
    public GameObject twoXPopup = null!;
    public Text backNode2X = null!;
    public Text nextNode2X = null!;
    public Text getGemFor2X = null!;
    public ChangeColorOfParticle changeColorOfParticle = null!;
    public Text gemOfDeleteNode = null!;
    public Text gemOfDisplacementNode = null!;
    public GameObject happyParticle = null!;
    public GameObject pouseMenu = null!;
    public MusicManager musicManager = null!;
    public GameObject shadow = null!;
    public GameObject restartPopUp = null!;
    public CheckRengeOfNumber checkRengeOfNumber = null!;
    public GameObject gemTarget = null!;
    public GameObject gemFirstPosition = null!;
    public GameObject[] gems = [];
    public Mask popUpGetGemMask = null!;
    public GameObject ratingPopUp = null!;
    public GameObject noGemPopup = null!;
    public bool moveGem;
    public GameObject lockScreen = null!;

    public override void Start()
    {
        UpdateGem();
        UpdateSumNode();
        UpdateSoundBtn();
        UpdateVibreBtn();
        UpdateGemFeature();
        StartCoroutine(HideShadow());
        // Left before it was collected last time: the award is offered again.
        if (SaveData.instance!.GetOwedGem() > 0) StartCoroutine(ShowGemPopup());
    }

    public override void Update()
    {
        UpdateBoosterKeys();
        if (!moveGem) return;
        var target = gemTarget.Transform.Position;
        var dt = Time.DeltaTime;
        for (var i = 0; i < gems.Length; i++)
        {
            var t = gems[i].Transform;
            t.Position = Vector3.Lerp(t.Position, target, Math.Clamp(i * 2 * dt, 0f, 1f));
        }
    }

    public IEnumerator HideShadow()
    {
        yield return WaitForSeconds.Of(1.5f);
        shadow.SetActive(false);
        // With the board's own line, what the window tests wait for before they touch the board.
        Log.Debug("start cover lifted");
    }

    public void UpdateSumNode()
    {
        var s = SaveData.instance!.GetSumNode();
        if (s == "") return;
        if (s == "0")
        {
            SumNodeText.Value = "0";
            return;
        }
        // An unreadable sum leaves the readout as it is, like an empty one.
        if (!SumReadout.TryRead(s, out var sum)) return;
        SumNodeText.Value = SumReadout.Format(sum, checkRengeOfNumber, " ").Text;
    }

    public void UpdateSoundBtn() =>
        BtnSound.Sprite = SaveData.instance!.GetSound() == 1 ? soundOnSprite : soundOffSprite;

    // The toggle's picture shows the saved setting from the start, not only after the first press.
    private void UpdateVibreBtn() =>
        BtnVibre.Sprite = SaveData.instance!.GetVibre() != 0 ? vibreOnSprite : vibreOffSprite;

    /// <summary>Writes a label into a popup text and colours the tile picture it sits on; no label hides the picture.</summary>
    private void ShowLabel(Text text, string label)
    {
        text.Value = label;
        var tile = text.GameObject.Parent!;
        tile.SetActive(label != "");
        if (label != "") setColorOfNode.SetColorNode(label, tile);
    }

    // Beside the ladder's first or last label there is none to show.
    private string LabelAt(int index) =>
        index >= 0 && index < config.refrenceNodeNumbers.Count ? config.refrenceNodeNumbers[index] : "";

    private static int IndexOf(string label) => Tools.instance!.getIndexOfElemetInNodeNumbers(label);
}
