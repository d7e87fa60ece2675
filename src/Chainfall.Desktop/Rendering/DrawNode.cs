using System.Numerics;
using Chainfall.Desktop.Text;
using Chainfall.Engine.Rendering;

namespace Chainfall.Desktop.Rendering;

/// <summary>
/// How one kind of render item is drawn: what its picture depends on, the screen box it can touch, the textures it
/// will need and the drawing itself. One shared node per kind, holding nothing of its own (<see cref="DrawNodes"/>).
/// </summary>
internal abstract class DrawNode
{
    /// <summary>
    /// Writes down what the item's pixels depend on beyond what every item has (what it draws, its alpha and clip):
    /// the change counts its own setters keep, and whatever the frame's list works out for it.
    /// </summary>
    public abstract void Describe(in RenderItem item, FrameSignature signature);

    /// <summary>
    /// A screen box that holds every pixel the item can touch when drawn, on the generous side: soft edges, texture
    /// margins, text padding and overflow, round line caps. Only what changed inside such boxes is redrawn.
    /// </summary>
    public abstract PixelRect Bounds(in RenderItem item, Matrix3x2 worldToScreen, TextRenderer texts);

    /// <summary>Adds the jobs that rasterise the textures drawing the item will need and the caches lack.</summary>
    public virtual void Plan(in RenderItem item, Matrix3x2 worldToScreen, DrawContext context, List<Action> jobs)
    {
    }

    public abstract void Draw(in RenderItem item, Matrix3x2 worldToScreen, DrawContext context);

    /// <summary>The item is not drawn this frame (outside what is redrawn), but what it keeps in the caches is still in use.</summary>
    public virtual void Keep(in RenderItem item, Matrix3x2 worldToScreen, DrawContext context)
    {
    }

    private protected const float Slack = 2f;

    private protected static PixelRect Around(ScreenQuad quad, float hx, float hy)
    {
        if (!quad.IsAxisAligned) hx = hy = MathF.Sqrt(hx * hx + hy * hy);
        if (!float.IsFinite(hx) || !float.IsFinite(hy) || !float.IsFinite(quad.Centre.X) || !float.IsFinite(quad.Centre.Y)) return default;
        return PixelRect.Around(quad.Centre.X - hx, quad.Centre.Y - hy, quad.Centre.X + hx, quad.Centre.Y + hy);
    }
}
