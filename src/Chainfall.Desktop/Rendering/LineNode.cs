/*
 * Draws a LineRenderer's polyline and supports partial redraws: Describe feeds the frame
 * signature, Bounds gives the screen box used for clipping and dirty marking, and Draw hands the
 * line to LineDrawer.
 */
using System.Numerics;
using Chainfall.Desktop.Text;
using Chainfall.Engine.Rendering;

namespace Chainfall.Desktop.Rendering;

/// <summary>Thick polylines in world space (<see cref="LineDrawer"/>).</summary>
internal sealed class LineNode : DrawNode
{
    public override void Describe(in RenderItem item, FrameSignature signature)
    {
        // The renderer may reuse the old box while the signature is unchanged, so whatever Bounds
        // reads from the line must show in Version.
        if (item.Target is LineRenderer line) signature.Add(line.Version);
    }

    public override PixelRect Bounds(in RenderItem item, Matrix3x2 worldToScreen, TextRenderer texts)
    {
        if (item.Target is not LineRenderer line) return default;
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
        // Pixels per world unit, measured along the x axis only, so it relies on uniform scaling.
        // At 100, widths 0.1 and 0.2 with outline 0.05 give 25 pixels before feather and slack.
        var unit = new Vector2(worldToScreen.M11, worldToScreen.M12).Length();
        // The full width rather than half of it, and the outline on top: round caps and rims reach that far.
        var grow = unit * (MathF.Max(MathF.Abs(line.StartWidth), MathF.Abs(line.EndWidth)) + MathF.Max(0, line.OutlineWidth)) + 2 * LineDrawer.Feather + Slack;
        return PixelRect.Around(min.X - grow, min.Y - grow, max.X + grow, max.Y + grow);
    }

    public override void Draw(in RenderItem item, Matrix3x2 worldToScreen, DrawContext context)
    {
        if (item.Target is not LineRenderer line) return;
        context.SetBlending(true);
        LineDrawer.Draw(line, worldToScreen, item.Alpha);
    }
}
