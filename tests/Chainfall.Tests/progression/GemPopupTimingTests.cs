using System.Numerics;
using Chainfall.Tests.screens;

namespace Chainfall.Tests.progression;

/// <summary>When the gem popup's parts come and go, and how the collected gems fly to the readout.</summary>
[Collection("Scenes")]
public sealed class GemPopupTimingTests
{
    private const double Frame = 1.0 / 60;

    private static PlayScene FirstAwardMerged()
    {
        var scene = new PlayScene(new Dictionary<string, object>
        {
            ["maxNode"] = "256",
            ["userGem"] = 100,
            ["nodeNumbers"] = PlayScene.Layout((0, "256"), (1, "256")),
        });
        scene.Chain(0, 1);
        return scene;
    }

    // Each step is checked a few frames either side of its moment.
    [Fact]
    public void The_burst_comes_one_second_after_the_merge_the_popup_one_second_later_and_collecting_closes_it_after_one_and_a_half()
    {
        using var scene = FirstAwardMerged();
        var merged = scene.Host.Time;
        var ui = scene.Ui;

        AdvanceTo(scene, merged + 1 - 3 * Frame);
        Assert.False(ui.happyParticle.ActiveSelf);
        AdvanceTo(scene, merged + 1 + 3 * Frame);
        Assert.True(ui.happyParticle.ActiveSelf);
        Assert.False(ui.gemPopup.ActiveSelf);
        AdvanceTo(scene, merged + 2 - 3 * Frame);
        Assert.False(ui.gemPopup.ActiveSelf);
        AdvanceTo(scene, merged + 2 + 3 * Frame);
        Assert.True(ui.gemPopup.ActiveSelf);

        scene.Tap("BtnCollect");
        var collected = scene.Host.Time - Frame;
        AdvanceTo(scene, collected + 1.5 - 3 * Frame);
        Assert.True(ui.gemPopup.ActiveSelf);
        Assert.Equal(100, scene.Store.GetInt("userGem"));
        AdvanceTo(scene, collected + 1.5 + 3 * Frame);
        Assert.False(ui.gemPopup.ActiveSelf);
        Assert.Equal(130, scene.Store.GetInt("userGem"));
    }

    // Every frame gem i closes the share 2 i dt of what is left of its way; the first gem stays put.
    [Fact]
    public void Each_gem_closes_its_own_share_of_the_remaining_way_every_frame()
    {
        using var scene = FirstAwardMerged();
        // The popup has finished coming in, so only the flight moves the gems.
        scene.Host.Advance(3.5);
        var ui = scene.Ui;
        Assert.True(ui.gems.Length >= 3, "the popup flies several gems");
        scene.Host.Pointer.Down(scene.Object("BtnCollect"));
        scene.Host.Step();
        scene.Host.Pointer.Up();
        scene.Host.Step();
        Assert.True(ui.moveGem);

        for (var frame = 0; frame < 5; frame++)
        {
            var target = ui.gemTarget.Transform.Position;
            var before = ui.gems.Select(g => Vector3.Distance(g.Transform.Position, target)).ToArray();
            scene.Host.Step();
            for (var i = 0; i < ui.gems.Length; i++)
            {
                var expected = before[i] * (1 - Math.Clamp(i * 2 * Frame, 0, 1));
                Assert.True(Math.Abs(Vector3.Distance(ui.gems[i].Transform.Position, target) - expected) < 0.01 + before[i] * 1e-4,
                    $"gem {i} in frame {frame}: {Vector3.Distance(ui.gems[i].Transform.Position, target)} left of its way, expected {expected}");
            }
        }
        Assert.True(Vector3.Distance(ui.gems[^1].Transform.Position, ui.gemTarget.Transform.Position) > 0, "the last gem is still on its way");
    }

    private static void AdvanceTo(PlayScene scene, double time)
    {
        while (scene.Host.Time < time) scene.Host.Step();
    }
}
