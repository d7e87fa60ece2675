using System.Numerics;
using Chainfall.Desktop.Rendering;
using Chainfall.Engine;
using Chainfall.Engine.Hosting;
using Chainfall.Engine.Scenes;
using Chainfall.Engine.UI;

namespace Chainfall.Desktop.Tests;

/// <summary>Slow ambient motion redraws the window as often as its picture visibly changes, and only where it draws.</summary>
public sealed class AmbientRedrawTests : IDisposable
{
    private readonly SystemFonts _fonts = new();

    public void Dispose() => _fonts.Dispose();

    private static HeadlessHost Glow(int speed, float turned = 0)
    {
        var host = new HeadlessHost([new SceneDefinition("Glow", b =>
        {
            var canvas = Canvas.CreateRoot(b.Runtime);
            var glow = b.CreateRect("glow", canvas, new Vector2(0, 200), new Vector2(900, 900));
            glow.AddComponent<Image>(i => i.Sprite = MenuArt.Glow);
            glow.Transform.LocalRotation = turned;
            glow.AddComponent<RotateLight>(r => r.speed = speed);
        })]);
        host.LoadScene("Glow");
        host.Step(2);
        return host;
    }

    [SkippableTheory]
    // speed in degrees a second / frames redrawn in 2 s at 60 a second: one per step the picture turns
    [InlineData(MenuScene.GlowSpeed, 36 / RotateLight.ShownStep)]
    [InlineData(SplashScene.GlowSpeed, 28 / RotateLight.ShownStep)]
    [InlineData(0, 0)]
    [InlineData(-50, 120)] // faster than a step a frame: every frame
    public void A_turning_glow_is_redrawn_once_per_step_it_turns(int speed, float redraws)
    {
        using var renderer = new Renderer(_fonts.Shaper(), GameArt.Board);
        using var host = Glow(speed);
        renderer.Prepare(host.Runtime);
        var glow = host.FindObject("glow")!.Transform;
        var start = glow.LocalRotation;
        var drawn = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            host.Step();
            if (renderer.Prepare(host.Runtime)) drawn++;
        }
        Assert.InRange(drawn, redraws - 1, redraws + 1);
        // The object itself turns smoothly: only its picture moves in steps.
        Assert.Equal(speed * 2f, glow.LocalRotation - start, 0.01f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(17f)]
    [InlineData(45f)]
    [InlineData(-100f)]
    public void A_turning_pictures_box_holds_all_it_draws_and_is_the_same_at_every_angle(float degrees)
    {
        using var host = Glow(0, degrees);
        using var upright = Glow(0);
        var worldToScreen = ScreenMapping.WorldToScreen(host.Runtime.Camera);
        var box = DrawNodes.Bounds(host.Runtime.BuildRenderList().Items.Single(), worldToScreen, null!);
        Assert.Equal(DrawNodes.Bounds(upright.Runtime.BuildRenderList().Items.Single(), worldToScreen, null!), box);

        var rect = host.FindObject("glow")!.RectTransform!;
        var unitToScreen = Matrix3x2.CreateScale(rect.Size.X, -rect.Size.Y) * Matrix3x2.CreateTranslation(rect.LocalMin.X, rect.LocalMax.Y)
                           * rect.LocalToWorld * worldToScreen;
        foreach (var shape in MenuArt.Glow.Shapes)
        foreach (var point in shape.Points)
        for (var a = 0; a < 360; a += 15)
        {
            // Circles reach their radius every way; a polygon's corners are its points.
            var reach = shape.Kind == Engine.UI.VectorShapeKind.Circle ? shape.Radius : 0;
            var at = Vector2.Transform(point + reach * new Vector2(MathF.Cos(a * MathF.PI / 180), MathF.Sin(a * MathF.PI / 180)), unitToScreen);
            Assert.True(at.X >= box.X && at.X <= box.X + box.Width && at.Y >= box.Y && at.Y <= box.Y + box.Height, $"{at} outside {box}");
        }
        // Round: no larger than the disc the glow fills, give or take its soft edge.
        var across = rect.Size.X * worldToScreen.M11;
        Assert.True(box.Width < across + 16, $"{box} for a glow {across} pixels across");
    }
}
