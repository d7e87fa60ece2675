using System.Numerics;
using Chainfall.Desktop.Text;
using Chainfall.Engine.Rendering;
using Chainfall.Engine.UI;
using Image = Chainfall.Engine.UI.Image;

namespace Chainfall.Desktop.Rendering;

/// <summary>
/// A screen box that holds every pixel an item can touch when drawn, on the generous side: soft edges,
/// texture margins, text padding and overflow, round line caps. Only what changed inside such boxes is redrawn.
/// </summary>
internal static class ItemBounds
{
    private const float Slack = 2f;

    public static PixelRect Of(RenderItem item, Matrix3x2 worldToScreen, TextRenderer texts) => item.Target switch
    {
        Image image when image.Rect is { } rect => OfImage(image, rect, worldToScreen),
        Engine.UI.Text text when text.Rect is { } rect => OfText(text, rect, worldToScreen, texts),
        LineRenderer line => OfLine(line, worldToScreen),
        _ => default,
    };

    private static PixelRect OfImage(Image image, Engine.RectTransform rect, Matrix3x2 worldToScreen)
    {
        var quad = ScreenQuad.From(rect.LocalToWorld * worldToScreen, rect.LocalMin, rect.LocalMax);
        var hx = quad.Width / 2;
        var hy = quad.Height / 2;
        if (image.Sprite is { } sprite)
        {
            // Pictures are drawn with a margin of an eighth of their box on every side; what they hold lies within
            // their reach of the centre however they turn (a pixel more for the texture's filtering).
            var box = Around(quad, MathF.Max(hx, hy) * 1.3f + ShapeTextures.Margin + Slack, MathF.Max(hx, hy) * 1.3f + ShapeTextures.Margin + Slack);
            var reach = sprite.Reach * MathF.Max(quad.Width, quad.Height) + ShapeTextures.Margin + Slack + 1;
            return box.Intersect(Around(quad with { Rotation = 0, Mirrored = false }, reach, reach));
        }
        return Around(quad, hx + ShapeTextures.Margin + Slack, hy + ShapeTextures.Margin + Slack);
    }

    private static PixelRect OfText(Engine.UI.Text text, Engine.RectTransform rect, Matrix3x2 worldToScreen, TextRenderer texts)
    {
        if (string.IsNullOrEmpty(text.Value) || rect.Size.Y <= 0) return default;
        var quad = ScreenQuad.From(rect.LocalToWorld * worldToScreen, rect.LocalMin, rect.LocalMax);
        var size = text.FontSize * quad.Height / rect.Size.Y;
        if (!(size >= 1f)) return default;
        var width = texts.MeasuredWidth(text) * size / TextRenderer.MeasureSize;
        var pad = TextRasterizer.Padding(size * 1.05f);
        var lines = 1 + text.Value.AsSpan().Count('\n');
        // Aligned to one side and not shrunk, a text may run its whole width past the rectangle's edge.
        var hx = quad.Width / 2 + width + 2 * pad;
        var hy = MathF.Max(quad.Height / 2, 0.8f * size * lines) + 2 * pad;
        return Around(quad, hx + Slack, hy + Slack);
    }

    private static PixelRect OfLine(LineRenderer line, Matrix3x2 worldToScreen)
    {
        var count = line.PositionCount;
        if (count < 2) return default;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < count; i++)
        {
            var p = line.GetPosition(i);
            var s = Vector2.Transform(new Vector2(p.X, p.Y), worldToScreen);
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
        var unit = new Vector2(worldToScreen.M11, worldToScreen.M12).Length();
        // The full width rather than half of it, and the outline on top: round caps and rims reach that far.
        var grow = unit * (MathF.Max(MathF.Abs(line.StartWidth), MathF.Abs(line.EndWidth)) + MathF.Max(0, line.OutlineWidth)) + 2 * LineDrawer.Feather + Slack;
        return PixelRect.Around(min.X - grow, min.Y - grow, max.X + grow, max.Y + grow);
    }

    private static PixelRect Around(ScreenQuad quad, float hx, float hy)
    {
        if (!quad.IsAxisAligned) hx = hy = MathF.Sqrt(hx * hx + hy * hy);
        if (!float.IsFinite(hx) || !float.IsFinite(hy) || !float.IsFinite(quad.Centre.X) || !float.IsFinite(quad.Centre.Y)) return default;
        return PixelRect.Around(quad.Centre.X - hx, quad.Centre.Y - hy, quad.Centre.X + hx, quad.Centre.Y + hy);
    }
}
