using Chainfall.Engine;
using Chainfall.Engine.UI;
using Chainfall.Numbers;

namespace Chainfall.Board;

/// <summary>Colours a tile, or any picture of one, for its label.</summary>
public sealed class SetColorOfNode : Component
{
    public config config = null!;

    public void SetColorNode(string number, GameObject node)
    {
        var i = Tools.instance!.getIndexOfElemetInNodeNumbers(number);
        // An unlisted label (-1) fails here and leaves the colours as they were.
        var background = config.refrenceNodeColors[i];
        var text = config.refrenceNodeTextColors[i];
        var image = node.GetComponent<Image>() ?? throw new InvalidOperationException($"'{node.Name}' has no background image");
        image.Color = background;
        var label = node.GetComponentInChildren<Text>(includeInactive: true);
        if (label is not null) label.Color = text;
        node.GetComponentInChildren<TileCue>(includeInactive: true)?.Show(i, config.nodeColors.Count, text);
    }
}
