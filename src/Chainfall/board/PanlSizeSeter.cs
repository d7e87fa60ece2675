using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.Physics;

namespace Chainfall.Board;

/// <summary>Grows the board panel at scene start until its corner meets the border tagged "Panel".</summary>
public sealed class PanlSizeSeter : Component
{
    public GameObject panel = null!;

    public override void Update()
    {
        var controller = panel.GetComponent<PanelController>()!;
        if (controller.isSeted)
        {
            Enabled = false;
            return;
        }
        panel.Transform.LocalScale += new Vector3(0.01f, 0.01f, 0.01f);
    }

    public override void OnTriggerEnter2D(BoxCollider2D other)
    {
        if (other.GameObject.Tag == "Panel") panel.GetComponent<PanelController>()!.isSeted = true;
    }
}
