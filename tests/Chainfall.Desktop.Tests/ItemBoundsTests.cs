/*
 * Checks that ItemBounds.Of gives a line a box large enough for its stroke, round ends, outline
 * and soft edge. It draws a horizontal line from -1 to 1 in a headless scene and works out the
 * needed reach in pixels from the camera's matrix.
 */
using System.Numerics;
using Chainfall.Desktop.Rendering;
using Chainfall.Engine;
using Chainfall.Engine.Hosting;
using Chainfall.Engine.Rendering;
using Chainfall.Engine.Scenes;

namespace Chainfall.Desktop.Tests;

/// <summary>A partly redrawn frame repaints only inside item boxes, so a box must hold all the item can touch.</summary>
public sealed class ItemBoundsTests
{
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.1f, 0.2f)] // a rim wider than the stroke itself
    [InlineData(0.4f, 0.05f)]
    public void A_line_box_holds_its_round_ends_and_its_outline(float width, float outline)
    {
        using var host = new HeadlessHost([new SceneDefinition("Line", b => b.Create("line").AddComponent<LineRenderer>(l =>
        {
            l.PositionCount = 2;
            l.SetPosition(0, new Vector3(-1, 0, 0));
            l.SetPosition(1, new Vector3(1, 0, 0));
            l.StartWidth = l.EndWidth = width;
            l.OutlineWidth = outline;
        }))]);
        host.LoadScene("Line");
        host.Step();
        var runtime = host.Runtime;
        // Single also asserts that the line, outline included, is one render item.
        var item = runtime.BuildRenderList().Items.Single();
        var worldToScreen = ScreenMapping.WorldToScreen(runtime.Camera);
        var box = ItemBounds.Of(item, worldToScreen, null!);

        // Pixels per world unit, taken from the length of the transformed X axis.
        var unit = new Vector2(worldToScreen.M11, worldToScreen.M12).Length();
        // The stroke extends half its width from the centre line and the outline its full width
        // beyond that: 0.4 and 0.05 give 0.2 + 0.05 = 0.25 units.
        var reach = unit * (width / 2 + outline) + LineDrawer.Feather;
        var left = Vector2.Transform(new Vector2(-1, 0), worldToScreen);
        var right = Vector2.Transform(new Vector2(1, 0), worldToScreen);
        Assert.True(box.X <= left.X - reach && box.X + box.Width >= right.X + reach, $"{box} across {left.X}..{right.X} +- {reach}");
        // The line is level, so the left end's height serves for both ends.
        Assert.True(box.Y <= left.Y - reach && box.Y + box.Height >= left.Y + reach, $"{box} around y {left.Y} +- {reach}");
    }
}
