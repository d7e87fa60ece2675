using System.Collections;
using Chainfall.Engine;
using Chainfall.Engine.Animation;
using Chainfall.Engine.Coroutines;
using Chainfall.Engine.UI;
using Chainfall.Numbers;
using Chainfall.Save;

namespace Chainfall.Board;

/// <summary>
/// One board tile. Its object name is always its label. Tiles are never created or destroyed in play:
/// a removed tile is hidden and later shown again as a new tile, which draws a fresh label.
/// </summary>
public sealed class NodeManager : Component
{
    public Text btnText = null!;
    public LineRenderr lineRenderr = null!;
    public GameObject crown = null!;
    public SetColorOfNode setColorOfNode = null!;
    public Animator nodeAnim = null!;
    public config config = null!;
    public bool isSetedEventTrigger;
    public bool haveCrow;

    public override void Start()
    {
        SetOnMouseDownOnNode();
        if (SaveData.instance!.GetNodeNumbers() == "") SetSumberForNode();
    }

    /// <summary>The label this tile comes back with, drawn when it was removed; null when it draws one on return.</summary>
    public string? reservedLabel;

    public override void OnEnable()
    {
        // Shown again after its first start: a recycled tile comes back as a new one.
        if (!isSetedEventTrigger) return;
        if (reservedLabel is { } label) ShowLabel(label);
        else SetSumberForNode();
        reservedLabel = null;
    }

    /// <summary>Draws the label the tile will come back with now, so the board it will make can be saved at once.</summary>
    public string ReserveLabel()
    {
        try
        {
            reservedLabel = creatrRandomNumber();
        }
        catch (ArgumentOutOfRangeException)
        {
            // A range too narrow to draw from: the tile comes back as it was, as a failed draw leaves it.
            reservedLabel = GameObject.Name;
        }
        return reservedLabel;
    }

    public void SetOnMouseDownOnNode()
    {
        if (isSetedEventTrigger) return;
        var trigger = GetComponent<PointerEventTrigger>() ?? GameObject.AddComponent<PointerEventTrigger>();
        trigger.AddEntry(PointerEventKind.PointerEnter, OnMouseDownOnNode);
        isSetedEventTrigger = true;
    }

    public void OnMouseDownOnNode() => lineRenderr.onClickBtn(GameObject);

    public void SetSumberForNode() => ShowLabel(creatrRandomNumber());

    private void ShowLabel(string label)
    {
        btnText.Value = label;
        GameObject.Name = label;
        setColorOfNode.SetColorNode(label, GameObject);
    }

    public string creatrRandomNumber()
    {
        var k = Random.Range(0, 6);
        var (lo, hi) = RangeIndices();
        // A range narrower than six labels fails here; the tile keeps its label.
        ArgumentOutOfRangeException.ThrowIfGreaterThan(k, hi - lo);
        return config.refrenceNodeNumbers[lo + k];
    }

    public List<string> GetRangeNumber()
    {
        var (lo, hi) = RangeIndices();
        var labels = new List<string>();
        for (var i = lo; i <= hi; i++) labels.Add(config.refrenceNodeNumbers[i]);
        return labels;
    }

    private (int Lo, int Hi) RangeIndices()
    {
        var tools = Tools.instance!;
        return (tools.getIndexOfElemetInNodeNumbers(SaveData.instance!.GetMinUp()), tools.getIndexOfElemetInNodeNumbers(SaveData.instance.GetMaxUp()));
    }

    public IEnumerator ShowCrown(float time)
    {
        yield return WaitForSeconds.Of(time);
        crown.SetActive(true);
        haveCrow = true;
    }

    public void HideCrown()
    {
        crown.SetActive(false);
        haveCrow = false;
    }

    public void ChangeScaleOfNode() => nodeAnim.Play("throbbing");
}
