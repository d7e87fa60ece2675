using Chainfall.Engine;
using Chainfall.Engine.Physics;
using Chainfall.Engine.UI;

namespace Chainfall.Board;

/// <summary>A column's spawn point above the board: counts the new tiles the column owes.</summary>
public sealed class PosOfCreateNewNode : Component
{
    public int countOfCreateNode;
    public Text txt = null!;
    private int _shown;

    public override void Update() => settext();

    public override void OnTriggerEnter2D(BoxCollider2D other)
    {
        if (other.GetComponent<DistroyShiftTag>() is not null) countOfCreateNode++;
    }

    public void settext()
    {
        // Called every frame: only make a new text when the count changed.
        if (_shown == countOfCreateNode && txt.Value.Length > 0) return;
        _shown = countOfCreateNode;
        txt.Value = countOfCreateNode.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
