using Chainfall.Board;
using Chainfall.Engine;
using Chainfall.Engine.Animation;
using Chainfall.Engine.UI;

namespace Chainfall.Tutorial;

/// <summary>A tile of a tutorial board. Its label is fixed by the board; a contact goes to the tutorial's controller.</summary>
public sealed class TotorialNodeManager : Component
{
    public string numberValue = "2";
    public Text btnText = null!;
    public TotorialLineRenderr TotorialLineRenderr = null!;
    public SetColorOfNode setColorOfNode = null!;
    public Animator nodeAnim = null!;
    public bool isSetedEventTrigger;

    // Hooked as soon as the board is shown: a finger already on it counts from the very first frame.
    public override void Awake() => SetOnMouseDownOnNode();

    public override void Start()
    {
        SetOnMouseDownOnNode();
        SetSumberForNode();
    }

    public void SetOnMouseDownOnNode()
    {
        if (isSetedEventTrigger) return;
        var trigger = GetComponent<PointerEventTrigger>() ?? GameObject.AddComponent<PointerEventTrigger>();
        trigger.AddEntry(PointerEventKind.PointerEnter, OnMouseDownOnNode);
        isSetedEventTrigger = true;
    }

    public void OnMouseDownOnNode() => TotorialLineRenderr.onClickBtn(GameObject);

    public void SetSumberForNode()
    {
        btnText.Value = numberValue;
        GameObject.Name = numberValue;
        setColorOfNode.SetColorNode(numberValue, GameObject);
    }

    public void ChangeScaleOfNode() => nodeAnim.Play("throbbing");
}
