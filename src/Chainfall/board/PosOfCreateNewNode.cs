using Chainfall.Engine;
using Chainfall.Engine.Physics;
using Chainfall.Engine.UI;

namespace Chainfall;

/// <summary>A column's spawn point above the board: counts the new tiles the column owes.</summary>
public sealed class PosOfCreateNewNode : Component
{
    public int countOfCreateNode;
    public Text txt = null!;

    public override void Update() => settext();

    public override void OnTriggerEnter2D(BoxCollider2D other)
    {
        if (other.GetComponent<DistroyShiftTag>() is not null) countOfCreateNode++;
    }

    public void settext() => txt.Value = countOfCreateNode.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
