using System.Numerics;
using Chainfall.Desktop.Text;
using Chainfall.Engine;
using Chainfall.Engine.Rendering;
using Image = Chainfall.Engine.UI.Image;

namespace Chainfall.Desktop.Rendering;

/// <summary>The one place a render item's kind picks how it is drawn.</summary>
internal static class DrawNodes
{
    private static readonly ImageNode Images = new();
    private static readonly TextNode Texts = new();
    private static readonly LineNode Lines = new();

    /// <summary>Null for a kind that draws nothing.</summary>
    public static DrawNode? For(Component target) => target switch
    {
        Image => Images,
        Engine.UI.Text => Texts,
        LineRenderer => Lines,
        _ => null,
    };

    public static PixelRect Bounds(in RenderItem item, Matrix3x2 worldToScreen, TextRenderer texts) =>
        For(item.Target)?.Bounds(item, worldToScreen, texts) ?? default;
}
