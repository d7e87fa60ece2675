/*
 * Draws text items by handing the text, its local-to-screen matrix and its alpha to the shared
 * text renderer. Planning, drawing and keeping pass the same three values, so they must stay in
 * step for a texture made ahead to be the one drawn. An item whose target is not a text with a
 * rectangle is skipped throughout.
 */
using System.Numerics;
using Chainfall.Desktop.Text;
using Chainfall.Engine.Rendering;

namespace Chainfall.Desktop.Rendering;

/// <summary>Texts, drawn from textures rasterised at their size on screen (<see cref="TextRenderer"/>).</summary>
internal sealed class TextNode : DrawNode
{
    public override void Describe(in RenderItem item, FrameSignature signature)
    {
        if (item.Target is not Engine.UI.Text { Rect: { } rect } text) return;
        signature.Add(text.Version);
        signature.Add(rect.ShownVersion);
        // Only the disabled state counts here, as hovering or pressing leaves a text's alpha
        // unchanged.
        signature.Add(Shades.IsDisabled(item.Button));
    }

    public override PixelRect Bounds(in RenderItem item, Matrix3x2 worldToScreen, TextRenderer texts)
    {
        if (item.Target is not Engine.UI.Text { Rect: { } rect } text) return default;
        if (string.IsNullOrEmpty(text.Value) || rect.Size.Y <= 0) return default;
        var quad = ScreenQuad.From(rect.LocalToWorld * worldToScreen, rect.LocalMin, rect.LocalMax);
        // Font units to pixels: size 20 in a rectangle 50 units high, shown 100 pixels high, gives
        // 40.
        var size = text.FontSize * quad.Height / rect.Size.Y;
        // Negated so that a NaN size also yields the empty box.
        if (!(size >= 1f)) return default;
        var width = texts.MeasuredWidth(text) * size / TextRenderer.MeasureSize;
        var pad = TextRasterizer.Padding(size * 1.05f);
        var lines = 1 + text.Value.AsSpan().Count('\n');
        // Aligned to one side and not shrunk, a text may run its whole width past the rectangle's edge.
        var hx = quad.Width / 2 + width + 2 * pad;
        // Half extents: two lines at 40 pixels reserve at least 64 either way from the centre,
        // even where the rectangle is lower.
        var hy = MathF.Max(quad.Height / 2, 0.8f * size * lines) + 2 * pad;
        return Around(quad, hx + Slack, hy + Slack);
    }

    public override void Plan(in RenderItem item, Matrix3x2 worldToScreen, DrawContext context, List<Action> jobs)
    {
        if (item.Target is Engine.UI.Text { Rect: { } rect } text) context.Texts.Plan(text, rect.LocalToWorld * worldToScreen, Shades.TextAlpha(item), jobs);
    }

    public override void Draw(in RenderItem item, Matrix3x2 worldToScreen, DrawContext context)
    {
        if (item.Target is not Engine.UI.Text { Rect: { } rect } text) return;
        context.SetBlending(true);
        context.Texts.Draw(text, rect.LocalToWorld * worldToScreen, Shades.TextAlpha(item));
    }

    public override void Keep(in RenderItem item, Matrix3x2 worldToScreen, DrawContext context)
    {
        if (item.Target is Engine.UI.Text { Rect: { } rect } text) context.Texts.KeepCached(text, rect.LocalToWorld * worldToScreen, Shades.TextAlpha(item));
    }
}
